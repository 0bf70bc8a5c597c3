using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage.Art;

namespace MotoStrip.Game.World;

/// <summary>
/// A sketch laid out in a body's own metres (x forward, y up) over the box it covers, at a fixed
/// number of picture pixels a metre: the rider's parts are drawn where their bodies are.
/// </summary>
internal sealed class MetreSketch(float left, float bottom, float right, float top, float pixelsPerMetre)
{
    public Sketch Sketch { get; } = new();

    private int Width => Math.Max(1, (int)MathF.Ceiling((right - left) * pixelsPerMetre));
    private int Height => Math.Max(1, (int)MathF.Ceiling((top - bottom) * pixelsPerMetre));

    public Vector2 P(float x, float y) => new((x - left) * pixelsPerMetre, (top - y) * pixelsPerMetre);

    public Vector2 P(Vector2 metres) => P(metres.X, metres.Y);

    public float L(float metres) => metres * pixelsPerMetre;

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Sketch.Line(P(from), P(to), L(thickness), color);

    public void Circle(Vector2 centre, float radius, Color color) => Sketch.Circle(P(centre), L(radius), color);

    public void Box(Vector2 centre, float width, float height, Color color, float corner = 0f) =>
        Sketch.Box(P(centre), L(width), L(height), color, L(corner));

    public void Poly(Color color, params Vector2[] metres) => Sketch.Poly(color, [.. metres.Select(P)]);

    /// <summary>The sketch as a picture centred where its box is centred.</summary>
    public RidePicture Picture(string name) => new(
        new Sprite(name, Width, Height, Sketch.Shapes),
        new Vector2(left + Width / pixelsPerMetre / 2f, top - Height / pixelsPerMetre / 2f),
        new Vector2(Width, Height) / pixelsPerMetre);
}
