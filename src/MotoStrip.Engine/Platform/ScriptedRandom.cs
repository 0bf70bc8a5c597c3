namespace MotoStrip.Engine.Platform;

/// <summary>
/// A random source whose next draws a test lays down in advance; when the script runs out it falls
/// back to a seeded source. A scripted value outside the asked range is a test mistake and throws.
/// </summary>
public sealed class ScriptedRandom(IRandomSource fallback) : IRandomSource
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();

    public ScriptedRandom(int seed) : this(new SeededRandom(seed)) { }

    public int PendingInts => _ints.Count;

    public ScriptedRandom QueueInts(params int[] values)
    {
        foreach (var v in values) _ints.Enqueue(v);
        return this;
    }

    public ScriptedRandom QueueFloats(params float[] values)
    {
        foreach (var v in values) _floats.Enqueue(v);
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (_ints.Count == 0) return fallback.Range(minInclusive, maxExclusive);
        var v = _ints.Dequeue();
        if (v < minInclusive || (v >= maxExclusive && maxExclusive > minInclusive))
            throw new InvalidOperationException($"scripted draw {v} is outside [{minInclusive}, {maxExclusive})");
        return v;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (_floats.Count == 0) return fallback.Range(minInclusive, maxInclusive);
        var v = _floats.Dequeue();
        if (v < minInclusive || v > maxInclusive)
            throw new InvalidOperationException($"scripted draw {v} is outside [{minInclusive}, {maxInclusive}]");
        return v;
    }
}
