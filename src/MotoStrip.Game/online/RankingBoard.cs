using MotoStrip.Game.Common;

namespace MotoStrip.Game.Online;

/// <summary>
/// One of the three world rankings: its statistic, the record it posts and how its values read.
/// Times are posted as minus the milliseconds, so the shorter time is the larger value and ranks first.
/// </summary>
public sealed record RankingBoard(string Statistic, FloatKey Source, string Heading, bool IsTime, float BestLimit)
{
    public static readonly RankingBoard Quarter = new("vartti", Keys.besttimevartti, "1/4 Mile ranking", true, 60f);
    public static readonly RankingBoard Mile = new("maili", Keys.besttimemaili, "Mile ranking", true, 60f);
    public static readonly RankingBoard Speed = new("speed", Keys.omamaxspeedrecord, "Speed ranking", false, 860f);

    /// <summary>A record at most 1 is not worth posting (no race run yet).</summary>
    public static bool Posts(float record) => record > 1f;

    public int Posted(float record)
    {
        double value = IsTime ? -Math.Round(record * 1000.0, MidpointRounding.ToEven) : Math.Round((double)record, MidpointRounding.ToEven);
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    public string RowValue(int statistic) => IsTime ? RankText.Seconds(statistic) + " S." : NumberText.Plain(statistic) + " Km/h.";

    public string PersonalBest(float record) => record > 1f && record < BestLimit
        ? IsTime ? NumberText.ThreeDecimals(record) + " S." : NumberText.OneDecimal(record) + " Km/h"
        : "-";
}

/// <summary>Texts of posted values.</summary>
public static class RankText
{
    /// <summary>
    /// A posted time (minus the milliseconds) in seconds with three decimals after a comma, as the
    /// boards have always shown them: -12345 is "12,345" and -123456 is "123,456".
    /// </summary>
    public static string Seconds(int statistic)
    {
        long ms = Math.Abs((long)statistic);
        return NumberText.Plain((int)(ms / 1000)) + "," + (ms % 1000).ToString("000", System.Globalization.CultureInfo.InvariantCulture);
    }
}
