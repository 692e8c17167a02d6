using System.Security.Cryptography;
using System.Text;

namespace Facefind.Online;

/// <summary>
/// Commitments: SHA-256 over a label, the value and a fresh 32-byte random nonce from the system's cryptographic
/// generator. The label keeps a card commitment from ever passing for a coin one.
/// </summary>
public static class Commitments
{
    private static readonly byte[] cardLabel = Encoding.ASCII.GetBytes("facefind-card-v1");
    private static readonly byte[] coinLabel = Encoding.ASCII.GetBytes("facefind-coin-v1");

    /// <summary>A fresh nonce or seed, as 64 hex digits.</summary>
    public static string NewNonce() => Hex.Of(RandomNumberGenerator.GetBytes(32));

    public static string Card(int card, string nonce)
    {
        Span<byte> input = stackalloc byte[cardLabel.Length + 1 + 32];
        cardLabel.CopyTo(input);
        input[cardLabel.Length] = (byte)card;
        Convert.FromHexString(nonce, input[(cardLabel.Length + 1)..], out _, out _);
        return Hex.Of(SHA256.HashData(input));
    }

    public static string Coin(string seed)
    {
        Span<byte> input = stackalloc byte[coinLabel.Length + 32];
        coinLabel.CopyTo(input);
        Convert.FromHexString(seed, input[coinLabel.Length..], out _, out _);
        return Hex.Of(SHA256.HashData(input));
    }
}

internal static class Coins
{
    /// <summary>The seat that starts, from both seeds: neither side can steer it once both are committed.</summary>
    public static int Starter(string seed1, string seed2)
    {
        int a = Convert.ToInt32(seed1[^1..], 16), b = Convert.ToInt32(seed2[^1..], 16);
        return ((a ^ b) & 1) == 0 ? 1 : 2;
    }
}
