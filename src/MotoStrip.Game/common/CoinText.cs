using System.Globalization;
using System.Text;

namespace MotoStrip.Game.Common;

/// <summary>How a coin label writes a balance outside the grouped range.</summary>
public enum CoinFallback
{
    /// <summary>The "#" pattern: zero shows as the empty text.</summary>
    Pattern,

    /// <summary>Plain decimal: zero shows as "0".</summary>
    Plain,
}

/// <summary>
/// The coin label format: from 1 000 to 99 999 999 a blank goes before each group of three digits
/// counted from the right ("12 345 678"); any other balance is written without blanks.
/// </summary>
public static class CoinText
{
    public static string Format(int balance, CoinFallback fallback)
    {
        if (balance is >= 1000 and <= 99_999_999) return Grouped(balance);
        return fallback == CoinFallback.Plain || balance != 0
            ? balance.ToString(CultureInfo.InvariantCulture)
            : "";
    }

    private static string Grouped(int balance)
    {
        var digits = balance.ToString(CultureInfo.InvariantCulture);
        var sb = new StringBuilder(digits.Length + 3);
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) sb.Append(' ');
            sb.Append(digits[i]);
        }
        return sb.ToString();
    }

    /// <summary>Adds coins without letting a large prize wrap a 32-bit balance into a negative one.</summary>
    public static int AddClamped(int balance, long amount) =>
        (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);
}
