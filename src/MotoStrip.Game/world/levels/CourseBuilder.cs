using System.Numerics;

namespace MotoStrip.Game.World;

/// <summary>A stretch of lava: from x to x, its surface at a height. Touching it kills the rider.</summary>
public readonly record struct LavaPit(float From, float To, float Top)
{
    public float Width => To - From;
}

/// <summary>
/// Lays a generated course left to right, one point about every metre, always back at height 0
/// between pieces, so the result is one ground segment. Pits are filled with lava; a ramp's lip
/// stands at its height over the pit that follows it.
/// </summary>
public sealed class CourseBuilder
{
    private const float Spacing = 1f;
    private const float PitDepth = 2.5f;
    private const float LavaBelowRim = 0.9f;

    private readonly List<Vector2> _points = [Vector2.Zero];
    private readonly List<LavaPit> _lava = [];
    private readonly List<BridgePlan> _bridges = [];
    private readonly List<LoopPlan> _loops = [];

    public float X => _points[^1].X;
    public IReadOnlyList<Vector2> Points => _points;
    public IReadOnlyList<LavaPit> Lava => _lava;
    public IReadOnlyList<BridgePlan> Bridges => _bridges;
    public IReadOnlyList<LoopPlan> Loops => _loops;

    public CourseBuilder Flat(float length) => Add(length, _ => 0f);

    /// <summary>A smooth hill (or dip, when negative) that ends where it began.</summary>
    public CourseBuilder Hill(float length, float height) => Add(length, t => height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t)));

    public CourseBuilder Bumps(float length, float height)
    {
        int count = Math.Max(1, (int)MathF.Round(length / 3f));
        return Add(length, t => height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * count * t)));
    }

    /// <summary>
    /// A take-off ramp of <paramref name="run"/> curving up to <paramref name="lip"/>, straight into
    /// a pit of lava <paramref name="gap"/> wide, landing on flat ground at height 0.
    /// </summary>
    public CourseBuilder JumpOverLava(float run, float lip, float gap)
    {
        Add(run, t => lip * t * t, keepHeight: true);
        float from = X;
        _points.Add(new Vector2(from + 0.3f, -PitDepth));
        _points.Add(new Vector2(from + gap - 0.3f, -PitDepth));
        _points.Add(new Vector2(from + gap, 0f));
        _lava.Add(new LavaPit(from, from + gap, -LavaBelowRim));
        return this;
    }

    /// <summary>A ravine of water <paramref name="span"/> wide with a bridge over it.</summary>
    public CourseBuilder Bridge(float span, float depth, BridgeStyle style)
    {
        _bridges.Add(GroundFeatures.Ravine(_points, span, depth, style));
        return this;
    }

    /// <summary>A loop of track <paramref name="height"/> tall on a flat stretch of road.</summary>
    public CourseBuilder Loop(float height)
    {
        _loops.Add(GroundFeatures.Loop(X, height));
        return Flat(GroundFeatures.LoopRun(height));
    }

    private CourseBuilder Add(float length, Func<float, float> rise, bool keepHeight = false)
    {
        float x0 = X;
        int steps = Math.Max(1, (int)MathF.Ceiling(length / Spacing));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            _points.Add(new Vector2(x0 + length * t, rise(t)));
        }
        if (!keepHeight && MathF.Abs(_points[^1].Y) > 1e-4f) throw new InvalidOperationException("a course piece must end at height 0");
        return this;
    }

    /// <summary>The steepest rise or fall of the ground the bike rides on (the pits' walls lie under lava).</summary>
    public static float SteepestSlope(IReadOnlyList<Vector2> surface, IReadOnlyList<LavaPit> lava)
    {
        float steepest = 0f;
        for (int i = 1; i < surface.Count; i++)
        {
            var a = surface[i - 1];
            var b = surface[i];
            if (lava.Any(p => a.X >= p.From - 1e-3f && b.X <= p.To + 1e-3f)) continue;
            float run = b.X - a.X;
            if (run > 1e-4f) steepest = MathF.Max(steepest, MathF.Abs(b.Y - a.Y) / run);
        }
        return steepest;
    }
}
