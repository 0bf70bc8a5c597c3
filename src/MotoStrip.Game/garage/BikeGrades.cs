using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The 0-to-5 grades and warning colours shown for a bike. A high wheelie grade is red (the bike may
/// flip over), a high grip grade green; reliability and part conditions go green, yellow, red.
/// </summary>
public static class BikeGrades
{
    public static readonly Color Red = Color.FromBytes(255, 0, 0);
    public static readonly Color Yellow = Color.FromBytes(255, 255, 0);
    public static readonly Color Green = Color.FromBytes(0, 255, 0);

    public static string WheelieGrade(int wheelie) => wheelie switch
    {
        >= 30 => "5/5",
        >= 20 => "4/5",
        >= 10 => "3/5",
        >= 5 => "2/5",
        >= 2 => "1/5",
        _ => "0/5",
    };

    public static Color WheelieColour(int wheelie) => wheelie switch
    {
        >= 30 => Red,
        >= 10 => Yellow,
        _ => Green,
    };

    /// <summary>Grip never grades 0/5.</summary>
    public static string GripGrade(int grip) => grip switch
    {
        >= 30 => "5/5",
        >= 20 => "4/5",
        >= 10 => "3/5",
        >= 2 => "2/5",
        _ => "1/5",
    };

    public static Color GripColour(int grip) => grip switch
    {
        >= 20 => Green,
        >= 2 => Yellow,
        _ => Red,
    };

    public static Color ReliabilityColour(int reliability) => reliability switch
    {
        > 70 => Green,
        >= 34 => Yellow,
        _ => Red,
    };

    /// <summary>The lamp colour of a part in the bike panel by its condition in percent.</summary>
    public static Color ConditionColour(int condition) => condition switch
    {
        > 70 => Green,
        > 35 => Yellow,
        _ => Red,
    };
}
