using MotoStrip.Desktop.Rendering;

namespace MotoStrip.Desktop.Tests;

/// <summary>
/// A far layer filled only down to the nearer layer's line: every pixel between the two lines must
/// be filled (a miss shows the sky through as a crack), none above the layer's own line, and the
/// triangles must face the way raylib draws (it drops the others).
/// </summary>
public sealed class LayerBandTests
{
    public static TheoryData<string, Vector2, Vector2, Vector2[]> Cases => new()
    {
        // name, the far layer's piece, the nearer layer's line
        { "a nearer line wholly below", new(0f, 100f), new(100f, 120f), [new(-50f, 300f), new(150f, 320f)] },
        { "a nearer peak under the piece", new(0f, 100f), new(100f, 100f), [new(-50f, 300f), new(50f, 150f), new(150f, 300f)] },
        { "a nearer peak above the piece", new(0f, 100f), new(100f, 100f), [new(-50f, 300f), new(50f, 20f), new(150f, 300f)] },
        { "lines that cross once", new(0f, 100f), new(100f, 200f), [new(-50f, 220f), new(150f, 80f)] },
        { "a steep slope over a shallow one", new(0f, 10f), new(30f, 190f), [new(-10f, 150f), new(10f, 140f), new(20f, 160f), new(40f, 120f)] },
        { "nearer points on the piece's ends", new(0f, 50f), new(60f, 80f), [new(-30f, 90f), new(0f, 120f), new(30f, 40f), new(60f, 130f), new(90f, 100f)] },
        { "a nearer line that dips under the bottom of the view", new(0f, 50f), new(100f, 60f), [new(-50f, 100f), new(50f, 460f), new(150f, 100f)] },
        { "a period seam: two points at one x", new(0f, 50f), new(60f, 50f), [new(-30f, 90f), new(30f, 120f), new(30f, 120f), new(90f, 100f)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_band_between_the_lines_is_filled_whole(string name, Vector2 a, Vector2 b, Vector2[] nearer)
    {
        var triangles = new List<Triangle>();
        const float bottom = 400f;

        LayerBand.Fill(a, b, nearer, bottom, triangles);

        foreach (var t in triangles) Assert.True(Cross(t) > 0f, $"{name}: a triangle faces away and would not be drawn");
        for (float x = a.X + 0.5f; x < b.X; x += 1f)
        {
            float top = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            float near = LineAt(nearer, x);
            float seen = MathF.Min(near, bottom);
            for (float y = 0.5f; y < bottom; y += 1f)
            {
                bool between = y > top + 0.01f && y < seen - 0.01f;
                bool filled = triangles.Any(t => Inside(t, new Vector2(x, y)));
                if (between) Assert.True(filled, $"{name}: ({x}, {y}) between the lines is not filled");
                if (y < top - 0.01f) Assert.False(filled, $"{name}: ({x}, {y}) above the layer's line is filled");
                if (y > near + LayerBand.Overlap + 0.01f) Assert.False(filled, $"{name}: ({x}, {y}) well under the nearer line is filled");
            }
        }
    }

    private static float LineAt(Vector2[] line, float x)
    {
        for (int i = 1; i < line.Length; i++)
        {
            if (line[i].X >= x && line[i].X > line[i - 1].X) return line[i - 1].Y + (line[i].Y - line[i - 1].Y) * (x - line[i - 1].X) / (line[i].X - line[i - 1].X);
        }
        return float.NaN;
    }

    // Counter-clockwise on screen (y down) is a negative cross product in y-up terms: (b - a) x (c - a) with y flipped.
    private static float Cross(Triangle t) => -((t.B.X - t.A.X) * (t.C.Y - t.A.Y) - (t.B.Y - t.A.Y) * (t.C.X - t.A.X));

    private static bool Inside(Triangle t, Vector2 p)
    {
        static float Edge(Vector2 u, Vector2 v, Vector2 p) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
        float e0 = Edge(t.A, t.B, p), e1 = Edge(t.B, t.C, p), e2 = Edge(t.C, t.A, p);
        return (e0 >= 0f && e1 >= 0f && e2 >= 0f) || (e0 <= 0f && e1 <= 0f && e2 <= 0f);
    }
}
