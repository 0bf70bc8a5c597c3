using System.Collections.Concurrent;

namespace MotoStrip.Game.Common;

/// <summary>
/// The texts of <see cref="NumberText"/> for labels rewritten every step or frame (the race clock,
/// the speedometer). A value that is clearly not a rounding tie reuses the text made for its
/// rounded number, so a running race does not make a new string per step. Ties, near-ties and the
/// rare negative value that rounds to zero go to <see cref="NumberText"/> itself.
/// </summary>
public static class ShownNumber
{
    private const int CacheLimit = 50_000;
    private static readonly double[] Scales = [1d, 10d, 100d, 1000d];
    private static readonly ConcurrentDictionary<long, string>[] Caches = [new(), new(), new(), new()];

    public static string Whole(float value) => Pattern(value, 0);
    public static string OneDecimal(float value) => Pattern(value, 1);
    public static string TwoDecimals(float value) => Pattern(value, 2);
    public static string ThreeDecimals(float value) => Pattern(value, 3);

    public static string Pattern(float value, int decimals)
    {
        decimals = Math.Clamp(decimals, 0, 3);
        if (!float.IsFinite(value)) return NumberText.Pattern(value, decimals);
        double scaled = Math.Abs((double)value) * Scales[decimals];
        double fraction = scaled - Math.Floor(scaled);
        // The formatter first cuts a float to 7 significant digits, which moves it by less than
        // one part in a million; anything closer than that to a tie is left to it.
        double margin = scaled * 1e-6 + 1e-9;
        if (Math.Abs(fraction - 0.5) <= margin || scaled >= 1e12) return NumberText.Pattern(value, decimals);
        long rounded = (long)Math.Floor(scaled + 0.5);
        if (rounded == 0 && value < 0f) return NumberText.Pattern(value, decimals);
        long key = value < 0f ? -rounded : rounded;
        var cache = Caches[decimals];
        if (cache.TryGetValue(key, out var text)) return text;
        text = NumberText.Pattern((float)(key / Scales[decimals]), decimals);
        if (cache.Count < CacheLimit) cache.TryAdd(key, text);
        return text;
    }
}
