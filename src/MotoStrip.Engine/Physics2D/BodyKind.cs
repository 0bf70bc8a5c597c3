namespace MotoStrip.Engine.Physics2D;

/// <summary>How a 2D body moves: pushed by forces and contacts, never, or only by the velocity it is given.</summary>
public enum BodyKind
{
    Dynamic,
    Static,
    Kinematic,
}
