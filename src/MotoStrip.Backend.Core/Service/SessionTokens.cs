using System.Security.Cryptography;
using System.Text;

namespace MotoStrip.Backend.Service;

/// <summary>
/// Session tokens are 256 random bits; the store keeps only their SHA-256, so a copy of the
/// database does not let anyone act as a player.
/// </summary>
public static class SessionTokens
{
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string token) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Player ids are 64 random bits in hexadecimal: short, and not guessable from sign-up order.</summary>
    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
