/*
 * Times writes to a new SQLite profile store and prints the figures beside their goals. Run warms
 * the store up, times single writes one by one, then times one batch as a whole. The goals are
 * only printed: missing them does not change the exit code, which is 0 once the run completes. The
 * temporary folder is removed even when a write throws.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Tools.Storage;

/// <summary>
/// store-bench: how long the profile store takes for one write (each its own transaction) and for
/// a large batch in one transaction, on a fresh file in a temporary folder.
/// Goals: single write p99 under 0.5 ms; 7,000 keys in one batch under 50 ms.
/// </summary>
public static class StoreBenchCommand
{
    public static Command Create()
    {
        var writes = new Option<int>("--writes") { Description = "Single writes to time.", DefaultValueFactory = _ => 5000 };
        var batch = new Option<int>("--batch") { Description = "Keys in the batch write.", DefaultValueFactory = _ => 7000 };
        var command = new Command("store-bench", "Time profile-store writes: single-write p50/p99 and one large batch") { writes, batch };
        command.SetAction(result => Run(result.GetValue(writes), result.GetValue(batch), Console.Out));
        return command;
    }

    public static int Run(int writes, int batchKeys, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("motostrip-store-bench-");
        try
        {
            // Declared inside the try, so the store is disposed before the finally block deletes
            // its folder.
            using var store = SqliteProfileStore.Open(Path.Combine(folder.FullName, "profile.db"), TimeProvider.System);
            // Warm the statement cache, the file and both write paths before timing.
            for (int i = 0; i < 200; i++) store.SetInt("warm" + i, i);
            using (store.BeginBatch())
            {
                for (int i = 0; i < 200; i++) store.SetInt("warm" + i, -i);
            }

            // Names are built before the clock starts, to keep string formatting out of the times.
            // They repeat after 500, so the default 5000 writes hit each key ten times and mostly
            // overwrite.
            var keys = Enumerable.Range(0, writes).Select(i => "single" + (i % 500).ToString(CultureInfo.InvariantCulture)).ToArray();
            var times = new double[writes];
            for (int i = 0; i < writes; i++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SetInt(keys[i], i);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            // Percentile and the maximum, times[^1], both rely on ascending order.
            Array.Sort(times);

            var batchKeyNames = Enumerable.Range(0, batchKeys).Select(i => "batch" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
            long batchStart = Stopwatch.GetTimestamp();
            using (store.BeginBatch())
            {
                for (int i = 0; i < batchKeyNames.Length; i++) store.SetInt(batchKeyNames[i], i);
            }
            // Read after the using block has closed, so the time includes ending the batch as well
            // as the writes in it.
            double batchMs = Stopwatch.GetElapsedTime(batchStart).TotalMilliseconds;

            var c = CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(c, $"single write ({writes} writes): p50 {Percentile(times, 50):0.000} ms, p99 {Percentile(times, 99):0.000} ms, max {times[^1]:0.000} ms (goal: p99 < 0.5 ms)"));
            output.WriteLine(string.Create(c, $"batch write of {batchKeys} keys: {batchMs:0.0} ms (goal: < 50 ms)"));
            return 0;
        }
        finally
        {
            // Pooled connections can keep the database file open after the store is disposed,
            // which would make the delete fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Takes the nearest rank without interpolating: for 5000 times, p99 is rank 4950, index 4949.
    /// The clamp keeps the index inside the array at the extremes, such as 0 percent, which would
    /// give -1.
    /// </summary>
    private static double Percentile(double[] sorted, double percent) =>
        sorted[Math.Clamp((int)Math.Ceiling(percent / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
