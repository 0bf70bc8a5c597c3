using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage.Art;

/// <summary>Collects the vector shapes of one picture (sprite pixels, origin top left, y down).</summary>
internal sealed partial class Sketch
{
    private readonly List<Shape> _shapes = [];

    public IReadOnlyList<Shape> Shapes => _shapes;

    /// <summary>
    /// When set, wheels are noted here instead of drawn: the ride world turns each wheel as a
    /// picture of its own on its own body.
    /// </summary>
    public List<WheelSpec>? WheelsApart { get; init; }

    /// <summary>Where the exhaust lets out, noted by the silhouette that draws it (the strip puts its flame there).</summary>
    public Vector2? ExhaustTip { get; set; }

    public static Vector2 P(float x, float y) => new(x, y);

    public void Rect(float x, float y, float width, float height, Color color, float corner = 0f) =>
        _shapes.Add(new RectShape(x, y, width, height, color, corner));

    /// <summary>A rectangle given by its centre.</summary>
    public void Box(Vector2 centre, float width, float height, Color color, float corner = 0f) =>
        Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height, color, corner);

    public void Circle(Vector2 centre, float radius, Color color) =>
        _shapes.Add(new CircleShape(centre.X, centre.Y, radius, color));

    public void Ring(Vector2 centre, float inner, float outer, Color color) =>
        _shapes.Add(new RingShape(centre.X, centre.Y, inner, outer, color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        _shapes.Add(new LineShape(from.X, from.Y, to.X, to.Y, thickness, color));

    /// <summary>A filled outline; keep it convex, or star-shaped about its first point.</summary>
    public void Poly(Color color, params Vector2[] points) => _shapes.Add(new PolygonShape(points, color));

    /// <summary>An ellipse (or part of one, angles in degrees, 0 to the right, 90 down) as a polygon.</summary>
    public void Ellipse(Vector2 centre, float rx, float ry, Color color, float fromDegrees = 0f, float toDegrees = 360f, int segments = 20)
    {
        bool whole = toDegrees - fromDegrees >= 360f;
        var points = new List<Vector2>(segments + 2);
        if (!whole) points.Add(centre);
        for (int i = 0; i <= segments; i++)
        {
            if (whole && i == segments) break;
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points.Add(new Vector2(centre.X + rx * MathF.Cos(a), centre.Y + ry * MathF.Sin(a)));
        }
        Poly(color, [.. points]);
    }

    public void Text(float x, float y, float size, string text, Color color) =>
        _shapes.Add(new TextShape(x, y, size, text, color));
}
