using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// A loop of track. Its way in and its way out cross at the bottom, so it is two halves that are
/// never solid together: the rising half (up the far side and over the top) while the bike comes
/// in, the falling half (over the top and down the near side) once it has passed the top. Gates
/// the bike rides through switch them: one before the loop and one after it ready the way in, one
/// at the top opens the way out.
/// </summary>
public sealed class terrainloop : Component
{
    public SceneObject? risinghalf;
    public SceneObject? fallinghalf;

    /// <summary>1 while the way out is solid (the bike has passed the top).</summary>
    public int onwayout;
    public int rides;

    public float radius;

    /// <summary>How far before the loop's side a rider who fell in it starts again: near the start of its straight run-up.</summary>
    public float runup = GroundFeatures.LoopApproach + WorldFeatures.LoopRunUp - 2f;

    public override void FixedUpdate()
    {
        // A bike set down in the loop would only roll up and fall back, again and again.
        if (TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>() is not { } control) return;
        float x = Transform.Position.X;
        if (MathF.Abs(control.safepoint.X - x) > radius + 3f) return;
        control.safepoint = new System.Numerics.Vector2(x - radius - runup, control.safepoint.Y);
        control.safeangle = 0f;
    }

    public void readyin() => Take(0);

    public void openout()
    {
        if (onwayout == 0) rides++;
        Take(1);
    }

    private void Take(int wayout)
    {
        onwayout = wayout;
        risinghalf?.SetActive(wayout == 0);
        fallinghalf?.SetActive(wayout == 1);
    }
}
