using System.Diagnostics;
using System.Globalization;
using MotoStrip.Engine.Hosting;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>
/// Measures, in one window with vsync off, what an empty raylib frame costs and what a whole game
/// frame of the loaded scene costs (input, host frame, sound, drawing), and prints both and their
/// ratio. The two alternate in short blocks and the ratio compares the median blocks, so a change
/// in machine load during the run moves both sides alike.
/// </summary>
public static class FrameBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int Rounds = 10;

    public static void Run(DesktopFrame frame, GameHost host, int frames, TextWriter output)
    {
        Action<GameHost> advance = static h => h.Frame(FrameSeconds);
        Action empty = DesktopFrame.RunEmpty;
        Action game = () => frame.Run(host, advance);
        int block = Math.Max(1, frames / Rounds);
        for (int i = 0; i < Math.Clamp(block, 10, 120); i++)
        {
            empty();
            game();
        }

        var emptyBlocks = new double[Rounds];
        var gameBlocks = new double[Rounds];
        var emptyFrames = new double[Rounds * block];
        var gameFrames = new double[Rounds * block];
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            emptyBlocks[round] = Time(empty, block, emptyFrames.AsSpan(round * block, block));
            long before = GC.GetAllocatedBytesForCurrentThread();
            gameBlocks[round] = Time(game, block, gameFrames.AsSpan(round * block, block));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double emptyP99 = Percentile99(emptyFrames);
        double gameP99 = Percentile99(gameFrames);

        double emptyMs = Median(emptyBlocks) / block;
        double gameMs = Median(gameBlocks) / block;
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"empty frame:  {1000 / emptyMs,9:0.0} fps  ({emptyMs:0.000} ms a frame, median of {Rounds} blocks of {block})"));
        output.WriteLine(string.Create(c, $"game frame:   {1000 / gameMs,9:0.0} fps  ({gameMs:0.000} ms a frame)"));
        output.WriteLine(string.Create(c, $"game / empty frame cost: {gameMs / emptyMs:0.00} (goal: at most 2)"));
        output.WriteLine(string.Create(c, $"p99 frame time: empty {emptyP99:0.000} ms, game {gameP99:0.000} ms, ratio {gameP99 / emptyP99:0.00} (goal: at most 2)"));
        output.WriteLine(string.Create(c, $"managed memory allocated per game frame: {allocated / (double)(block * Rounds):0} bytes"));
    }

    /// <summary>Runs the frames, keeping each one's time in <paramref name="each"/>; returns the total in ms.</summary>
    private static double Time(Action runFrame, int frames, Span<double> each)
    {
        long start = Stopwatch.GetTimestamp();
        long last = start;
        for (int i = 0; i < frames; i++)
        {
            runFrame();
            long now = Stopwatch.GetTimestamp();
            each[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Percentile99(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
