using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics;

namespace MotoStrip.Engine.Physics2D;

/// <summary>The shapes of a body, in the body's own frame.</summary>
public sealed partial class Body2D
{
    private readonly List<Shape2D> _shapes = [];

    /// <summary>The shapes in the order they were added, for drawing and tools.</summary>
    public IReadOnlyList<Shape2D> Shapes => _shapes;

    public void AddBox(Vector2 size, Vector2 offset = default, float angle = 0f, ShapeMaterial? material = null)
    {
        var points = PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f, offset.ToAether(), angle);
        Attach(new PolygonShape(points, 0f), material, Shape2DKind.Box, Copy(points));
    }

    public void AddCircle(float radius, Vector2 offset = default, ShapeMaterial? material = null)
    {
        var shape = new CircleShape(radius, 0f) { Position = offset.ToAether() };
        Attach(shape, material, Shape2DKind.Circle, [offset], radius);
    }

    /// <summary>A convex polygon of at most eight corners.</summary>
    public void AddPolygon(IReadOnlyList<Vector2> corners, ShapeMaterial? material = null)
    {
        var points = ToVertices(corners);
        Attach(new PolygonShape(points, 0f), material, Shape2DKind.Polygon, Copy(points));
    }

    /// <summary>
    /// An open line of edges, such as a stretch of ground; it has no inside. It is made of single
    /// edges that know their neighbours (so a wheel rolls over the joins without catching), not of
    /// the library's chain shape: that one works through scratch shapes shared by every world, so
    /// two worlds stepping on two threads (tests, tools) would disturb each other.
    /// </summary>
    public void AddChain(IReadOnlyList<Vector2> points, ShapeMaterial? material = null)
    {
        if (points.Count < 2) throw new ArgumentException("a chain needs at least two points", nameof(points));
        var m = material ?? ShapeMaterial.Default;
        for (int i = 1; i < points.Count; i++)
        {
            var edge = new EdgeShape(points[i - 1].ToAether(), points[i].ToAether());
            if (i > 1)
            {
                edge.Vertex0 = points[i - 2].ToAether();
                edge.HasVertex0 = true;
            }
            if (i + 1 < points.Count)
            {
                edge.Vertex3 = points[i + 1].ToAether();
                edge.HasVertex3 = true;
            }
            Fixture(edge, m);
        }
        _shapes.Add(new Shape2D(Shape2DKind.Chain, [.. points], 0f, m));
    }

    private void Attach(Shape shape, ShapeMaterial? material, Shape2DKind kind, Vector2[] points, float radius = 0f)
    {
        var m = material ?? ShapeMaterial.Default;
        Fixture(shape, m);
        _shapes.Add(new Shape2D(kind, points, radius, m));
    }

    private void Fixture(Shape shape, ShapeMaterial m)
    {
        shape.Density = m.Density;
        var fixture = Native.CreateFixture(shape);
        fixture.Friction = m.Friction;
        fixture.Restitution = m.Restitution;
        fixture.IsSensor = m.IsSensor;
        fixture.CollisionGroup = m.Group;
        fixture.CollisionCategories = (Category)m.Layer;
        fixture.CollidesWith = (Category)m.CollidesWith;
        fixture.Tag = this;
    }

    private static Vertices ToVertices(IReadOnlyList<Vector2> points)
    {
        var v = new Vertices(points.Count);
        foreach (var p in points) v.Add(p.ToAether());
        return v;
    }

    private static Vector2[] Copy(Vertices v)
    {
        var points = new Vector2[v.Count];
        for (int i = 0; i < v.Count; i++) points[i] = v[i].ToEngine();
        return points;
    }
}

public enum Shape2DKind
{
    Box,
    Circle,
    Polygon,
    Chain,
}

/// <summary>A shape as it was given: corners (or the circle's centre) in the body's frame.</summary>
public sealed record Shape2D(Shape2DKind Kind, IReadOnlyList<Vector2> Points, float Radius, ShapeMaterial Material);
