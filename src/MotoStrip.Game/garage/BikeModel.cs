using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage;

/// <summary>The kinds of machine in the catalogue; each has its own silhouette in the pictures.</summary>
public enum BikeClass
{
    SmallMoped,
    BigMoped,
    Scooter,
    OldScooter,
    Street125,
    Street600,
    Street1300,
    Fighter750,
    Fighter1300,
    SuperBike1000,
    Dragster,
    Turbine,
}

public enum Fairing
{
    None,
    Half,
    Full,
}

public enum Exhaust
{
    Low,
    High,
    Twin,
    Turbo,
    Stacks,
    Nozzle,
}

/// <summary>What a model's pictures are drawn from: wheel size, bodywork and colours.</summary>
public sealed record BikeLook(float Wheel, Fairing Fairing, int Tank, Exhaust Exhaust, Color Colour, Color Accent);

/// <summary>One row of the bike catalogue: base values in km/h, hp, Nm and kg, the price in coins.</summary>
public sealed record BikeModel(
    int Number,
    string Name,
    BikeClass Class,
    int TopSpeed,
    int Power,
    int Grip,
    int Wheelie,
    int Torque,
    int Weight,
    int Price,
    int UpgradeLevels,
    int UpgradeBase,
    BikeLook Look);
