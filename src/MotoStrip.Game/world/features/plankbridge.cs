using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// A plank bridge that gives under the bike: its planks hang in a shallow curve from pins between
/// the banks, and where the bike rides the deck dips further, deepest at mid-span, as a rope
/// bridge bends under a load. The planks are moved, not pushed: hinged planks under a heavy bike
/// stretched their joints so far that it was thrown off the far end, so the deck's shape is worked
/// out each step and each plank is sent to its place in that step.
/// </summary>
public sealed class plankbridge : Component
{
    public List<Body2D> planks = [];

    /// <summary>The pins' resting heights, bank to bank, in the bridge's frame (one more than the planks).</summary>
    public Vector2[] pins = [];

    /// <summary>How far the deck dips under the bike at mid-span, metres.</summary>
    public float give = 0.3f;

    /// <summary>How far each pin hangs below its resting height now: the deck takes a few steps to follow the load.</summary>
    public float[] sunk = [];

    /// <summary>The share of the way to its loaded shape the deck goes in one step: a fast bike is across before it has sunk.</summary>
    public float follow = 0.05f;

    /// <summary>The share of the way back up the deck goes in one step once the load has moved on.</summary>
    public float recover = 0.03f;

    public override void FixedUpdate()
    {
        if (planks.Count == 0 || planks.Count + 1 != pins.Length) return;
        if (sunk.Length != pins.Length) sunk = new float[pins.Length];
        var origin = Transform.Position;
        float from = pins[0].X, span = pins[^1].X - from;
        float t = float.NaN;
        if (TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>()?.rig is { } rig)
        {
            var p = rig.Frame.Position - new Vector2(origin.X, origin.Y);
            if (p.X > from && p.X < from + span && MathF.Abs(p.Y) < 2f) t = (p.X - from) / span;
        }
        // A load at t bends a hanging deck into two straight lines from the banks, deepest under the load.
        float dip = float.IsNaN(t) ? 0f : give * 4f * t * (1f - t);
        for (int i = 0; i < pins.Length; i++)
        {
            float u = (pins[i].X - from) / span;
            float bend = float.IsNaN(t) ? 0f : u <= t ? u / MathF.Max(t, 1e-3f) : (1f - u) / MathF.Max(1f - t, 1e-3f);
            float wanted = dip * bend;
            // It springs back slowly: planks rising fast under a wheel would throw the bike up.
            sunk[i] += (wanted - sunk[i]) * (wanted > sunk[i] ? follow : recover);
        }
        for (int i = 0; i < planks.Count; i++) Place(planks[i], pins[i] - new Vector2(0f, sunk[i]), pins[i + 1] - new Vector2(0f, sunk[i + 1]), origin);
    }

    private static void Place(Body2D plank, Vector2 a, Vector2 b, Vector3 origin)
    {
        var target = (a + b) / 2f + new Vector2(origin.X, origin.Y);
        float angle = MathF.Atan2(b.Y - a.Y, b.X - a.X);
        // A moved body meets what rests on it as it goes: it is given the speed that takes it there in one step.
        plank.Velocity = (target - plank.Position) / 0.02f;
        plank.AngularVelocity = (angle - plank.Angle) / 0.02f;
    }
}
