/*
 * Builds the sprites of the opponent's bike from plain shapes, once, when the class is first
 * initialised. Each part method turns a variant number into a sprite of fixed canvas size, so a
 * holder can stack the variants in one place and show one by index. The arrays' order is therefore
 * the variant order, with stock at 0.
 */
using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>The opponent display's part pictures: five of each (the first the stock part), drawn by code.</summary>
public static class OpponentGarageArt
{
    private static readonly Color Tyre = Color.FromHex("#16181c");
    private static readonly Color Steel = Color.FromHex("#b8bec8");
    /// <summary>
    /// Indexed by variant, so it needs a colour for each of the five. Static initialisers run in
    /// textual order: this array must stay above the sprite arrays, whose methods read it.
    /// </summary>
    private static readonly Color[] Paint = [Color.FromHex("#8a8f99"), Color.FromHex("#d23b2f"), Color.FromHex("#2f7ad2"), Color.FromHex("#f2b62b"), Color.FromHex("#35b86a")];

    /// <summary>Wheels: a tyre with a rim of its own colour and spokes (stock: plain grey, five spokes).</summary>
    public static readonly Sprite[] Wheels = [.. Enumerable.Range(0, 5).Select(Wheel)];

    /// <summary>Chassis: frame and tank, longer and lower as the variant climbs.</summary>
    public static readonly Sprite[] Chassis = [.. Enumerable.Range(0, 5).Select(Frame)];

    public static readonly Sprite[] Exhausts = [.. Enumerable.Range(0, 5).Select(Exhaust)];

    /// <summary>Nitrous: none for the stock bike, then bottles of rising size.</summary>
    public static readonly Sprite[] Nitrous = [new("garagenitro0", 8, 8), .. Enumerable.Range(1, 4).Select(Bottle)];

    public static readonly Sprite Turbo = new("garageturbo", 40, 40,
        [new CircleShape(20f, 20f, 18f, Steel), new RingShape(20f, 20f, 7f, 12f, Color.FromHex("#5c6270")), new CircleShape(20f, 20f, 5f, Color.FromHex("#f28a2b"))]);

    /// <summary>
    /// Shares the wheels' 60 x 60 canvas and centre, so the two line up when shown at one size.
    /// </summary>
    public static readonly Sprite Disc = new("garagedisc", 60, 60, [new RingShape(30f, 30f, 8f, 14f, Steel)]);

    private static Sprite Wheel(int v)
    {
        var shapes = new List<Shape> { new CircleShape(30f, 30f, 29f, Tyre), new RingShape(30f, 30f, 18f, 22f, Paint[v]) };
        int spokes = 5 + v;
        for (int i = 0; i < spokes; i++)
        {
            // Spaces the spokes evenly: 72 degrees apart for the stock five, 40 for variant 4's
            // nine.
            float a = i * MathF.Tau / spokes;
            shapes.Add(new LineShape(30f, 30f, 30f + MathF.Cos(a) * 19f, 30f + MathF.Sin(a) * 19f, v == 0 ? 2f : 3f, Paint[v]));
        }
        shapes.Add(new CircleShape(30f, 30f, 4f, Steel));
        return new Sprite("garagewheel" + v, 60, 60, shapes);
    }

    private static Sprite Frame(int v)
    {
        // Lowers only the left end, tank and seat, by up to 12 at variant 4; the struts' feet stay
        // at 78.
        float drop = v * 3f;
        return new Sprite("garagechassis" + v, 200, 90,
        [
            new PolygonShape([new Vector2(30f, 50f + drop), new Vector2(170f, 44f), new Vector2(150f, 20f), new Vector2(60f, 24f + drop)], Paint[v]),
            new RectShape(80f, 10f + drop, 60f, 22f, Paint[v], 10f),
            new LineShape(160f, 30f, 176f, 78f, 5f, Steel),
            new LineShape(40f, 54f + drop, 20f, 78f, 5f, Steel),
            new RectShape(46f, 16f + drop, 40f, 8f, Tyre, 3f),
        ]);
    }

    /// <summary>
    /// Pipe and silencer grow in step, keeping a 20-pixel overlap: variant 4's pipe ends at 104,
    /// its silencer starts at 84.
    /// </summary>
    private static Sprite Exhaust(int v) => new("garageexhaust" + v, 110, 30,
    [
        new RectShape(0f, 8f, 80f + v * 6f, 10f - v, Steel, 4f),
        new RectShape(60f + v * 6f, 4f, 40f, 18f, v == 0 ? Color.FromHex("#5c6270") : Paint[v], 6f),
    ]);

    /// <summary>
    /// Top and height change together, so the bottle's bottom stays at 56.
    /// </summary>
    private static Sprite Bottle(int v) => new("garagenitro" + v, 30, 60,
        [new RectShape(6f, 12f - v * 2f, 18f, 44f + v * 2f, Color.FromHex("#2f7ad2"), 8f), new RectShape(11f, 2f, 8f, 10f, Steel, 2f)]);
}
