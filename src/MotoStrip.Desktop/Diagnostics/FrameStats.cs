using System.Globalization;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>Frame times collected over a run, summarised as median, 99th percentile and worst.</summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds;

    public FrameStats(int expectedFrames = 1024) => _milliseconds = new List<double>(expectedFrames);

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="percent"/>% of frames did not exceed.</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0) return 0;
        var sorted = _milliseconds.Order().ToArray();
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double Max => _milliseconds.Count == 0 ? 0 : _milliseconds.Max();

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"p50 {Percentile(50):0.00} ms, p99 {Percentile(99):0.00} ms, max {Max:0.00} ms");
}
