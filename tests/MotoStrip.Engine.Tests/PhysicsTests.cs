/*
 * Steps a small 3D scene by hand and reads back velocities, positions and the tags heard through
 * triggers. Strip builds the scene for nearly all the tests: a body at the origin and a gate at x
 * = 10, both trigger boxes, with a Probe on either side to record what it is told. A test then
 * sets a force, a velocity or a position, calls StepFixed and compares with numbers worked out for
 * a 0.02 s step.
 */
using MotoStrip.Engine.Physics;

namespace MotoStrip.Engine.Tests;

public sealed class PhysicsTests
{
    /// <summary>
    /// The bike's box reaches 1 either side of its centre and the gate's 0.5, so they overlap while
    /// the bike's x is between 8.5 and 11.5. At speed 100 the bike moves 2 a step and stands in
    /// that span at x = 10, after the fifth step.
    /// </summary>
    private static GameHost Strip(Vector3 bikeVelocity, float drag = 0f)
    {
        return TestHost.Create(s =>
        {
            var bike = s.CreateObject("me");
            bike.Tag = "Player";
            bike.AddComponent(new RigidBody { Mass = 2f, Velocity = bikeVelocity, Drag = drag });
            bike.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
            bike.AddComponent<Probe>();

            var gate = s.CreateObject("maali");
            gate.Tag = "maali";
            gate.Transform.LocalPosition = new Vector3(10, 0, 0);
            gate.AddComponent(new BoxCollider { Size = new Vector3(1, 10, 10), IsTrigger = true });
            gate.AddComponent<Probe>();
        });
    }

    [Fact]
    public void A_force_is_integrated_over_the_step_and_divided_by_the_mass()
    {
        var host = Strip(Vector3.Zero);
        var body = host.Get<RigidBody>("me");
        body.AddForce(new Vector3(100, 0, 0));
        host.StepFixed(1);
        // 100 / 2 * 0.02 = 1. The position below is already 0.02, so the step moves the body by
        // its new velocity, not the old one.
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.Equal(0.02f, body.Transform.Position.X, 4);
        // No force is added before this step, so an unchanged velocity shows that the first step
        // used the force up.
        host.StepFixed(1);
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void A_relative_force_is_turned_by_the_body_rotation()
    {
        var host = Strip(Vector3.Zero);
        var body = host.Get<RigidBody>("me");
        // A quarter turn about y takes the body's -x to the world's +z, hence the speed of 1 on z
        // and none on x.
        body.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        body.AddRelativeForce(new Vector3(-100, 0, 0));
        host.StepFixed(1);
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Equal(1f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Drag_scales_the_velocity_each_step()
    {
        var host = Strip(new Vector3(10, 0, 0), drag: 1f);
        host.StepFixed(1);
        // 10 * (1 - 1 * 0.02) = 9.8. Exponential decay would give 9.802, which four decimals tell
        // apart.
        Assert.Equal(9.8f, host.Get<RigidBody>("me").Velocity.X, 4);
    }

    [Fact]
    public void Entering_a_trigger_tells_both_sides_once_with_the_other_tag()
    {
        var host = Strip(new Vector3(100, 0, 0));
        host.StepFixed(20);
        Assert.Equal(["maali"], host.Get<Probe>("me").Triggers);
        Assert.Equal(["Player"], host.Get<Probe>("maali").Triggers);
    }

    [Fact]
    public void Leaving_and_entering_again_reports_again()
    {
        var host = Strip(new Vector3(100, 0, 0));
        host.StepFixed(20);
        var me = host.Find("me");
        // The velocity of 100 outlives the move, so the body runs through the gate a second time.
        me.Transform.Position = Vector3.Zero;
        host.StepFixed(1);
        host.StepFixed(20);
        Assert.Equal(["maali", "maali"], host.Get<Probe>("me").Triggers);
    }

    [Fact]
    public void Two_colliders_without_a_body_never_report()
    {
        var host = TestHost.Create(s =>
        {
            var a = s.CreateObject("a");
            a.AddComponent(new BoxCollider { IsTrigger = true });
            a.AddComponent<Probe>();
            var b = s.CreateObject("b");
            b.AddComponent(new BoxCollider { IsTrigger = true });
        });
        host.StepFixed(3);
        Assert.Empty(host.Get<Probe>("a").Triggers);
    }

    [Fact]
    public void A_moved_trigger_is_tested_where_it_now_stands()
    {
        var host = Strip(Vector3.Zero);
        // The body stands still here, so the overlap comes from the gate's move alone.
        host.Find("maali").Transform.Position = new Vector3(0.5f, 0, 0);
        host.StepFixed(1);
        Assert.Equal(["maali"], host.Get<Probe>("me").Triggers);
    }
}
