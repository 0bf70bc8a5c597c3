/*
 * Measures how a request delegate behaves under parallel load. Each client is a task that claims a
 * request from a shared counter, times the call and stores the ticks in its own list, so recording
 * needs no lock. When all tasks have ended, the lists are merged and sorted for the percentiles.
 */
using System.Diagnostics;

namespace MotoStrip.Tools.Backend;

/// <summary>The outcome of one timed phase: requests per second and latency percentiles.</summary>
internal sealed record LoadResult(string Name, long Requests, long Failures, TimeSpan Elapsed, double P50Ms, double P99Ms)
{
    public double PerSecond => Requests / Elapsed.TotalSeconds;
}

/// <summary>
/// Runs a fixed number of concurrent clients, each sending one request after another, for a
/// bounded time and a bounded count, and gathers every latency.
/// </summary>
internal static class LoadRun
{
    public static async Task<LoadResult> RunAsync(string name, int clients, TimeSpan duration, long maxRequests,
        Func<CancellationToken, Task<bool>> send)
    {
        var latencies = new List<long>[clients];
        long started = 0;
        long failures = 0;
        using var stop = new CancellationTokenSource(duration);
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, clients).Select(index => Task.Run(async () =>
        {
            var mine = latencies[index] = new List<long>(1 << 16);
            // The time limit is checked only between requests and never cancels one, so calls in
            // flight finish and are counted, and the elapsed time can exceed the duration.
            while (!stop.IsCancellationRequested && Interlocked.Increment(ref started) <= maxRequests)
            {
                var begin = Stopwatch.GetTimestamp();
                bool ok;
                try
                {
                    ok = await send(CancellationToken.None);
                }
                catch (HttpRequestException)
                {
                    // Only this exception counts as a failed request; another type ends the client
                    // and surfaces at WhenAll.
                    ok = false;
                }

                mine.Add(Stopwatch.GetTimestamp() - begin);
                if (!ok)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        })).ToArray();
        await Task.WhenAll(workers);
        var elapsed = clock.Elapsed;

        var all = latencies.SelectMany(list => list).ToArray();
        Array.Sort(all);
        return new LoadResult(name, all.Length, failures, elapsed, Percentile(all, 0.50), Percentile(all, 0.99));
    }

    /// <summary>
    /// Nearest-rank percentile, in milliseconds: for 10 samples, 0.50 gives Ceiling(5) - 1, index
    /// 4.
    /// </summary>
    private static double Percentile(long[] sorted, double fraction) => sorted.Length == 0
        ? double.NaN
        : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)] * 1000.0 / Stopwatch.Frequency;
}
