using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// The spray off the rear tyre on a drift level's wet road: it flies while the tyre spins faster than
/// the bike rides, so a player sees the wheel break loose. None with graphics Low.
/// </summary>
public sealed class wheelspray : Component
{
    public static readonly ParticleStyle Spray = new(
        Color.FromHex("#e8f4ffc0"), Color.FromHex("#b0c8dc00"), 0.12f, 0.7f, 0.5f, 60f, new Vector2(-3f, 1.6f), 0.9f, -4f);

    /// <summary>How much faster than the bike the tyre's surface must run (m/s) before it sprays.</summary>
    public float slipping = 1.5f;

    /// <summary>1 while the tyre slips (what the spray shows).</summary>
    public int slips;

    public override void FixedUpdate()
    {
        var effect = Owner.GetComponent<ParticleEffect>();
        var control = TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>();
        var rear = control?.rig?.Rear;
        slips = 0;
        if (rear is not null && control!.crashed == 0 && rear.IsTouchingSolid)
        {
            float spin = MathF.Abs(rear.AngularVelocity) * control.tuning.WheelRadius;
            if (spin - rear.Velocity.Length() > slipping) slips = 1;
            var at = rear.Position - new Vector2(0f, control.tuning.WheelRadius * 0.8f);
            Transform.Position = new Vector3(at, -0.2f);
        }
        bool show = slips == 1 && Profile.Get(Keys.shadow2) != 0;
        if (show && !effect.IsPlaying) effect.Play();
        else if (!show && effect.IsPlaying) effect.Stop();
    }
}
