/*
 * Measures what one fixed physics step costs in wall time, CPU time and allocated bytes, by
 * running the game without a screen. The action set up in Create loads the world, rides a warm-up,
 * then takes readings around each measured call of Step, which feeds the scripted controls and
 * advances the host. Each step leaves a StepRecord, with Fastest picking the quickest moving body.
 * Only after the ride are the slowest records printed and the time arrays sorted for the
 * percentiles, so neither disturbs the readings.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game;
using MotoStrip.Game.Scenes;
using MotoStrip.Game.World;

namespace MotoStrip.Tools.World;

/// <summary>
/// Times the ride world's physics steps headless: the free-ride road (its long ground chains, every
/// prop) with the bike ridden hard, a wheelie held now and then. Prints the p50, p99 and worst step
/// and the bytes allocated per step once riding. The screen's figures are switched off: their
/// texts are the frame's business, not the step's. <c>--worst N</c> lists the slowest steps with
/// what they did (sub-steps, bodies made or gone, bytes, a restart, the fastest body), to find
/// what makes them slow.
/// </summary>
internal static class RideBenchCommand
{
    public static Command Create()
    {
        var steps = new Option<int>("--steps") { Description = "how many measured physics steps", DefaultValueFactory = _ => 6000 };
        var warmup = new Option<int>("--warmup") { Description = "steps ridden first and not measured", DefaultValueFactory = _ => 500 };
        var world = new Option<string>("--world") { Description = "the world file (data/worlds/NAME.csv)", DefaultValueFactory = _ => "freeride" };
        var worst = new Option<int>("--worst") { Description = "list this many of the slowest steps and what they did", DefaultValueFactory = _ => 0 };
        var command = new Command("ride-bench", "benchmark the ride world's physics step") { steps, warmup, world, worst };
        command.SetAction(result =>
        {
            var ride = RideWorld.Load(result.GetValue(world)!);
            var host = GameFactory.CreateHost(new MemoryProfileStore(), new SeededRandom(1));
            // WorldName is static, so it is set before LoadScene, for the scene about to be built.
            RideWorldScene.WorldName = ride.Name;
            host.LoadScene(RideWorldScene.Number);
            host.Find("Canvas").SetActive(false);
            var control = host.Get<bikecontrol>(bikecontrol.ObjectName);

            int count = result.GetValue(steps);
            var times = new double[count];
            var cpuTimes = new double[count];
            var seen = new StepRecord[count];
            // The measured loop counts from 0 again, so HardRiding gets the same step numbers
            // twice, while the bike goes on from wherever the warm-up left it.
            for (int i = 0; i < result.GetValue(warmup); i++) Step(host, control, i);
            // Both allocation baselines are read after the warm-up, which keeps loading and
            // first-use allocations out of the averages.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long physicsBefore = host.Scene!.Physics2D.AllocatedBytes;
            for (int i = 0; i < count; i++)
            {
                int bodies = host.Scene!.Physics2D.Bodies.Count;
                int restarts = control.restarts;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                // The CPU reading starts before the wall clock's and ends after it, so the CPU
                // figure also covers the few calls that take the wall time.
                double cpuStart = ThreadClock.Now();
                long start = Stopwatch.GetTimestamp();
                Step(host, control, i);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                cpuTimes[i] = ThreadClock.Now() - cpuStart;
                // Arguments are evaluated from left to right: the bytes are read before Fastest
                // runs, so its search is not counted in this record.
                seen[i] = new StepRecord(i, times[i], host.Scene.Physics2D.LastSubSteps, bodies, host.Scene.Physics2D.Bodies.Count,
                    GC.GetAllocatedBytesForCurrentThread() - bytes, control.restarts - restarts, Fastest(host.Scene.Physics2D));
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            long physics = host.Scene.Physics2D.AllocatedBytes - physicsBefore;
            PrintWorst(seen, result.GetValue(worst));
            // Sorting ends the link between index and step number; the records carry their own Ms
            // for that. With 6000 steps p50 is times[3000], p99 is times[5940] and the worst is
            // times[5999]. The CPU times are sorted on their own, so both p99 figures may come
            // from different steps.
            Array.Sort(times);
            Array.Sort(cpuTimes);
            var scene = host.Scene!;
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"world {ride.Name}: {scene.Physics2D.Bodies.Count} bodies, {ride.Segments.Sum(s => s.Surface.Count)} ground points; {count} steps, bike at x {control.rig!.Frame.Position.X:0}, {control.restarts} restarts"));
            Console.WriteLine(string.Create(c, $"physics step: p50 {times[count / 2]:0.000} ms, p99 {times[(int)(count * 0.99)]:0.000} ms (goal: at most 1), worst {times[^1]:0.000} ms"));
            // Where the thread clock cannot be read, Now gives -1 both times and each difference
            // is 0, so the line is left out.
            if (ThreadClock.IsAvailable)
                Console.WriteLine(string.Create(c, $"physics step in CPU time (waits for a core left out): p50 {cpuTimes[count / 2]:0.000} ms, p99 {cpuTimes[(int)(count * 0.99)]:0.000} ms, worst {cpuTimes[^1]:0.000} ms"));
            Console.WriteLine(string.Create(c, $"allocated per step once riding: {physics / (double)count:0.0} bytes in the physics world (goal: 0), {allocated / (double)count:0.0} bytes in the whole step (input, timers, restarts and spawns included)"));
            return 0;
        });
        return command;
    }

    /// <summary>
    /// The body counts are taken on either side of the step and show only the net change: one body
    /// made and one gone leaves them equal.
    /// </summary>
    private readonly record struct StepRecord(int Index, double Ms, int SubSteps, int BodiesBefore, int BodiesAfter, long Bytes, int Restarts, Engine.Physics2D.Body2D? Fastest);

    private static void PrintWorst(StepRecord[] seen, int count)
    {
        var c = CultureInfo.InvariantCulture;
        // Take(0), the default, prints nothing, and a count above the number of steps lists them
        // all.
        foreach (var s in seen.OrderByDescending(s => s.Ms).Take(count))
        {
            string fastest = s.Fastest is { } b ? string.Create(c, $"{b.Owner.Name} at {b.Speed:0} m/s, {b.AngularVelocity:0} rad/s") : "-";
            Console.WriteLine(string.Create(c, $"step {s.Index}: {s.Ms:0.000} ms, {s.SubSteps} sub-steps, bodies {s.BodiesBefore} -> {s.BodiesAfter}, {s.Bytes} bytes, {s.Restarts} restarts, fastest {fastest}"));
        }
    }

    /// <summary>
    /// Static bodies are passed over, a tie goes to the body met first, and a world with only
    /// static bodies gives null, printed as a dash.
    /// </summary>
    private static Engine.Physics2D.Body2D? Fastest(Engine.Physics2D.PhysicsWorld2D world)
    {
        Engine.Physics2D.Body2D? fastest = null;
        var bodies = world.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Kind != Engine.Physics2D.BodyKind.Static && (fastest is null || body.Speed > fastest.Speed)) fastest = body;
        }
        return fastest;
    }

    /// <summary>One step of hard riding (<see cref="HardRiding"/>).</summary>
    private static void Step(Engine.Hosting.GameHost host, bikecontrol control, int i)
    {
        // The controls are worked out from the rig as it stands now, so they have to be set before
        // the host moves on.
        control.scripted = HardRiding.At(control.rig!, i);
        host.StepFixed(1);
    }
}
