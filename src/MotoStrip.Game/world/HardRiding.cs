namespace MotoStrip.Game.World;

/// <summary>
/// A scripted rider that rides as hard as the road allows, for the physics bench and the tests that
/// must see every kind of step: full gas, a wheelie pulled up and held for two seconds in every ten,
/// levelled out in the air.
/// </summary>
public static class HardRiding
{
    public static RideControls At(BikeRig rig, int step)
    {
        bool wheelie = step % 500 > 400;
        bool airborne = !rig.Rear.IsTouchingSolid && !rig.Front.IsTouchingSolid;
        float angle = rig.Frame.Angle + rig.Frame.AngularVelocity * 0.15f;
        // In the air, level out; on the ground, keep the front down except in the wheelie.
        float lean = airborne ? Math.Clamp(-angle * 2f, -1f, 1f)
            : wheelie ? (angle < 0.6f ? 1f : angle > 0.8f ? -1f : 0f) : (angle > 0.3f ? -1f : 0f);
        return new RideControls(wheelie && angle > 0.9f ? 0f : 1f, 0f, lean);
    }
}
