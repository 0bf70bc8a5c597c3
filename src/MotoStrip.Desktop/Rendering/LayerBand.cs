using System.Numerics;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// The part of a far layer left in sight: the band between its own outline and the outline of the
/// next, nearer layer, which covers everything below its own line. Filling each layer down to
/// that line, not to the lowest point the nearer layer ever reaches, fills every pixel of the
/// hills once instead of twice or three times. Window pixels, y down; a layer is filled a little
/// past the nearer line (<see cref="Overlap"/>) so no seam opens along it.
/// </summary>
public static class LayerBand
{
    public const float Overlap = 2f;

    /// <summary>
    /// The triangles (counter-clockwise on screen) that fill under the piece from
    /// <paramref name="a"/> to <paramref name="b"/> down to the nearer line (points left to right),
    /// or down to <paramref name="bottom"/> where that line does not reach across. Where the nearer
    /// line lies above the piece nothing is filled. The band is not cut at the bottom of the view:
    /// the nearer line cut there would no longer be straight between its points, and the GL clips
    /// what lies outside for nothing.
    /// </summary>
    public static void Fill(Vector2 a, Vector2 b, IReadOnlyList<Vector2> nearer, float bottom, List<Triangle> into)
    {
        if (b.X <= a.X) return;
        if (nearer.Count < 2 || nearer[0].X > a.X || nearer[^1].X < b.X)
        {
            // A nearer line that does not reach across: the old way, down to the bottom.
            Quad(a.X, a.Y, bottom, b.X, b.Y, bottom, into);
            return;
        }
        int j = FirstAfter(nearer, a.X);
        float x0 = a.X;
        float under0 = Under(nearer, j, x0);
        while (x0 < b.X)
        {
            float x1 = j < nearer.Count ? MathF.Min(nearer[j].X, b.X) : b.X;
            if (x1 > x0)
            {
                float under1 = Under(nearer, j, x1);
                Between(x0, Along(a, b, x0), under0, x1, Along(a, b, x1), under1, into);
                under0 = under1;
            }
            x0 = x1;
            if (j < nearer.Count && nearer[j].X <= x0) j++;
        }
    }

    /// <summary>The band between a top and a bottom line over one stretch where both are straight.</summary>
    private static void Between(float x0, float top0, float under0, float x1, float top1, float under1, List<Triangle> into)
    {
        float d0 = under0 - top0, d1 = under1 - top1;
        if (d0 <= 0f && d1 <= 0f) return;
        if (d0 > 0f && d1 > 0f)
        {
            Quad(x0, top0, under0, x1, top1, under1, into);
            return;
        }
        // The lines cross: only the side where the top lies above the bottom is filled.
        float s = d0 / (d0 - d1);
        var cross = new Vector2(x0 + s * (x1 - x0), top0 + s * (top1 - top0));
        if (d0 > 0f) into.Add(new Triangle(new(x0, top0), new(x0, under0), cross));
        else into.Add(new Triangle(cross, new(x1, under1), new(x1, top1)));
    }

    private static void Quad(float x0, float top0, float under0, float x1, float top1, float under1, List<Triangle> into)
    {
        into.Add(new Triangle(new(x0, top0), new(x0, under0), new(x1, under1)));
        into.Add(new Triangle(new(x0, top0), new(x1, under1), new(x1, top1)));
    }

    /// <summary>How far down the layer is filled at x: just past the nearer line.</summary>
    private static float Under(IReadOnlyList<Vector2> nearer, int after, float x)
    {
        int i = Math.Clamp(after, 1, nearer.Count - 1);
        while (i > 1 && nearer[i - 1].X > x) i--;
        while (i < nearer.Count - 1 && nearer[i].X < x) i++;
        return Along(nearer[i - 1], nearer[i], x) + Overlap;
    }

    private static float Along(Vector2 p, Vector2 q, float x) =>
        q.X <= p.X ? MathF.Min(p.Y, q.Y) : p.Y + (q.Y - p.Y) * ((x - p.X) / (q.X - p.X));

    /// <summary>The first point strictly right of x (points run left to right), by halving.</summary>
    private static int FirstAfter(IReadOnlyList<Vector2> points, float x)
    {
        int lo = 0, hi = points.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (points[mid].X <= x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}

/// <summary>A triangle in window pixels, counter-clockwise on screen as raylib draws them.</summary>
public readonly record struct Triangle(Vector2 A, Vector2 B, Vector2 C);
