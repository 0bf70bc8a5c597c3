using MotoStrip.Engine.Platform;

namespace MotoStrip.Game.World;

/// <summary>
/// The big screens by a bought world's road: one on a stretch of level ground in about every
/// <see cref="Stretch"/> metres, clear of the bridges, the loops, the other decorations and the
/// places given to keep clear. They are placed after everything else and drawn from a random
/// source of their own, so adding them moves nothing the world had before.
/// </summary>
public static class WorldScreens
{
    public const string Kind = "RTtest";

    private const float Stretch = 350f;

    /// <summary>Room round a screen's feet that must be level, so neither foot hangs over a dip.</summary>
    private const float LevelMargin = 1f;

    /// <summary>How far a screen keeps from another decoration, so the two never stand in each other.</summary>
    private const float ClearOfProps = 8f;

    public static IReadOnlyList<PropPlacement> For(int world, GroundSegment ground, IReadOnlyList<PropPlacement> placed, IReadOnlyList<float> keepClear)
    {
        var random = new SeededRandom(7000 + world);
        float half = ScreenArt.HousingSize.X / 2f + LevelMargin;
        var screens = new List<PropPlacement>();
        var spots = new List<float>();
        for (float from = 20f; from + Stretch / 2f < ground.Length; from += Stretch)
        {
            spots.Clear();
            float to = MathF.Min(from + Stretch, ground.Length - 20f);
            for (float x = from; x < to; x += 1f)
            {
                if (IsLevel(ground, x, half) && !ground.IsFeatureAt(x, half) && IsClear(x, placed, keepClear)) spots.Add(x);
            }
            if (spots.Count > 0) screens.Add(new PropPlacement(Kind, spots[random.Range(0, spots.Count)], 0f, 0));
        }
        return screens;
    }

    private static bool IsLevel(GroundSegment ground, float x, float half)
    {
        float y = ground.HeightAt(x);
        for (float dx = -half; dx <= half; dx += 0.25f)
        {
            if (MathF.Abs(ground.HeightAt(x + dx) - y) > 0.005f) return false;
        }
        return true;
    }

    private static bool IsClear(float x, IReadOnlyList<PropPlacement> placed, IReadOnlyList<float> keepClear)
    {
        foreach (var prop in placed)
        {
            if (MathF.Abs(prop.At - x) < ClearOfProps) return false;
        }
        foreach (float at in keepClear)
        {
            if (MathF.Abs(at - x) < ClearOfProps) return false;
        }
        return true;
    }
}
