using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// The lap course's tunnel: the bike that rides into it comes out at the course's start, at the
/// same speed, so the lap closes on the start/finish line. Every body of the bike moves by the same
/// step, so its joints hold.
/// </summary>
public sealed class returntunnel : Component, IContactHandler2D
{
    /// <summary>How far back along x the tunnel takes the bike.</summary>
    public float back;
    public int rides;

    public void OnContactBegin(Contact2D contact)
    {
        if (contact.OtherObject.Name != timeattack.TimedBike) return;
        var control = Scene.TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>();
        if (control?.rig is not { } rig || control.crashed == 1) return;
        rides++;
        Move(rig.Root, new Vector2(-back, 0f));
        control.safepoint -= new Vector2(back, 0f);
        Scene.TryFind(ridestats.ObjectName)?.TryGetComponent<ridestats>()?.carried(-back);
    }

    private static void Move(SceneObject part, Vector2 by)
    {
        if (part.TryGetComponent<Body2D>() is { } body) body.MoveTo(body.Position + by, body.Angle);
        foreach (var child in part.Children) Move(child, by);
    }
}
