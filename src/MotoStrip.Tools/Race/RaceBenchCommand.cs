using System.CommandLine;
using System.Diagnostics;
using System.CommandLine.Parsing;
using System.Globalization;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Tools.Race;

/// <summary>
/// Measures how fast the headless simulator runs races, as the calibration commands run them
/// (each race seeded on its own, on a scene of its own): first pinned to one CPU in a process of
/// its own, then spread over all cores, and prints both and the speed-up. Each side warms up
/// until its rate holds steady (the runtime optimises hot code some time after it first runs),
/// and reports the CPU time it used over the wall time, so the cores it says are the cores it took.
/// </summary>
internal static class RaceBenchCommand
{
    private const string OneCoreLine = "one-core races/s: ";

    public static Command Create()
    {
        var options = new RaceOptions();
        var races = new Option<int>("--races") { Description = "measured races per core", DefaultValueFactory = _ => 1000 };
        var cores = new Option<int?>("--cores") { Description = "measure on this many cores only (1: pinned to one CPU); default: one core, then all" };
        var command = new Command("race-bench", "benchmark the headless race simulator on one core and on all cores") { races, cores };
        foreach (var option in options.All) command.Options.Add(option);
        command.SetAction(result =>
        {
            var setup = options.Setup(result);
            int seed = result.GetValue(options.Seed);
            int perCore = Math.Max(1, result.GetValue(races));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {setup.Level} ({RaceDistances.Of(setup.Level)}), seed {seed}"));
            if (result.GetValue(cores) is int only)
            {
                var measured = Measure(setup, seed, Math.Max(1, only), perCore);
                if (only == 1) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{OneCoreLine}{measured.RacesPerSecond:0.0}"));
                return 0;
            }
            // One core in a process of its own: its runtime and collector start on that one CPU.
            double? single = OneCoreInChild(result.Tokens.Where(t => t.Type != TokenType.Command).Select(t => t.Value));
            var all = Measure(setup, seed, Environment.ProcessorCount, perCore);
            if (single is double one)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all cores / one core: {all.RacesPerSecond / one:0.0} x faster on {Environment.ProcessorCount} cores (goal: at least 10 on 15)"));
            BenchForecast(setup, perCore);
            return single is null ? 1 : 0;
        });
        return command;
    }

    private sealed record Measured(double RacesPerSecond);

    private static Measured Measure(RaceSetup setup, int seed, int cores, int perCore)
    {
        var c = CultureInfo.InvariantCulture;
        var self = Process.GetCurrentProcess();
        string where = cores == 1 ? $"1 core ({PinToOneCpu()})" : $"{cores} cores";
        int block = 40 * cores;
        var (warmSeconds, blocks) = WarmUp(setup, seed, cores, block);

        int count = perCore * cores;
        long steps = 0;
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var cpu = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var outcomes = RaceBatch.Run(count, seed, cores, _ => setup);
        clock.Stop();
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        foreach (var race in outcomes) steps += race.Steps;

        double wall = clock.Elapsed.TotalSeconds;
        double simulated = steps * 0.02;
        Console.WriteLine(string.Create(c, $"{where}: warmed up for {warmSeconds:0.0} s ({blocks} blocks of {block} races) until the rate held within 3 %"));
        Console.WriteLine(string.Create(c, $"  {count} races of {simulated / count:0.00} simulated s each: {count / wall:0} races/s, {wall * 1000.0 * cores / count:0.000} ms per race per core, {simulated / wall:0} x real time"));
        Console.WriteLine(string.Create(c, $"  CPU time / wall time: {cpu.TotalSeconds / wall:0.0} cores busy; {allocated / count:0} bytes allocated per race"));
        return new Measured(count / wall);
    }

    /// <summary>Runs blocks of races until three in a row agree within 3 % (at most half a minute).</summary>
    private static (double Seconds, int Blocks) WarmUp(RaceSetup setup, int seed, int cores, int block)
    {
        var total = Stopwatch.StartNew();
        var rates = new List<double>();
        while (total.Elapsed.TotalSeconds < 30)
        {
            var clock = Stopwatch.StartNew();
            RaceBatch.Run(block, seed + rates.Count + 1, cores, _ => setup);
            rates.Add(block / clock.Elapsed.TotalSeconds);
            if (rates.Count >= 3)
            {
                var last = rates.TakeLast(3).ToArray();
                if (last.Max() / last.Min() < 1.03) break;
            }
        }
        return (total.Elapsed.TotalSeconds, rates.Count);
    }

    /// <summary>Pins every thread of this process to the first CPU it may use; says which, or that it could not.</summary>
    private static string PinToOneCpu()
    {
        int cpu = CpuPinning.FirstAllowed();
        return CpuPinning.Pin(0, cpu)
            ? "pinned to CPU " + cpu.ToString(CultureInfo.InvariantCulture)
            : "not pinned: this system does not allow it, so other cores may help";
    }

    /// <summary>Runs the one-core side as a child process with the same options; returns its races per second.</summary>
    private static double? OneCoreInChild(IEnumerable<string> tokens)
    {
        var program = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") start.ArgumentList.Add(typeof(RaceBenchCommand).Assembly.Location);
        start.ArgumentList.Add("race-bench");
        foreach (var token in tokens) start.ArgumentList.Add(token);
        start.ArgumentList.Add("--cores");
        start.ArgumentList.Add("1");
        // Workstation collection: one core has no use for a collector thread per CPU.
        start.Environment["DOTNET_gcServer"] = "0";
        using var child = Process.Start(start);
        if (child is null) return null;
        // Pinned before its runtime starts its other threads, which then start on that CPU too.
        CpuPinning.Pin(child.Id, CpuPinning.FirstAllowed());
        double? rate = null;
        for (string? line; (line = child.StandardOutput.ReadLine()) is not null;)
        {
            if (line.StartsWith(OneCoreLine, StringComparison.Ordinal))
                rate = double.Parse(line.AsSpan(OneCoreLine.Length), CultureInfo.InvariantCulture);
            else if (!line.StartsWith("level ", StringComparison.Ordinal)) Console.WriteLine(line);
        }
        child.WaitForExit();
        return child.ExitCode == 0 ? rate : null;
    }

    /// <summary>
    /// The garage's forecast of the same set-up: the first (which builds its scene and finds the
    /// launch step) and then the cost of one on a change, each a set-up of its own (the launch
    /// tuning a hair apart) so none comes from the forecast's memory.
    /// </summary>
    private static void BenchForecast(RaceSetup setup, int count)
    {
        var clock = Stopwatch.StartNew();
        var forecast = new RaceForecast(Game.GameRules.Shipped);
        forecast.Predict(setup);
        double first = clock.Elapsed.TotalMilliseconds;
        RaceSetup Changed(int i) => setup with { Slider2 = setup.Slider2 + (i + 1) * 1e-5f };
        for (int i = 0; i < 500; i++) forecast.Predict(Changed(i));
        int racesBefore = forecast.Races;
        clock.Restart();
        for (int i = 0; i < count; i++) forecast.Predict(Changed(500 + i));
        double each = clock.Elapsed.TotalMilliseconds / (forecast.Races - racesBefore);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"garage forecast: {each:0.000} ms each ({RaceDistances.Of(setup.Level)}), the first {first:0.0} ms (builds its scene)"));
    }
}
