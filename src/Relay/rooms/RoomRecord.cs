using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;
using Facefind.Online;

namespace Facefind.Relay.Rooms;

/// <summary>
/// What the relay knows of a room: its set-up, a hash of each seat's reconnection token, who is connected,
/// and the order of its matches. Never a secret card: only commitments and, after a guess, the reveals.
/// Seats are indexed 1 and 2 (index 0 unused).
/// </summary>
public sealed class RoomRecord
{
    [JsonInclude] public string Code { get; set; } = "";
    [JsonInclude] public int Design { get; set; }
    [JsonInclude] public int[] Colour { get; set; } = new int[3];
    [JsonInclude] public string?[] TokenHash { get; set; } = new string?[3];
    /// <summary>The connection that holds each seat now; null while away or gone.</summary>
    [JsonInclude] public string?[] Connection { get; set; } = new string?[3];
    /// <summary>Unix milliseconds when each seat lost its connection; 0 while connected.</summary>
    [JsonInclude] public long[] AwaySince { get; set; } = new long[3];
    /// <summary>A seat whose player left or was cut off; it never comes back.</summary>
    [JsonInclude] public bool[] Gone { get; set; } = new bool[3];
    [JsonInclude] public long Created { get; set; }
    [JsonInclude] public long Touched { get; set; }
    [JsonInclude] public MatchFlow Flow { get; set; } = new();

    public bool HasGuest => TokenHash[2] != null;

    public static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(token)));

    public bool TokenMatches(int seat, string token)
    {
        var stored = TokenHash[seat];
        if (stored == null) return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(stored), Encoding.ASCII.GetBytes(HashToken(token)));
    }
}

/// <summary>One match message as kept for replay: who sent it and what.</summary>
public readonly record struct LoggedMessage(int Seat, MatchMessage Message);
