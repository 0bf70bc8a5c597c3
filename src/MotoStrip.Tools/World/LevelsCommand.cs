using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game;
using MotoStrip.Game.profile;
using MotoStrip.Game.Scenes;
using MotoStrip.Game.World;

namespace MotoStrip.Tools.World;

/// <summary>
/// Prints every generated level's figures (length, lava pits, the widest pit, the steepest
/// ground), so the difficulty ladder can be read at a glance; with --bench, loads each generated
/// level as the ride world (goal: under 50 ms) and rides it hard for a while, timing the physics
/// step (goal: at most 1 ms at p99).
/// </summary>
internal static class LevelsCommand
{
    public static Command Create()
    {
        var bench = new Option<bool>("--bench") { Description = "load and ride every generated level, timing both" };
        var steps = new Option<int>("--steps") { Description = "physics steps ridden on each level with --bench", DefaultValueFactory = _ => 400 };
        var command = new Command("levels", "print the drift and lava levels' figures, or benchmark loading and riding them") { bench, steps };
        command.SetAction(result =>
        {
            if (result.GetValue(bench)) return Bench(result.GetValue(steps));
            Print();
            return 0;
        });
        return command;
    }

    private static void Print()
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("level         length m  pits  widest m  steepest");
        for (int n = 1; n <= LevelGenerator.DriftLevels; n++) Line(c, "drift " + n, LevelStats.Of(WorldPlans.Drift(n)));
        for (int n = 1; n <= LevelGenerator.LavaLevels; n++) Line(c, "lava " + n, LevelStats.Of(WorldPlans.Lava(n)));
    }

    private static void Line(CultureInfo c, string name, LevelStats s) =>
        Console.WriteLine(string.Create(c, $"{name,-12} {s.Length,9:0.0} {s.Gaps,5} {s.WidestGap,9:0.00} {s.SteepestSlope,9:0.000}"));

    private static int Bench(int steps)
    {
        var numbers = Enumerable.Range(1, LevelGenerator.DriftLevels).Select(n => WorldPlans.DriftBase + n)
            .Concat(Enumerable.Range(1, LevelGenerator.LavaLevels).Select(n => WorldPlans.LavaBase + n))
            .Concat(Enumerable.Range(1, LevelGenerator.Worlds));
        var loads = new List<double>();
        var stepTimes = new List<double>();
        foreach (int maa in numbers)
        {
            var store = new MemoryProfileStore();
            store.Set(Keys.maa, maa);
            store.Set(Keys.howmany, 10);
            var host = GameFactory.CreateHost(store, new SeededRandom(1));
            long start = Stopwatch.GetTimestamp();
            host.LoadScene(RideWorldScene.Number);
            host.StepFrames(1);
            loads.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            var control = host.Get<bikecontrol>(bikecontrol.ObjectName);
            control.scripted = new RideControls(1f, 0f, 0f);
            for (int i = 0; i < steps; i++)
            {
                long t = Stopwatch.GetTimestamp();
                host.StepFixed(1);
                stepTimes.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
        }
        // The first load pays for the program's warm-up (tables, code); the goal is about a level's own cost.
        var warm = loads.Skip(1).OrderBy(x => x).ToArray();
        var sortedSteps = stepTimes.OrderBy(x => x).ToArray();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{loads.Count} levels loaded: first {loads[0]:0.0} ms (warm-up), then p50 {warm[warm.Length / 2]:0.0} ms, worst {warm[^1]:0.0} ms (goal: under 50)"));
        Console.WriteLine(string.Create(c, $"physics step riding them: p50 {sortedSteps[sortedSteps.Length / 2]:0.000} ms, p99 {sortedSteps[(int)(sortedSteps.Length * 0.99)]:0.000} ms (goal: at most 1)"));
        return 0;
    }
}
