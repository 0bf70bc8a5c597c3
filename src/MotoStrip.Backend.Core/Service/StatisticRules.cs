namespace MotoStrip.Backend.Service;

/// <summary>Which way a statistic improves: the board keeps each player's best value and ranks the best first.</summary>
public enum BetterValue
{
    Higher,
    Lower,
}

/// <summary>
/// The direction of each statistic. The game's three boards all improve upwards as posted: the
/// top speed in km/h, and the 1/4-mile and mile times as minus the milliseconds, so the shorter
/// time is the higher value. A statistic posted as a plain time (lower is better) is declared in
/// the server's settings; undeclared statistics improve upwards.
/// </summary>
public sealed class StatisticRules
{
    /// <summary>The game's boards, declared so that a change of their direction is a visible change here.</summary>
    public static readonly IReadOnlyDictionary<string, BetterValue> GameBoards = new Dictionary<string, BetterValue>(StringComparer.Ordinal)
    {
        ["vartti"] = BetterValue.Higher,
        ["maili"] = BetterValue.Higher,
        ["speed"] = BetterValue.Higher,
    };

    public static readonly StatisticRules Default = new([]);

    private readonly Dictionary<string, BetterValue> rules;

    public StatisticRules(IEnumerable<string> lowerIsBetter)
    {
        rules = new Dictionary<string, BetterValue>(GameBoards, StringComparer.Ordinal);
        foreach (var name in lowerIsBetter)
        {
            rules[name] = BetterValue.Lower;
        }
    }

    public BetterValue For(string statistic) => rules.GetValueOrDefault(statistic, BetterValue.Higher);

    // The store ranks every board highest first and keeps the highest value. A lower-is-better value is
    // stored bitwise inverted, which reverses the order of the 32-bit integers and maps them onto themselves.
    public int ToStored(string statistic, int value) => For(statistic) == BetterValue.Lower ? ~value : value;

    public int FromStored(string statistic, int stored) => ToStored(statistic, stored);
}
