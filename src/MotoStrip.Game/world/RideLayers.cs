using MotoStrip.Engine.Physics2D;

namespace MotoStrip.Game.World;

/// <summary>
/// What meets what in the ride world: the bike meets the ground, obstacles and triggers; traffic
/// drives on the ground only (it passes the bike on its own lane); the bike's parts never meet each
/// other (one negative group).
/// </summary>
public static class RideLayers
{
    public const int Ground = 1;
    public const int Bike = 2;
    public const int Traffic = 4;
    public const int Obstacle = 8;
    public const int Trigger = 16;

    public const short BikeGroup = -1;

    public static ShapeMaterial GroundSurface => new(0f, 0.9f, Layer: Ground);

    public static ShapeMaterial BikePart(float friction = 0.6f) =>
        new(1f, friction, Group: BikeGroup, Layer: Bike, CollidesWith: Ground | Obstacle | Trigger);

    public static ShapeMaterial Car => new(1f, 0f, Layer: Traffic, CollidesWith: Ground);

    public static ShapeMaterial Solid => new(1f, 0.5f, Layer: Obstacle, CollidesWith: Ground | Bike | Obstacle);

    /// <summary>A trigger zone the bike rides through.</summary>
    public static ShapeMaterial Zone => new(0f, 0f, IsSensor: true, Layer: Trigger, CollidesWith: Bike);
}
