using System.Globalization;
using System.Numerics;

namespace MotoStrip.Game.World;

/// <summary>Lays a ground surface piece by piece, left to right, one point about every metre.</summary>
public sealed class GroundPath
{
    private const float Spacing = 1f;
    private readonly List<Vector2> _points = [Vector2.Zero];
    private readonly List<BridgePlan> _bridges = [];
    private readonly List<LoopPlan> _loops = [];

    public IReadOnlyList<Vector2> Points => _points;
    public IReadOnlyList<BridgePlan> Bridges => _bridges;
    public IReadOnlyList<LoopPlan> Loops => _loops;
    public float X => _points[^1].X;
    public float Y => _points[^1].Y;

    public void Flat(float length) => Add(length, _ => 0f);

    public void Slope(float length, float height) => Add(length, t => height * t);

    /// <summary>A smooth hill (or dip, when negative) that ends where it began.</summary>
    public void Hill(float length, float height) => Add(length, t => height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t)));

    /// <summary>A ramp that curves up to <paramref name="height"/>, then a steep face back down: a jump.</summary>
    public void Kicker(float length, float height)
    {
        float run = length - 1.2f;
        Add(run, t => height * t * t);
        float x = X;
        float y0 = Y - height;
        _points.Add(new Vector2(x + 1.2f, y0));
    }

    /// <summary>Small bumps about three metres apart.</summary>
    public void Bumps(float length, float height)
    {
        int count = Math.Max(1, (int)MathF.Round(length / 3f));
        Add(length, t => height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * count * t)));
    }

    /// <summary>A ravine of water with a bridge over it; the ground must be at height 0 here.</summary>
    public void Bridge(float span, float depth, BridgeStyle style) => _bridges.Add(GroundFeatures.Ravine(_points, span, depth, style));

    /// <summary>A loop of track <paramref name="height"/> tall near the start of a flat road <paramref name="length"/> long; the ground must be at height 0 here.</summary>
    public void Loop(float length, float height)
    {
        if (MathF.Abs(Y) > 1e-3f) throw new InvalidOperationException("a loop stands on the road at height 0");
        if (height < 4f) throw new InvalidOperationException("a loop must be at least 4 m tall, so the rider's head clears it");
        if (length < GroundFeatures.LoopRun(height)) throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"a loop {height} m tall needs at least {GroundFeatures.LoopRun(height)} m of road"));
        _loops.Add(GroundFeatures.Loop(X, height));
        Flat(length);
    }

    private void Add(float length, Func<float, float> rise)
    {
        float x0 = X;
        float y0 = Y;
        int steps = Math.Max(1, (int)MathF.Ceiling(length / Spacing));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            _points.Add(new Vector2(x0 + length * t, y0 + rise(t)));
        }
    }
}
