using System.Diagnostics;
using System.Globalization;
using MotoStrip.Desktop.Window;
using Raylib_cs;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>
/// Measures how long the game takes from its start to its first frame and out again, beside this
/// same program opening a bare raylib window for one frame and beside it printing one line, each
/// a fresh process, taken in turns so a change of machine load meets all three alike. The game
/// plays on a profile and settings of its own in a temporary folder, after one untimed start that
/// creates them (a player's usual start finds a saved game).
/// </summary>
public static class StartBench
{
    public const string BareWindowProbe = "bare-window";
    public const string HelloProbe = "hello";
    private const double Goal = 1.5;

    public static int Run(int rounds, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("motostrip-start-");
        try
        {
            var profile = Path.Combine(folder.FullName, "profile.db");
            string[] game = ["--frames", "1", "--seed", "1", "--profile", profile];
            string[] bare = ["--probe", BareWindowProbe];
            string[] hello = ["--probe", HelloProbe];
            if (Time(game, folder.FullName) is null) return Failed(output, "the game");
            Time(bare, folder.FullName);
            var times = new List<double>[] { [], [], [] };
            for (int i = 0; i < rounds; i++)
            {
                string[][] runs = [hello, bare, game];
                for (int k = 0; k < runs.Length; k++)
                {
                    if (Time(runs[k], folder.FullName) is not double ms) return Failed(output, k == 2 ? "the game" : "a probe");
                    times[k].Add(ms);
                }
            }
            double helloMs = Median(times[0]), bareMs = Median(times[1]), gameMs = Median(times[2]);
            var c = CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(c, $"start to exit, median of {rounds} fresh processes each:"));
            output.WriteLine(string.Create(c, $"  one printed line:                {helloMs,7:0} ms"));
            output.WriteLine(string.Create(c, $"  bare raylib window, one frame:   {bareMs,7:0} ms"));
            output.WriteLine(string.Create(c, $"  the game to its first frame:     {gameMs,7:0} ms"));
            output.WriteLine(string.Create(c, $"  game / bare window: {gameMs / bareMs:0.00} (goal: at most {Goal:0.0}); game / printed line: {gameMs / helloMs:0.0}"));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>What <c>--probe</c> asks for: a window that shows one empty frame, or one printed line.</summary>
    public static int Probe(string probe)
    {
        if (probe == HelloProbe)
        {
            Console.WriteLine("MotoStrip");
            return 0;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var window = GameWindow.Open();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        return 0;
    }

    /// <summary>Wall time of one child run in ms, or null when it failed.</summary>
    private static double? Time(string[] args, string home)
    {
        var start = SelfProcess.StartInfo(args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // The child's saved game, settings and logs stay in the benchmark's folder.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        long began = Stopwatch.GetTimestamp();
        using var child = Process.Start(start);
        if (child is null) return null;
        var drainOut = child.StandardOutput.ReadToEndAsync();
        var drainErr = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        double ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        drainOut.Wait();
        drainErr.Wait();
        return child.ExitCode == 0 ? ms : null;
    }

    private static int Failed(TextWriter output, string what)
    {
        output.WriteLine($"start benchmark: {what} did not run to the end");
        return 1;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
