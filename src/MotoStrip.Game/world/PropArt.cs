/*
 * Draws the road props as lists of shapes, each sprite with its own name and pixel canvas, later
 * shapes covering earlier ones. Sprites with fixed looks are built once when the class
 * initialises, while car bodies are built on demand, one for each colour string, and kept in a
 * shared dictionary. Canvas pixels are not world sizes: whoever places a sprite picks its size in
 * the world, so a picture keeps its proportions only if that size has the canvas's ratio.
 */
using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

/// <summary>The ride world's props as vector pictures (sprite pixels, y down), made once.</summary>
public static class PropArt
{
    /// <summary>
    /// Static fields initialise from top to bottom, and Wheel, Pig, Sign and Tyre read this colour
    /// while being built, so it must stay above them; moved below, they would get an unset colour.
    /// </summary>
    private static readonly Color Dark = Color.FromHex("#1d1d1d");
    private static readonly Color Glass = Color.FromHex("#9fd3f0");

    /// <summary>
    /// The bar spans x 29 to 35 and y 4 to 60, centred on the hub at (32, 32). It breaks the
    /// symmetry of the circles, which would otherwise look the same at every angle and hide the
    /// turning.
    /// </summary>
    public static readonly Sprite Wheel = new("propwheel", 64, 64,
    [
        new CircleShape(32, 32, 31, Dark),
        new CircleShape(32, 32, 16, Color.FromHex("#b8b8b8")),
        new RectShape(29, 4, 6, 56, Color.FromHex("#b8b8b8")),
    ]);

    /// <summary>
    /// Keyed by the exact text, so "#C0C0C0" and "#c0c0c0" would make two sprites. Entries stay for
    /// the life of the program.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cars = [];

    /// <summary>A car body without its wheels (they are objects of their own, so they turn).</summary>
    public static Sprite Car(string colour)
    {
        // Cars of one colour share a single Sprite instance, so a change to it would show on all
        // of them. A null colour throws here.
        if (Cars.TryGetValue(colour, out var made)) return made;
        var paint = Color.FromHex(colour);
        // The body ends at y 90 of 110, leaving 20 pixels clear beneath for the wheels. The
        // cabin's base at y 46 overlaps the body's top at 44 to avoid a seam, and the yellow light
        // at the right end makes the car face right.
        var car = new Sprite("car" + colour, 256, 110,
        [
            new RectShape(4, 44, 248, 46, paint, 14),
            new PolygonShape([new(60, 46), new(88, 8), new(176, 8), new(206, 46)], paint),
            new PolygonShape([new(72, 44), new(94, 16), new(128, 16), new(128, 44)], Glass),
            new PolygonShape([new(136, 44), new(136, 16), new(172, 16), new(194, 44)], Glass),
            new RectShape(238, 54, 14, 10, Color.FromHex("#ffe9a0"), 3),
            new RectShape(4, 54, 10, 10, Color.FromHex("#dd3333"), 3),
        ]);
        Cars[colour] = car;
        return car;
    }

    public static readonly Sprite Pig = new("pig", 96, 64,
    [
        new RectShape(10, 14, 72, 38, Color.FromHex("#f3a6b5"), 18),
        new CircleShape(80, 28, 14, Color.FromHex("#f3a6b5")),
        new CircleShape(90, 30, 5, Color.FromHex("#d77f90")),
        new RectShape(18, 46, 8, 16, Color.FromHex("#e28c9c")),
        new RectShape(62, 46, 8, 16, Color.FromHex("#e28c9c")),
        new CircleShape(78, 22, 2.5f, Dark),
    ]);

    /// <summary>
    /// Corners of 60 round the opening into an arch, but they also round its foot from y 100 (160 -
    /// 60) down. The second dark box covers just that part, so the sides run straight to the
    /// ground.
    /// </summary>
    public static readonly Sprite Tunnel = new("tunnel", 256, 160,
    [
        new RectShape(0, 0, 256, 160, Color.FromHex("#6b6460")),
        new RectShape(28, 40, 200, 120, Color.FromHex("#191919"), 60),
        new RectShape(28, 100, 200, 60, Color.FromHex("#191919")),
    ]);

    /// <summary>
    /// The walls start at y 58, two pixels under the roof's edge at 60, so no gap shows between
    /// them; walls and door both end at 160, the canvas bottom.
    /// </summary>
    public static readonly Sprite Barn = new("barn", 200, 160,
    [
        new PolygonShape([new(0, 60), new(100, 0), new(200, 60)], Color.FromHex("#7d2a20")),
        new RectShape(10, 58, 180, 102, Color.FromHex("#a63a2a")),
        new RectShape(74, 92, 52, 68, Color.FromHex("#5a1f17")),
        new TextShape(56, 64, 22, "PIGS", Color.FromHex("#f4e6c8")),
    ]);

    public static readonly Sprite Sign = new("sign", 128, 160,
    [
        new RectShape(58, 60, 12, 100, Color.FromHex("#6f5a3c")),
        new RectShape(4, 4, 120, 64, Color.FromHex("#f2c14e"), 8),
        new TextShape(16, 20, 24, "RIDE!", Dark),
    ]);

    /// <summary>
    /// Both bars cross at (80, 80), the canvas centre, so a picture turned about its middle spins
    /// without wobbling. Keep any new shape balanced around that point.
    /// </summary>
    public static readonly Sprite Blades = new("blades", 160, 160,
    [
        new RectShape(74, 0, 12, 160, Color.FromHex("#e8e8e8"), 6),
        new RectShape(0, 74, 160, 12, Color.FromHex("#e8e8e8"), 6),
        new CircleShape(80, 80, 12, Color.FromHex("#9a9a9a")),
    ]);

    public static readonly Sprite Mast = new("mast", 32, 256, [new PolygonShape([new(10, 0), new(22, 0), new(30, 256), new(2, 256)], Color.FromHex("#dcdcdc"))]);

    public static readonly Sprite Tyre = new("tyre", 64, 64, [new RingShape(32, 32, 14, 31, Dark), new RingShape(32, 32, 10, 14, Color.FromHex("#777777"))]);

    public static readonly Sprite Lamp = new("lamp", 48, 48, [new CircleShape(24, 24, 22, Color.FromHex("#ff5a1f")), new CircleShape(24, 24, 10, Color.FromHex("#ffd27a"))]);

    public static readonly Sprite Post = new("post", 16, 128, [new RectShape(4, 0, 8, 128, Color.FromHex("#505050"))]);

    public static readonly Sprite Crate = new("crate", 64, 64, [new RectShape(0, 0, 64, 64, Color.FromHex("#b07a3c"), 4), new LineShape(4, 4, 60, 60, 5, Color.FromHex("#7a5126")), new LineShape(60, 4, 4, 60, 5, Color.FromHex("#7a5126"))]);

    public static readonly Sprite Cone = new("cone", 48, 64, [new PolygonShape([new(24, 0), new(44, 60), new(4, 60)], Color.FromHex("#ff7a1a")), new RectShape(0, 58, 48, 6, Color.FromHex("#333333"))]);

    public static readonly Sprite Garage = new("pitgarage", 256, 160,
    [
        new RectShape(0, 30, 256, 130, Color.FromHex("#5d6a78")),
        new RectShape(30, 70, 196, 90, Color.FromHex("#2b3138")),
        new TextShape(40, 38, 26, "TURBINE PIT", Color.FromHex("#f7f2c0")),
    ]);

    /// <summary>The four frames of the billboard that pages through its pictures.</summary>
    public static readonly Sprite[] Billboard =
    [
        Board("board1", "#e94f37", "GO FAST"),
        Board("board2", "#3f88c5", "WHEELIE!"),
        Board("board3", "#44af69", "JUMP"),
        Board("board4", "#f6ae2d", "STOPPIE"),
    ];

    /// <summary>
    /// The panel fills y 0 to 100 and the legs the last 28 pixels, so the canvas bottom is the
    /// ground line. The legs mirror each other about x 128: 60 from the left edge, and 256 - 196 =
    /// 60 from the right.
    /// </summary>
    private static Sprite Board(string name, string colour, string text) => new(name, 256, 128,
    [
        new RectShape(0, 0, 256, 100, Color.FromHex(colour), 8),
        new TextShape(22, 30, 40, text, Color.White),
        new RectShape(60, 100, 10, 28, Color.FromHex("#555555")),
        new RectShape(186, 100, 10, 28, Color.FromHex("#555555")),
    ]);

    public static readonly Sprite Rider = new("cyclist", 64, 96,
    [
        new CircleShape(34, 12, 10, Color.FromHex("#f2c94c")),
        new RectShape(26, 22, 16, 36, Color.FromHex("#2f80ed"), 6),
    ]);

    public static readonly Sprite Limb = new("limb", 16, 48, [new RectShape(2, 0, 12, 48, Color.FromHex("#2d3e6b"), 5)]);

    public static readonly Sprite Flag = new("flag", 64, 128, [new RectShape(4, 0, 6, 128, Color.FromHex("#444444")), new PolygonShape([new(10, 4), new(62, 20), new(10, 36)], Color.FromHex("#e53935"))]);

    public static readonly Sprite Hint = new("hint", 64, 64, [new CircleShape(32, 32, 30, Color.FromHex("#2f80ed")), new TextShape(24, 12, 36, "?", Color.White)]);

    /// <summary>
    /// Matches the car canvas: 4.2 / 1.8 and 256 / 110 are both about 2.33, so the body is not
    /// stretched. Change one and the other must follow.
    /// </summary>
    public static readonly Vector2 CarSize = new(4.2f, 1.8f);
}
