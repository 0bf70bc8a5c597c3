namespace MotoStrip.Backend.Tests.Support;

internal static class TestTokens
{
    /// <summary>A token of the shape the server issues (43 base64url characters) that it never issued.</summary>
    public static string WellFormed(int number) => number.ToString("D43", System.Globalization.CultureInfo.InvariantCulture);
}
