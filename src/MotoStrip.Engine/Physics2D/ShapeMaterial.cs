namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// What a shape is made of and what it meets. A shape touches another only when each one's
/// <see cref="Layer"/> bits are in the other's <see cref="CollidesWith"/>; shapes of one negative
/// <see cref="Group"/> never touch each other (the parts of one bike). A sensor reports contacts but
/// pushes nothing.
/// </summary>
public readonly record struct ShapeMaterial(
    float Density = 1f,
    float Friction = 0.6f,
    float Restitution = 0f,
    bool IsSensor = false,
    short Group = 0,
    int Layer = 1,
    int CollidesWith = -1)
{
    public static ShapeMaterial Default => new(1f);

    public static ShapeMaterial Sensor => new(0f, 0f, 0f, IsSensor: true);
}
