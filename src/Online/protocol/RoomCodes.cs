using System.Security.Cryptography;

namespace Facefind.Online;

/// <summary>
/// Room codes: six characters from 31 that cannot be mistaken for one another (no 0, O, 1, I or L), about
/// 887 million codes. Typed codes are read without regard to case, spaces or dashes.
/// </summary>
public static class RoomCodes
{
    public const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";
    public const int Length = 6;

    public static string New()
    {
        Span<char> c = stackalloc char[Length];
        for (int i = 0; i < Length; i++) c[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        return new string(c);
    }

    /// <summary>The code as typed, cleaned up; null when it cannot be a room code.</summary>
    public static string? Normalize(string? typed)
    {
        if (typed == null || typed.Length > 32) return null;
        Span<char> c = stackalloc char[Length];
        int n = 0;
        foreach (char ch in typed)
        {
            if (ch is ' ' or '-') continue;
            char u = char.ToUpperInvariant(ch);
            if (Alphabet.IndexOf(u) < 0 || n == Length) return null;
            c[n++] = u;
        }
        return n == Length ? new string(c) : null;
    }

    /// <summary>How a code is shown to be read out: "K7M-Q9X".</summary>
    public static string Display(string code) => code.Length == Length ? code[..3] + "-" + code[3..] : code;
}
