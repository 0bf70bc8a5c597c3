using MotoStrip.Engine.Physics2D;

namespace MotoStrip.Engine.Tests;

/// <summary>
/// Worlds stepped on different threads at once (tests beside each other, a second view, a ghost
/// ridden in the background) must not feel each other: each ends exactly where it ends alone.
/// </summary>
public sealed class Physics2DParallelTests
{
    private const int Steps = 400;

    /// <summary>Balls and boxes rolling to and fro in a bumpy valley of chain ground: contacts with the chain all the time.</summary>
    private static GameHost Valley(int variant) => TestHost.Create(s =>
    {
        var points = new List<Vector2>();
        for (float x = -60f; x <= 60f; x += 1f)
            points.Add(new Vector2(x, 0.02f * x * x + 0.3f * MathF.Sin(x * (0.6f + 0.1f * variant))));
        s.CreateObject("ground").AddComponent(new Body2D { Kind = BodyKind.Static }).AddChain(points);
        for (int i = 0; i < 30; i++)
        {
            var thing = s.CreateObject("thing" + i);
            float x = -45f + i * 3f + 0.4f * variant;
            thing.Transform.Position = new Vector3(x, 0.02f * x * x + 2f, 0f);
            var body = thing.AddComponent(new Body2D());
            if ((i + variant) % 3 == 0) body.AddBox(new Vector2(0.8f, 0.5f));
            else body.AddCircle(0.3f + 0.05f * ((i + variant) % 4));
        }
    });

    /// <summary>Where every body of the world stands, and the ground's height seen from above a few points.</summary>
    private static float[] Outcome(GameHost host)
    {
        var physics = host.Scene!.Physics2D;
        var figures = new List<float>();
        foreach (var body in physics.Bodies) figures.AddRange([body.Position.X, body.Position.Y, body.Angle]);
        for (float x = -40f; x <= 40f; x += 8.5f) figures.Add(physics.SurfaceBelow(new Vector2(x, 50f), 100f, ~0) ?? float.NaN);
        return [.. figures];
    }

    /// <summary>A step, with a push now and then to keep everything rolling (at rest, bodies sleep and touch nothing).</summary>
    private static void Step(GameHost host, int step)
    {
        if (step % 40 == 0)
        {
            var bodies = host.Scene!.Physics2D.Bodies;
            for (int i = 0; i < bodies.Count; i++)
            {
                if (bodies[i].Kind == BodyKind.Dynamic) bodies[i].Velocity = new Vector2((step / 40 + i) % 2 == 0 ? 7f : -7f, 1f);
            }
        }
        host.StepFixed(1);
        // Ask the ground between steps too, as the bike's shadow and the props do.
        host.Scene!.Physics2D.SurfaceBelow(new Vector2(step % 80 - 40f, 50f), 100f, ~0);
    }

    private static float[] RideAlone(int variant)
    {
        var host = Valley(variant);
        for (int step = 0; step < Steps; step++) Step(host, step);
        return Outcome(host);
    }

    [Fact]
    public void Worlds_stepped_on_several_threads_at_once_end_exactly_where_each_ends_alone()
    {
        int[] variants = [0, 1, 2, 3];
        var alone = variants.Select(RideAlone).ToArray();
        Assert.NotEqual(alone[0], alone[1]);

        var hosts = variants.Select(Valley).ToArray();
        var outcomes = new float[variants.Length][];
        using var start = new Barrier(variants.Length);
        var threads = variants.Select(v => new Thread(() =>
        {
            start.SignalAndWait();
            for (int step = 0; step < Steps; step++) Step(hosts[v], step);
            outcomes[v] = Outcome(hosts[v]);
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        for (int v = 0; v < variants.Length; v++) Assert.Equal(alone[v], outcomes[v]);
    }
}
