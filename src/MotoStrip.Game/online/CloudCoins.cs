namespace MotoStrip.Game.Online;

/// <summary>The cloud save's "coins" value: plain decimal, digits with at most one leading minus.</summary>
public static class CloudCoins
{
    public const string Key = "coins";

    public static string Format(int coins) => coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The balance, or null for anything but digits with one optional leading minus in the 32-bit range.</summary>
    public static int? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        int start = text[0] == '-' ? 1 : 0;
        if (start == text.Length) return null;
        for (int i = start; i < text.Length; i++)
        {
            if (text[i] is < '0' or > '9') return null;
        }
        return int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
