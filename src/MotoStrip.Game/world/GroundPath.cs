using System.Numerics;

namespace MotoStrip.Game.World;

/// <summary>Lays a ground surface piece by piece, left to right, one point about every metre.</summary>
public sealed class GroundPath
{
    private const float Spacing = 1f;
    private readonly List<Vector2> _points = [Vector2.Zero];

    public IReadOnlyList<Vector2> Points => _points;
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
