using System.Diagnostics;
using System.Globalization;
using MotoStrip.Engine.Hosting;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>
/// Measures, in one window with vsync off, what an empty raylib frame costs and what a whole game
/// frame costs (input, host frame, sound, drawing) in the garage and in a running race, and prints
/// each against the empty frame. Empty and game frames alternate in short blocks and the ratio
/// compares the median blocks, so a change in machine load during the run moves both sides alike.
/// A floor comes first: a frame that copies one window-sized picture, the least a frame that
/// repaints the whole window (a race, the ride world) can cost on this GL.
/// </summary>
public static class FrameBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int Rounds = 10;
    private const double Goal = 1.3;

    // The ride world repaints the whole window behind a busy interface, a mirror and a lens's overlays.
    private const double RideWorldGoal = 1.5;

    /// <summary>Benchmarks the scene <paramref name="loaded"/> has loaded (the garage or the ride world), then a race.</summary>
    public static void Run(DesktopFrame frame, GameHost loaded, int frames, bool antiAliasing, TextWriter output)
    {
        Action<GameHost> advance = static h => h.Frame(FrameSeconds);
        int block = Math.Max(1, frames / Rounds);
        output.WriteLine($"anti-aliasing {(antiAliasing ? "on" : "off")}, {Rounds} blocks of {block} frames a side:");

        using (var floor = new FullScreenCopy(frame.MultisampledWorld))
        {
            var copy = Measure(frame, floor.Run, block, null);
            var c = CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(c, $"  floor, a frame that copies one window-sized picture (no frame that repaints the window costs less): {copy.GameMs:0.000} ms against {copy.EmptyMs:0.000} ms, ratio {copy.GameMs / copy.EmptyMs:0.00}; processor time ratio {copy.GameCpuMs / copy.EmptyCpuMs:0.00}"));
        }

        var split = new SplitSum();
        var sceneRun = Measure(frame, () =>
        {
            frame.Run(loaded, advance);
            split.Add(frame.LastSplit);
        }, block, null, split.Clear);
        string name = loaded.Scene?.Number == 1 ? "ride world" : "garage";
        Report(output, name, sceneRun);
        output.WriteLine(split.Report(name));

        var race = new RaceBench();
        float lastX = float.NaN;
        int still = 0, counted = 0;
        var raceSplit = new SplitSum();
        var raceRun = Measure(frame, () =>
        {
            frame.Run(race.Host, advance);
            raceSplit.Add(frame.LastSplit);
            float x = race.Bike.DrawnPosition.X;
            if (x == lastX) still++;
            lastX = x;
            counted++;
        }, block, () =>
        {
            race.Restart();
            // One frame drawn untimed: a new race makes its tyre marks and smoke on its first frame.
            frame.Run(race.Host, advance);
            lastX = float.NaN;
        }, () =>
        {
            still = counted = 0;
            raceSplit.Clear();
        });
        Report(output, "race", raceRun);
        output.WriteLine(raceSplit.Report("race"));
        output.WriteLine($"  race frames in which the bike stood still on screen: {still} of {counted} (goal: 0)");
    }

    /// <summary>Runs this same benchmark again in a new process with anti-aliasing set the other way; returns its exit code.</summary>
    public static int RunOtherSetting(bool antiAliasing)
    {
        var start = SelfProcess.StartInfo([.. Environment.GetCommandLineArgs().Skip(1), "--antialias", antiAliasing ? "on" : "off"]);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the benchmark could not start itself again");
        child.WaitForExit();
        return child.ExitCode;
    }

    private static void Report(TextWriter output, string name, Measured run)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"  {name}: empty frame {run.EmptyMs:0.000} ms ({1000 / run.EmptyMs:0} fps), {name} frame {run.GameMs:0.000} ms ({1000 / run.GameMs:0} fps)"));
        output.WriteLine(string.Create(c, $"    {name} / empty frame cost: {run.GameMs / run.EmptyMs:0.00} (goal: at most {(name == "ride world" ? RideWorldGoal : Goal):0.0}); p99 {run.GameP99:0.000} ms against {run.EmptyP99:0.000} ms, ratio {run.GameP99 / run.EmptyP99:0.00}"));
        output.WriteLine(string.Create(c, $"    processor time (every thread, the GL driver's too): empty frame {run.EmptyCpuMs:0.000} ms, {name} frame {run.GameCpuMs:0.000} ms, ratio {run.GameCpuMs / run.EmptyCpuMs:0.00}"));
        output.WriteLine(string.Create(c, $"    managed memory allocated per {name} frame: {run.BytesPerFrame:0} bytes (goal: 0)"));
    }

    /// <summary>The main thread's time per frame, summed by part over the counted frames.</summary>
    private sealed class SplitSum
    {
        private TimeSpan _update, _drawing, _swap, _resolve;
        private int _frames;

        public void Add(FrameSplit split)
        {
            _update += split.Update;
            _drawing += split.Drawing;
            _swap += split.Swap;
            _resolve += split.Resolve;
            _frames++;
        }

        public void Clear() => (_update, _drawing, _swap, _resolve, _frames) = (default, default, default, default, 0);

        public string Report(string name)
        {
            double n = Math.Max(1, _frames);
            return string.Create(CultureInfo.InvariantCulture,
                $"    a {name} frame's wall time by part: game update {_update.TotalMilliseconds / n:0.000} ms, drawing calls {_drawing.TotalMilliseconds / n:0.000} ms (the multisampled world's resolve, which waits for its rasteriser, {_resolve.TotalMilliseconds / n:0.000} ms of them), buffer swap (waits for the rasteriser) {_swap.TotalMilliseconds / n:0.000} ms");
        }
    }

    private sealed record Measured(double EmptyMs, double GameMs, double EmptyP99, double GameP99, double BytesPerFrame, double EmptyCpuMs, double GameCpuMs);

    /// <summary>
    /// Warms up, then times <see cref="Rounds"/> blocks of empty frames, each followed by a block of
    /// game frames. <paramref name="beforeBlock"/> runs untimed before each game block,
    /// <paramref name="afterWarmUp"/> once when the counted blocks begin.
    /// </summary>
    private static Measured Measure(DesktopFrame frame, Action game, int block, Action? beforeBlock, Action? afterWarmUp = null)
    {
        Action empty = frame.RunEmpty;
        beforeBlock?.Invoke();
        for (int i = 0; i < Math.Clamp(block, 10, 120); i++)
        {
            empty();
            game();
        }
        afterWarmUp?.Invoke();
        var emptyBlocks = new double[Rounds];
        var gameBlocks = new double[Rounds];
        var emptyCpu = new double[Rounds];
        var gameCpu = new double[Rounds];
        using var self = Process.GetCurrentProcess();
        var emptyFrames = new double[Rounds * block];
        var gameFrames = new double[Rounds * block];
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            beforeBlock?.Invoke();
            var cpu = ProcessorTime(self);
            emptyBlocks[round] = Time(empty, emptyFrames.AsSpan(round * block, block));
            var cpuBetween = ProcessorTime(self);
            emptyCpu[round] = (cpuBetween - cpu).TotalMilliseconds / block;
            long before = GC.GetAllocatedBytesForCurrentThread();
            gameBlocks[round] = Time(game, gameFrames.AsSpan(round * block, block));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            gameCpu[round] = (ProcessorTime(self) - cpuBetween).TotalMilliseconds / block;
        }
        return new Measured(Median(emptyBlocks) / block, Median(gameBlocks) / block, Percentile99(emptyFrames), Percentile99(gameFrames),
            allocated / (double)gameFrames.Length, Median(emptyCpu), Median(gameCpu));
    }

    private static TimeSpan ProcessorTime(Process self)
    {
        self.Refresh();
        return self.TotalProcessorTime;
    }

    /// <summary>Runs the frames, keeping each one's time in <paramref name="each"/>; returns the total in ms.</summary>
    private static double Time(Action runFrame, Span<double> each)
    {
        long start = Stopwatch.GetTimestamp();
        long last = start;
        for (int i = 0; i < each.Length; i++)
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
