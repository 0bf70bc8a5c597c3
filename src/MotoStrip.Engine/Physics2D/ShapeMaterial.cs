namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// What a shape is made of and what it meets. Shapes of one negative <see cref="Group"/> never touch
/// each other (the parts of one bike); a sensor reports contacts but pushes nothing.
/// </summary>
public readonly record struct ShapeMaterial(float Density = 1f, float Friction = 0.6f, float Restitution = 0f, bool IsSensor = false, short Group = 0)
{
    public static ShapeMaterial Default => new(1f);

    public static ShapeMaterial Sensor => new(0f, 0f, 0f, IsSensor: true);
}
