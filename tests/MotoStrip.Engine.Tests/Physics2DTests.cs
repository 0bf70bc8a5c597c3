using MotoStrip.Engine.Physics2D;

namespace MotoStrip.Engine.Tests;

public sealed class Physics2DTests
{
    /// <summary>Hears contacts and can act on them (remove a joint, change a mass) inside the call.</summary>
    private sealed class ContactProbe : Component, IContactHandler2D
    {
        public List<(string Other, bool Sensor)> Contacts { get; } = [];
        public Action<Contact2D>? OnContact;

        public void OnContactBegin(Contact2D contact)
        {
            Contacts.Add((contact.OtherObject.Name, contact.IsSensor));
            OnContact?.Invoke(contact);
        }
    }

    private static SceneObject Ground(Scene s, float y = 0f)
    {
        var ground = s.CreateObject("ground");
        var body = ground.AddComponent(new Body2D { Kind = BodyKind.Static });
        body.AddChain([new(-100, y), new(100, y)]);
        return ground;
    }

    private static SceneObject Ball(Scene s, string name, Vector2 at, float radius = 0.5f)
    {
        var ball = s.CreateObject(name);
        ball.Transform.Position = new Vector3(at, 3f);
        ball.AddComponent(new Body2D()).AddCircle(radius);
        return ball;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0f)]
    public void A_body_falls_by_its_gravity_scale_and_its_object_follows_keeping_its_depth(float scale)
    {
        var host = TestHost.Create(s => Ball(s, "ball", new Vector2(0, 50)));
        var body = host.Get<Body2D>("ball");
        body.GravityScale = scale;
        host.StepFixed(50);
        // One second of free fall: v = g t, drop = g t^2 / 2 (the integrator is semi-implicit, so a little more).
        Assert.Equal(-9.81f * scale, body.Velocity.Y, 1);
        var p = host.Find("ball").Transform.Position;
        Assert.InRange(50f - p.Y, 4.9f * scale, 5.1f * scale + 0.01f);
        Assert.Equal(3f, p.Z);
    }

    [Fact]
    public void A_moved_transform_moves_the_body_and_a_turned_rest_keeps_the_model_axis()
    {
        var host = TestHost.Create(s =>
        {
            var car = s.CreateObject("car");
            var rest = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            car.Transform.Rotation = rest;
            var body = car.AddComponent(new Body2D { Rest = rest, GravityScale = 0f });
            body.AddBox(new Vector2(4, 1.5f));
        });
        var car = host.Find("car");
        var body = car.GetComponent<Body2D>();
        car.Transform.Position = new Vector3(40, 2, 0);
        host.StepFixed(1);
        Assert.Equal(new Vector2(40, 2), body.Position);
        // The model's -z points along world +x, so a push along its -z drives the car forward.
        body.AddRelativeForce(new Vector3(0, 0, -body.Mass * 10f));
        host.StepFixed(1);
        Assert.Equal(0.2f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_sensor_on_a_still_body_hears_a_falling_body_and_both_sides_are_told()
    {
        var host = TestHost.Create(s =>
        {
            var gate = s.CreateObject("gate");
            gate.AddComponent(new Body2D { Kind = BodyKind.Static }).AddBox(new Vector2(10, 1), material: ShapeMaterial.Sensor);
            gate.AddComponent<ContactProbe>();
            Ball(s, "ball", new Vector2(0, 5)).AddComponent<ContactProbe>();
            Ground(s, -5f);
        });
        host.StepFixed(100);
        Assert.Equal([("ball", true)], host.Get<ContactProbe>("gate").Contacts);
        Assert.Equal([("gate", true), ("ground", false)], host.Get<ContactProbe>("ball").Contacts);
        // It fell through the sensor and rests on the ground.
        Assert.Equal(-4.5f, host.Find("ball").Transform.Position.Y, 1);
    }

    [Fact]
    public void Joints_removed_and_masses_changed_in_a_contact_call_take_effect_after_the_step()
    {
        var host = TestHost.Create(s =>
        {
            Ground(s);
            var hook = s.CreateObject("hook");
            hook.Transform.Position = new Vector3(0, 20, 0);
            hook.AddComponent(new Body2D { Kind = BodyKind.Static }).AddCircle(0.1f);
            var ball = Ball(s, "ball", new Vector2(3, 20));
            hook.AddComponent(new HingeJoint2D { ConnectedBody = ball.GetComponent<Body2D>(), ConnectedAnchor = new Vector2(-3, 0) });
            var sweeper = s.CreateObject("sweeper");
            sweeper.Transform.Position = new Vector3(0, 17, 0);
            sweeper.AddComponent(new Body2D { Kind = BodyKind.Static }).AddBox(new Vector2(1, 1), material: ShapeMaterial.Sensor);
            ball.AddComponent<ContactProbe>();
        });
        var joint = host.Get<HingeJoint2D>("hook");
        var ball = host.Get<Body2D>("ball");
        host.Get<ContactProbe>("ball").OnContact = c =>
        {
            if (c.OtherObject.Name != "sweeper") return;
            joint.Break();
            c.Self.Mass = 3f;
        };
        host.StepFixed(150);
        Assert.True(joint.IsBroken);
        Assert.Equal(3f, ball.Mass, 3);
        // Let go at the bottom of its swing, it flew off and came down on the ground.
        Assert.Equal(0.5f, ball.Position.Y, 1);
        Assert.True(ball.Position.X < -1f);
    }

    [Fact]
    public void A_wheel_spinning_past_the_libraries_turn_cap_keeps_its_speed_and_stays_on_the_ground()
    {
        var host = TestHost.Create(s =>
        {
            Ground(s);
            Ball(s, "wheel", new Vector2(0, 0.35f), 0.35f);
        });
        var wheel = host.Get<Body2D>("wheel");
        // 200 rad/s turns 4 radians in one 0.02 s step, past the quarter-turn cap of a single step.
        wheel.AngularVelocity = -200f;
        host.StepFixed(1);
        Assert.True(host.Find("wheel").Scene.Physics2D.LastSubSteps >= 5);
        // In one step the library would have cut the spin to its cap of a quarter turn a step (78.5 rad/s).
        Assert.True(wheel.AngularVelocity < -190f, $"spin {wheel.AngularVelocity}");
        for (int i = 0; i < 100; i++)
        {
            host.StepFixed(1);
            Assert.InRange(wheel.Position.Y, 0.3f, 0.6f);
            Assert.True(float.IsFinite(wheel.Velocity.X));
        }
        // Still slipping, friction has pushed it forward (to the right) at about its grip times g.
        Assert.Equal(0.6f * 9.81f * 2.02f, wheel.Velocity.X, 0);
    }

    [Theory]
    // Falling fast onto the ground: cut into sub-steps, so it lands instead of passing through.
    [InlineData(1.5f, true)]
    // Falling as fast far below everything (a car lost under the world): one step, nothing to pass through.
    [InlineData(-500f, false)]
    public void Only_a_fast_body_with_something_within_reach_cuts_the_step(float height, bool cut)
    {
        var host = TestHost.Create(s =>
        {
            Ground(s);
            Ball(s, "faller", new Vector2(0, height), 0.3f);
        });
        var faller = host.Get<Body2D>("faller");
        faller.Velocity = new Vector2(0f, -60f);
        host.StepFixed(1);
        Assert.Equal(cut, host.Scene!.Physics2D.LastSubSteps > 1);
        if (!cut) return;
        host.StepFixed(10);
        Assert.InRange(faller.Position.Y, 0.2f, 0.5f);
    }
}
