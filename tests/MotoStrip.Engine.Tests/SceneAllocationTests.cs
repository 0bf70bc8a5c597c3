/*
 * Measures the bytes allocated on the test's thread while a warmed-up scene works, and expects
 * none. Each test builds its scene, runs the work once so that one-time allocations are over, and
 * then reads the counter before and after a loop of the same work. Checks wait until the second
 * reading, because their own allocations would otherwise be counted.
 */
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Time;

namespace MotoStrip.Engine.Tests;

/// <summary>What a ride does all the time, objects going and sequences waking, makes nothing for the collector once warm.</summary>
[Collection(nameof(AllocationCounting))]
public sealed class SceneAllocationTests
{
    /// <summary>
    /// Never ends, so it wakes for as long as its component runs. The count sits in an array
    /// because an iterator cannot take a ref parameter.
    /// </summary>
    private static IEnumerable<Wait> Ticking(int[] wakes)
    {
        while (true)
        {
            wakes[0]++;
            yield return Wait.ForSeconds(0.05f);
        }
    }

    [Fact]
    public void Removing_objects_with_children_and_bodies_and_resuming_sequences_allocates_nothing()
    {
        var doomed = new List<SceneObject>();
        Probe ticker = null!;
        var host = TestHost.Create(s =>
        {
            ticker = s.CreateObject("ticker").AddComponent(new Probe());
            for (int i = 0; i < 120; i++)
            {
                // Each prop carries a component, a body and a child object, so one Destroy has all
                // of these to clear away.
                var prop = s.CreateObject("prop" + i);
                prop.Transform.Position = new Vector3(i * 3f, 1f, 0f);
                prop.AddComponent(new Probe());
                prop.AddComponent(new Body2D { Kind = BodyKind.Kinematic }).AddBox(new Vector2(1f, 1f));
                s.CreateObject("wheel", prop).AddComponent(new Probe());
                doomed.Add(prop);
            }
        });
        var wakes = new int[1];
        ticker.Run(Ticking(wakes));
        host.StepFrames(2);
        // Warm: one removal and a few wakes first, so what is made once (the lists' room) is made.
        host.Scene!.Destroy(doomed[0]);
        host.StepFrames(10);

        int woken = wakes[0];
        // This counter covers the calling thread alone, so work done on another thread would not
        // show in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < doomed.Count; i++)
        {
            host.Scene.Destroy(doomed[i]);
            host.StepFrames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(doomed, d => Assert.True(d.IsDestroyed));
        Assert.Null(host.TryFind("prop5"));
        // Guards against an empty result: zero bytes would mean little if the sequence had slept
        // through the loop. 30 wakes at 0.05 s need about 1.5 s of stepped time.
        Assert.True(wakes[0] - woken >= 30, $"the sequence woke {wakes[0] - woken} times");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Looking_through_the_components_of_a_kind_allocates_nothing()
    {
        var host = TestHost.Create(s =>
        {
            for (int i = 0; i < 5; i++) s.CreateObject("probe" + i).AddComponent<Probe>();
        });
        var scene = host.Scene!;
        int seen = 0;
        // The warming pass also counts, so the total is 5 + 100 * 5 = 505, which proves that the
        // measured loop did visit the probes.
        foreach (var probe in scene.ComponentsOf<Probe>()) seen++;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            foreach (var probe in scene.ComponentsOf<Probe>()) seen += probe.Enabled ? 1 : 0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(505, seen);
        Assert.Equal(0, allocated);
    }
}
