using System.Numerics;

namespace MotoStrip.Game.World;

public enum BridgeStyle
{
    /// <summary>Wooden planks hung on hinges between the banks: the deck sags and gives under the bike.</summary>
    Planks,

    /// <summary>A steel deck on girders: stiff and flat.</summary>
    Girders,
}

/// <summary>A bridge over a ravine of water: the gap runs from <see cref="From"/> for <see cref="Span"/>, the road's height 0 on both banks.</summary>
public readonly record struct BridgePlan(float From, float Span, float Depth, BridgeStyle Style)
{
    public float To => From + Span;
}

/// <summary>A loop of track standing on the road, its lowest point touching the road at <see cref="At"/>.</summary>
public readonly record struct LoopPlan(float At, float Radius);

/// <summary>
/// The ground under bridges and loops, shared by the world files and the generated courses: a
/// bridge's ravine is laid into the surface, a loop stands on a stretch of flat road with room
/// before it for the gate that readies it and after it to ride out.
/// </summary>
public static class GroundFeatures
{
    /// <summary>Flat road before and after a loop's circle.</summary>
    public const float LoopApproach = 4f;

    /// <summary>How wide a bank's edge slopes into the ravine.</summary>
    private const float BankEdge = 0.4f;

    public static float LoopRun(float height) => height + 2f * LoopApproach;

    /// <summary>Lays a ravine into a surface that ends at height 0 and returns the bridge over it.</summary>
    public static BridgePlan Ravine(List<Vector2> surface, float span, float depth, BridgeStyle style)
    {
        var start = surface[^1];
        if (MathF.Abs(start.Y) > 1e-3f) throw new InvalidOperationException("a bridge starts on the road at height 0");
        surface.Add(new Vector2(start.X + BankEdge, -depth));
        surface.Add(new Vector2(start.X + span - BankEdge, -depth));
        surface.Add(new Vector2(start.X + span, 0f));
        return new BridgePlan(start.X, span, depth, style);
    }

    /// <summary>The loop that stands on a flat run of <see cref="LoopRun"/> starting at x.</summary>
    public static LoopPlan Loop(float x, float height) => new(x + LoopApproach + height / 2f, height / 2f);

    public static BridgeStyle StyleOf(string name) => name switch
    {
        "planks" => BridgeStyle.Planks,
        "girders" => BridgeStyle.Girders,
        _ => throw new FormatException($"\"{name}\" is no bridge (planks, girders)"),
    };
}
