using System.Security.Cryptography;
using System.Text;

namespace MotoStrip.Backend.Service;

/// <summary>
/// Session tokens are 256 random bits; the store keeps only their SHA-256, so a copy of the
/// database does not let anyone act as a player.
/// </summary>
public static class SessionTokens
{
    private const int TokenBytes = 32;

    /// <summary>The length of every token issued: 32 bytes in unpadded base64url.</summary>
    public const int TokenLength = (TokenBytes * 4 + 2) / 3;

    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));

    public static bool HasIssuedShape(string token) =>
        token.Length == TokenLength && token.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_');

    public static string Hash(string token) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Player ids are 64 random bits in hexadecimal: short, and not guessable from sign-up order.</summary>
    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
