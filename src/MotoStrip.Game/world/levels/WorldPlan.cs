using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

public enum WorldKind
{
    FreeRide,
    DailyEvent,
    World,
    Lava,
    Drift,
}

/// <summary>The colours of a world: sky, ground, its surface line and the three far layers.</summary>
public sealed record WorldLook(Color Sky, Color Ground, Color Surface, Color Mountains, Color Hills, Color Trees);

/// <summary>
/// What the ride world builds for a world number: the ground and props, the look, the lava, and
/// for a level the finish line (NaN where the world has none).
/// </summary>
public sealed record WorldPlan(int Number, WorldKind Kind, int Level, string Title, RideWorld World, WorldLook Look, IReadOnlyList<LavaPit> Lava, float FinishX)
{
    public bool HasFinish => !float.IsNaN(FinishX);
}

/// <summary>A level's figures: how long, how many lava pits and the widest, the steepest ground.</summary>
public readonly record struct LevelStats(float Length, int Gaps, float WidestGap, float SteepestSlope)
{
    public static LevelStats Of(WorldPlan plan)
    {
        var ground = plan.World.Segments[0].Surface;
        return new LevelStats(plan.World.Length, plan.Lava.Count, plan.Lava.Count == 0 ? 0f : plan.Lava.Max(p => p.Width),
            CourseBuilder.SteepestSlope(ground, plan.Lava));
    }
}
