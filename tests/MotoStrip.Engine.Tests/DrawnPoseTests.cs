using MotoStrip.Engine.Physics;

namespace MotoStrip.Engine.Tests;

/// <summary>Objects are drawn between their last two physics steps, so motion is smooth at any frame rate.</summary>
public sealed class DrawnPoseTests
{
    private const float Speed = 50f;

    /// <summary>A body rolling at a steady speed, a follower that copies it in its per-frame update, and an object a per-frame update moves.</summary>
    private static (GameHost Host, Transform Body, Transform Follower, Transform Animated) Rolling()
    {
        Transform? body = null, follower = null, animated = null;
        var host = TestHost.Create(s =>
        {
            var bike = s.CreateObject("me");
            bike.AddComponent(new RigidBody { Velocity = new Vector3(Speed, 0f, 0f) });
            body = bike.Transform;
            var camera = s.CreateObject("camera");
            follower = camera.Transform;
            camera.AddComponent(new Probe { OnUpdate = p => p.Transform.Position = bike.Transform.Position + new Vector3(40f, 10f, 0f) });
            var banner = s.CreateObject("banner");
            animated = banner.Transform;
            banner.AddComponent(new Probe { OnUpdate = p => p.Transform.LocalPosition += new Vector3(1f, 0f, 0f) });
        });
        return (host, body!, follower!, animated!);
    }

    public static TheoryData<string, float[]> Cadences() => new()
    {
        { "60 fps", Repeat(1f / 60f, 120) },
        { "144 fps", Repeat(1f / 144f, 300) },
        { "30 fps", Repeat(1f / 30f, 60) },
        { "uneven", [.. Enumerable.Range(0, 200).Select(i => (i % 7) switch { 0 => 0.031f, 3 => 0.004f, _ => 0.013f })] },
    };

    private static float[] Repeat(float frame, int count) => Enumerable.Repeat(frame, count).ToArray();

    [Theory]
    [MemberData(nameof(Cadences))]
    public void A_steadily_moving_body_is_drawn_one_step_behind_its_clock_and_moves_every_frame(string cadence, float[] frames)
    {
        var (host, body, follower, _) = Rolling();
        double time = 0;
        float lastDrawn = float.NegativeInfinity;
        for (int i = 0; i < frames.Length; i++)
        {
            host.Frame(frames[i]);
            time += frames[i];
            float drawn = body.DrawnPosition.X;
            if (time > 0.05)
            {
                // Steady speed: the drawn pose is where the body was one step ago, to the frame.
                Assert.True(Math.Abs(drawn - Speed * (time - 0.02)) < 0.01, $"{cadence}, frame {i}: drawn at {drawn}, clock {time}");
                Assert.True(drawn > lastDrawn, $"{cadence}, frame {i}: the body did not move on screen");
            }
            // What follows the body in its update keeps its place beside the drawn body.
            Assert.Equal(body.DrawnPosition.X + 40f, follower.DrawnPosition.X, 3);
            lastDrawn = drawn;
        }
        Assert.Equal(Speed * host.Time.FixedStepCount * 0.02f, body.Position.X, 2);
    }

    [Fact]
    public void What_moves_outside_the_steps_is_drawn_where_it_is()
    {
        var (host, _, _, animated) = Rolling();
        for (int i = 0; i < 30; i++)
        {
            host.Frame(1f / 144f);
            Assert.Equal(animated.Position, animated.DrawnPosition);
        }
    }

    [Fact]
    public void A_turning_body_is_drawn_turned_part_of_the_way()
    {
        Transform? wheel = null;
        var host = TestHost.Create(s =>
        {
            var obj = s.CreateObject("wheel");
            obj.AddComponent(new RigidBody { AngularVelocity = new Vector3(0f, 0f, MathF.PI), AngularDrag = 0f });
            wheel = obj.Transform;
        });
        host.Frame(0.02f);
        _ = wheel!.DrawnRotation;
        host.Frame(0.03f);
        // Two steps have run (π/50 each) and the clock is half a step into the third: drawn at 1.5 steps.
        float angle = 2f * MathF.Acos(Math.Clamp(wheel.DrawnRotation.W, -1f, 1f));
        Assert.Equal(1.5f * MathF.PI / 50f, angle, 3);
        Assert.Equal(2f * MathF.PI / 50f, 2f * MathF.Acos(wheel.Rotation.W), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snapped_teleport_is_drawn_where_it_landed_and_an_unsnapped_one_sweeps_there(bool snap)
    {
        var (host, body, _, _) = Rolling();
        bool teleport = false;
        host.Find("me").AddComponent(new Probe
        {
            OnFixedUpdate = p =>
            {
                if (!teleport) return;
                teleport = false;
                p.Transform.Position = new Vector3(-1000f, 0f, 0f);
                if (snap) p.Transform.Snap();
            },
        });
        // Drawn every frame, as the renderer does.
        for (int i = 0; i < 10; i++)
        {
            host.Frame(0.015f);
            _ = body.DrawnPosition;
        }
        teleport = true;
        while (teleport) host.Frame(0.015f);
        bool near = Math.Abs(body.DrawnPosition.X - body.Position.X) < 5f;
        Assert.Equal(snap, near);
    }
}
