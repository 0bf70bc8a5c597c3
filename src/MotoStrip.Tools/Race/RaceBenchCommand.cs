using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Tools.Race;

/// <summary>
/// Measures how fast the headless race runs on this thread: races per second, and how many times
/// faster than real time the simulated seconds pass. Also reports the bytes allocated per race.
/// </summary>
internal static class RaceBenchCommand
{
    public static Command Create()
    {
        var options = new RaceOptions();
        var races = new Option<int>("--races") { Description = "how many measured races", DefaultValueFactory = _ => 2000 };
        var warmup = new Option<int>("--warmup") { Description = "races run first and not measured", DefaultValueFactory = _ => 300 };
        var command = new Command("race-bench", "benchmark the headless race on one core") { races, warmup };
        foreach (var option in options.All) command.Options.Add(option);
        command.SetAction(result =>
        {
            var setup = options.Setup(result);
            var runner = new HeadlessRace(result.GetValue(options.Seed));
            for (int i = 0; i < result.GetValue(warmup); i++) runner.Run(setup);

            int count = result.GetValue(races);
            long steps = 0;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < count; i++) steps += runner.Run(setup).Steps;
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            double wall = clock.Elapsed.TotalSeconds;
            double simulated = steps * 0.02;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {setup.Level} ({RaceDistances.Of(setup.Level)}), {count} races of {simulated / count:0.00} simulated s each (countdown included)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count / wall:0} races/s, {wall * 1000.0 / count:0.000} ms per race, {wall * 1e9 / steps:0} ns per physics step"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{simulated / wall:0} x real time; {allocated / count:0} bytes allocated per race ({allocated / (double)steps:0.0} per step)"));
            BenchForecast(setup, count);
            return 0;
        });
        return command;
    }

    /// <summary>
    /// The garage's forecast of the same set-up: the first (which builds its scene and finds the
    /// launch step) and then the cost of one on a change, alternating two set-ups so none is cached.
    /// </summary>
    private static void BenchForecast(RaceSetup setup, int count)
    {
        var clock = Stopwatch.StartNew();
        var forecast = new RaceForecast(Game.GameRules.Shipped);
        forecast.Predict(setup);
        double first = clock.Elapsed.TotalMilliseconds;
        RaceSetup[] pair = [setup, setup with { Slider2 = setup.Slider2 + 0.01f }];
        for (int i = 0; i < 50; i++) forecast.Predict(pair[i % 2]);
        clock.Restart();
        for (int i = 0; i < count; i++) forecast.Predict(pair[i % 2]);
        double each = clock.Elapsed.TotalMilliseconds / count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"garage forecast: {each:0.000} ms each ({RaceDistances.Of(setup.Level)}), the first {first:0.0} ms (builds its scene)"));
    }
}
