namespace MotoStrip.Engine.UI;

/// <summary>
/// A picture handle: a name, a size in pixels and the vector shapes it is drawn from. The desktop
/// rasterises each sprite once; headless runs only compare handles, so game art needs no files.
/// Shape coordinates are sprite pixels with the origin at the top left and y down.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, IReadOnlyList<Shape>? shapes = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes ?? [];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    public override string ToString() => Name;
}

/// <summary>One drawing primitive of a sprite.</summary>
public abstract record Shape(Color Color);

public sealed record RectShape(float X, float Y, float Width, float Height, Color Color, float CornerRadius = 0f) : Shape(Color);

public sealed record CircleShape(float CenterX, float CenterY, float Radius, Color Color) : Shape(Color);

public sealed record RingShape(float CenterX, float CenterY, float InnerRadius, float OuterRadius, Color Color) : Shape(Color);

public sealed record LineShape(float X1, float Y1, float X2, float Y2, float Thickness, Color Color) : Shape(Color);

/// <summary>A filled polygon; points in order around the outline (convex or star-shaped about the first point).</summary>
public sealed record PolygonShape(IReadOnlyList<System.Numerics.Vector2> Points, Color Color) : Shape(Color);

public sealed record TextShape(float X, float Y, float Size, string Text, Color Color) : Shape(Color);
