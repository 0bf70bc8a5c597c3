using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// Rides the bike on "ridelogic": the throttle drives the rear wheel's motor up to the bike's top
/// speed, the brake holds both wheels, leaning turns the frame (harder on the ground, where the
/// tyres push back) and the rider's torso leans with it. When the head touches anything solid the
/// rider goes limp, and after a moment the bike starts again, standing, at the last place where
/// both wheels were on the ground.
/// </summary>
public sealed class bikecontrol : Component
{
    public const string ObjectName = "ridelogic";

    /// <summary>A new bike set down where something lies may bump its head while it settles: that is no crash.</summary>
    public const float HeadGrace = 0.4f;

    public RideTuning tuning = RideTuning.Current;
    public RideFeel feel;
    public BikeRig? rig;

    /// <summary>Controls a test or script sets instead of the devices; null reads the devices.</summary>
    public RideControls? scripted;

    public int crashed;
    public float crashtime;

    /// <summary>Seconds since this bike was set up.</summary>
    public float sincestart;
    public int restarts;
    public Vector2 safepoint;
    public float safeangle;

    public override void Start()
    {
        feel = RideFeel.Of(Profile, tuning, Game.Rules().Bikes);
        Scene.Physics2D.MinSubSteps = tuning.MinSubSteps;
        var start = Scene.TryFind("ridestart")?.Transform.Position ?? Vector3.Zero;
        safepoint = new Vector2(start.X, start.Y);
        rig = BikeRig.Build(Scene, tuning, feel, safepoint, 0f);
    }

    public RideControls Controls => scripted ?? RideInput.Read(Input, Scene);

    public override void FixedUpdate()
    {
        if (rig is null) return;
        sincestart += 0.02f;
        if (crashed == 1)
        {
            crashtime += 0.02f;
            if (crashtime >= tuning.RestartDelay) restart();
            return;
        }
        Drive(rig, Controls);
        if (rig.Frame.Position.Y < tuning.FallLimit)
        {
            crash();
            return;
        }
        bool rearDown = rig.Rear.IsTouchingSolid;
        bool frontDown = rig.Front.IsTouchingSolid;
        // The frame's angle keeps counting whole turns (a loop adds one), so upright is judged within one turn.
        float upright = MathF.IEEERemainder(rig.Frame.Angle, 2f * MathF.PI);
        if (rearDown && frontDown && MathF.Abs(upright) < 0.6f)
        {
            safepoint = rig.Frame.Position;
            safeangle = upright;
        }
    }

    private void Drive(BikeRig r, RideControls c)
    {
        var rear = r.RearJoint;
        var front = r.FrontJoint;
        rear.MotorEnabled = true;
        if (c.Brake > 0f)
        {
            rear.MotorSpeed = 0f;
            rear.MaxMotorTorque = tuning.BrakeTorque * 0.6f * c.Brake;
            front.MotorEnabled = true;
            front.MotorSpeed = 0f;
            front.MaxMotorTorque = tuning.BrakeTorque * c.Brake;
        }
        else
        {
            front.MotorEnabled = false;
            // The wheel turns clockwise to roll right, so the motor drives toward a negative spin.
            rear.MotorSpeed = c.Throttle > 0f ? -feel.TopSpeedMs / tuning.WheelRadius : 0f;
            rear.MaxMotorTorque = c.Throttle > 0f ? feel.DriveTorque * c.Throttle : tuning.EngineBrakeTorque;
        }

        // The motor turns the frame back as hard as it turns the wheel; only a share of that reaches it.
        float reaction = rear.MotorTorqueNow;
        if (reaction != 0f) r.Frame.AddTorque(reaction * (1f - tuning.ReactionShare));

        bool grounded = r.Rear.IsTouchingSolid || r.Front.IsTouchingSolid;
        float lean = c.Lean * (grounded ? tuning.LeanTorque * (c.Lean > 0f ? feel.Wheelie : 1f) : tuning.AirLeanTorque);
        if (lean != 0f) r.Frame.AddTorque(lean);
        // The torso follows the lean: its hinge motor turns it toward the asked angle.
        float target = -0.05f + c.Lean * tuning.RiderLean;
        r.Waist.MotorSpeed = (target - r.Waist.JointAngle) * 12f;
    }

    /// <summary>The rider lets go of the bike: the hinges go slack and the hands come off the bars.</summary>
    public void crash()
    {
        if (crashed == 1 || rig is null) return;
        crashed = 1;
        crashtime = 0f;
        rig.GoLimp();
        Scene.TryFind(ridestats.ObjectName)?.TryGetComponent<ridestats>()?.crashed();
    }

    /// <summary>A new bike at the last safe place, standing still (the same bodies, set up again).</summary>
    public void restart()
    {
        if (rig is null) return;
        if (crashed == 0) Scene.TryFind(ridestats.ObjectName)?.TryGetComponent<ridestats>()?.crashed();
        rig.Reset(safepoint + new Vector2(0f, 0.25f), safeangle, tuning);
        crashed = 0;
        crashtime = 0f;
        sincestart = 0f;
        restarts++;
    }
}
