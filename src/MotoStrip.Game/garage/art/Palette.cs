/*
 * Holds the colours shared by the bike parts, the bodies, the rider and the Sketch's chrome tubes.
 * Each is read directly wherever it is needed, so changing one recolours several things at once.
 */
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage.Art;

/// <summary>The fixed colours every bike picture shares; the model's own colours come from the catalogue.</summary>
internal static class Palette
{
    public static readonly Color Tyre = Color.FromHex("#1c1c21");
    public static readonly Color Rim = Color.FromHex("#c9ced6");
    public static readonly Color Hub = Color.FromHex("#7d848f");
    public static readonly Color Frame = Color.FromHex("#2c3038");
    public static readonly Color Engine = Color.FromHex("#4b515b");
    /// <summary>
    /// Also used for muffler openings, the scooter floorboard and the newer scooter's wheel discs.
    /// </summary>
    public static readonly Color EngineDark = Color.FromHex("#33373f");
    public static readonly Color Chrome = Color.FromHex("#dde1e6");
    public static readonly Color Seat = Color.FromHex("#16171b");
    public static readonly Color Lamp = Color.FromHex("#fff3c4");
    public static readonly Color Glass = Color.FromHex("#a9d6ff99");
    public static readonly Color Shadow = Color.FromHex("#00000055");
    public static readonly Color Suit = Color.FromHex("#23262e");
    /// <summary>
    /// BikeRider paints the helmet with its own Visor colour, so a change here leaves the rider as
    /// is.
    /// </summary>
    public static readonly Color Visor = Color.FromHex("#101820");
    public static readonly Color Flame = Color.FromHex("#ff8a1f");
    public static readonly Color Outline = Color.FromHex("#5b6474");
}
