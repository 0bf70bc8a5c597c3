using System.Globalization;

namespace MotoStrip.Game.Common;

/// <summary>
/// The game's number-to-text rules. Patterns "#", "#.#", "#.##", "#.###" round to at most that many
/// decimals, drop a leading zero (".52"), trailing zeros and a bare point ("12"), and give the empty
/// text for a value that rounds to zero. The plain form is the shortest text of up to 7 significant
/// digits, "0" for zero.
/// </summary>
public static class NumberText
{
    private static readonly string[] Patterns = ["#", "#.#", "#.##", "#.###"];

    public static string Pattern(float value, int decimals) =>
        value.ToString(Patterns[Math.Clamp(decimals, 0, 3)], CultureInfo.InvariantCulture);

    public static string Whole(float value) => Pattern(value, 0);

    /// <summary>A whole number by the "#" pattern, exact: a float would round 20000001 to 20000000.</summary>
    public static string Whole(int value) => value.ToString(Patterns[0], CultureInfo.InvariantCulture);
    public static string OneDecimal(float value) => Pattern(value, 1);
    public static string TwoDecimals(float value) => Pattern(value, 2);
    public static string ThreeDecimals(float value) => Pattern(value, 3);

    public static string Plain(float value) => value == 0f ? "0" : value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Parses a whole number written in plain decimal; null when the text is not one.</summary>
    public static int? ParseInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;
}
