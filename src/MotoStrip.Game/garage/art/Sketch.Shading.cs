using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage.Art;

/// <summary>
/// Light from above: painted panels darken toward their edges and carry a soft gloss, chrome
/// tubes have a dark underside and a bright line along the top.
/// </summary>
internal sealed partial class Sketch
{
    private static readonly Color Gloss = Color.White.WithAlpha(0.24f);
    private static readonly Color ChromeShadow = Color.FromHex("#8a929e");
    private static readonly Color ChromeGlint = Color.FromHex("#ffffffd8");

    public static Color Shade(Color c, float amount) => Color.Lerp(c, Color.Black, amount) with { A = c.A };

    public static Color Lit(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { A = c.A };

    /// <summary>A painted body panel: its outline in shadow, the colour on an inset lifted toward the light, then a gloss.</summary>
    public void Panel(Color colour, params Vector2[] points)
    {
        var (centre, height) = Measure(points);
        Poly(Shade(colour, 0.4f), points);
        Poly(colour, Scaled(points, centre, 0.84f, height * 0.06f));
        Poly(Gloss, Scaled(points, centre, 0.42f, height * 0.22f));
    }

    /// <summary>A chrome tube (exhaust, fork leg, bar): shadowed underneath, with a glint along the top.</summary>
    public void Chrome(Vector2 from, Vector2 to, float thickness, Color? tint = null)
    {
        var up = Upward(from, to);
        Line(from, to, thickness, ChromeShadow);
        Line(from + up * thickness * 0.12f, to + up * thickness * 0.12f, thickness * 0.7f, tint ?? Palette.Chrome);
        Line(from + up * thickness * 0.26f, to + up * thickness * 0.26f, MathF.Max(0.9f, thickness * 0.2f), ChromeGlint);
    }

    /// <summary>A bright line just inside the upper edge of a tube or frame member of another colour.</summary>
    public void Glint(Vector2 from, Vector2 to, float thickness, Color colour)
    {
        var up = Upward(from, to);
        Line(from, to, thickness, colour);
        Line(from + up * thickness * 0.25f, to + up * thickness * 0.25f, MathF.Max(0.8f, thickness * 0.22f), Lit(colour, 0.55f));
    }

    /// <summary>The unit normal of a segment that points up the picture (y down, so negative y).</summary>
    private static Vector2 Upward(Vector2 from, Vector2 to)
    {
        var d = to - from;
        if (d.LengthSquared() < 1e-6f) return new Vector2(0f, -1f);
        var n = Vector2.Normalize(new Vector2(d.Y, -d.X));
        return n.Y <= 0f ? n : -n;
    }

    private static (Vector2 Centre, float Height) Measure(Vector2[] points)
    {
        var sum = Vector2.Zero;
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var p in points)
        {
            sum += p;
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }
        return (sum / points.Length, bottom - top);
    }

    private static Vector2[] Scaled(Vector2[] points, Vector2 centre, float scale, float lift)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = centre + (points[i] - centre) * scale - new Vector2(0f, lift);
        return result;
    }
}
