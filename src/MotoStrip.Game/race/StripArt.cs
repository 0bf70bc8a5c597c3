using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// The drag strip's pictures, drawn from shapes. Each is made once and shared by every scene load,
/// so the desktop rasterises it once. World sizes are chosen by the builders; the pixel sizes here
/// keep roughly 2.5 pixels per world unit.
/// </summary>
public static class StripArt
{
    private static readonly Color Asphalt = Color.FromHex("#2a2d33");
    private static readonly Color Rubber = Color.FromHex("#222428");
    private static readonly Color Paint = Color.FromHex("#e9ecef");
    private static readonly Color Concrete = Color.FromHex("#8d939c");
    private static readonly Color ConcreteDark = Color.FromHex("#6c727b");
    private static readonly Color Accent = Color.FromHex("#ffb02e");
    private static readonly Color BoardBlue = Color.FromHex("#1d3f8f");
    private static readonly Color Post = Color.FromHex("#50555e");

    /// <summary>200 x 34 units of road: near lane at the bottom, far lane above, dashed divider between.</summary>
    public static readonly Sprite RoadTile = new("strip-road", 500, 88,
    [
        new RectShape(0, 0, 500, 88, Asphalt),
        new RectShape(0, 29, 500, 14, Rubber),
        new RectShape(0, 62, 500, 14, Rubber),
        new RectShape(0, 1, 500, 3, Paint),
        new RectShape(0, 84, 500, 3, Paint),
        new RectShape(0, 51, 50, 3, Paint),
        new RectShape(100, 51, 50, 3, Paint),
        new RectShape(200, 51, 50, 3, Paint),
        new RectShape(300, 51, 50, 3, Paint),
        new RectShape(400, 51, 50, 3, Paint),
    ]);

    /// <summary>200 x 16 units of concrete wall behind the far lane.</summary>
    public static readonly Sprite WallTile = new("strip-wall", 500, 40,
    [
        new RectShape(0, 0, 500, 40, Concrete),
        new RectShape(0, 0, 500, 6, ConcreteDark),
        new RectShape(0, 18, 500, 5, Accent),
        new RectShape(0, 36, 500, 4, ConcreteDark),
        new RectShape(248, 0, 4, 40, ConcreteDark),
    ]);

    /// <summary>200 x 34 units of verge in front of the near lane: a kerb, grass, then darker ground.</summary>
    public static readonly Sprite GrassTile = new("strip-grass", 500, 85,
    [
        new RectShape(0, 0, 500, 85, Color.FromHex("#274d2c")),
        new RectShape(0, 0, 500, 30, Color.FromHex("#2f5d34")),
        new RectShape(0, 0, 500, 4, Color.FromHex("#b9bec6")),
        new RectShape(0, 4, 500, 3, Color.FromHex("#3d7343")),
    ]);

    /// <summary>A floodlight mast (8 x 60 units) standing behind the wall.</summary>
    public static readonly Sprite Floodlight = new("strip-floodlight", 32, 240,
    [
        new RectShape(14, 30, 4, 210, Post),
        new RectShape(2, 6, 28, 22, Color.FromHex("#3a3f47"), 3),
        new RectShape(5, 9, 10, 7, Color.FromHex("#fff3c4"), 2),
        new RectShape(17, 9, 10, 7, Color.FromHex("#fff3c4"), 2),
        new RectShape(5, 18, 10, 7, Color.FromHex("#fff3c4"), 2),
        new RectShape(17, 18, 10, 7, Color.FromHex("#fff3c4"), 2),
    ]);

    /// <summary>The white start line across both lanes (1.5 x 34 units).</summary>
    public static readonly Sprite StartLine = new("strip-startline", 8, 88, [new RectShape(0, 0, 8, 88, Paint)]);

    /// <summary>The night sky over the strip: the race camera's background.</summary>
    public static readonly Color Sky = Color.FromHex("#2a3b5c");

    /// <summary>
    /// 200 x 24 units of far-off city behind the stands: towers with a few lit windows against the
    /// sky. The sky is painted in, so the picture is solid: it is copied without blending, and with
    /// the stands, wall, road and verge in front it hides the whole view, which then needs no clear.
    /// </summary>
    public static readonly Sprite Skyline = new("strip-skyline", 500, 60, SkylineShapes());

    private static Shape[] SkylineShapes()
    {
        var towers = Color.FromHex("#1f2b44");
        var lit = Color.FromHex("#f3d27a");
        var shapes = new List<Shape> { new RectShape(0, 0, 500, 60, Sky) };
        int[] heights = [34, 50, 26, 44, 58, 30, 40, 52, 22, 46];
        for (int i = 0; i < heights.Length; i++)
        {
            float x = i * 50f + (i % 3) * 4f;
            float h = heights[i];
            shapes.Add(new RectShape(x, 60 - h, 42, h, towers));
            for (int w = 0; w < 4; w++)
            {
                if ((i * 7 + w * 3) % 5 < 2) shapes.Add(new RectShape(x + 6 + w % 2 * 18, 60 - h + 6 + w / 2 * 12, 8, 5, lit));
            }
        }
        return [.. shapes];
    }

    /// <summary>A streak of wind for the race camera at speed (drawn white, tinted by the camera).</summary>
    public static readonly Sprite SpeedLine = new("strip-speedline", 120, 2, [new RectShape(0, 0, 120, 2, Color.White, 1)]);

    /// <summary>The player's lane mark: a thin accent line along the near lane (200 x 1.2 units).</summary>
    public static readonly Sprite LaneMark = new("strip-lanemark", 500, 3, [new RectShape(0, 0, 500, 3, Accent)]);

    /// <summary>"YOU" painted on the player's lane behind the start line (24 x 8 units).</summary>
    public static readonly Sprite LaneTag = new("strip-lanetag", 120, 40,
    [
        new RectShape(0, 0, 120, 40, Accent, 8),
        new TextShape(22, 4, 32, "YOU", Asphalt),
    ]);

    /// <summary>The chequered finish line across both lanes (4 x 34 units).</summary>
    public static readonly Sprite FinishLine = new("strip-finishline", 20, 88, Chequer(20, 88, 5));

    /// <summary>The finish gantry seen side-on: a post and a chequered banner (16 x 48 units).</summary>
    public static readonly Sprite Gantry = new("strip-gantry", 80, 240,
    [
        new RectShape(34, 60, 12, 180, Post),
        new RectShape(0, 0, 80, 64, Color.Black, 4),
        .. Chequer(80, 16, 8),
        new TextShape(5, 26, 22, "FINISH", Paint),
    ]);

    /// <summary>A start-light tree housing on its pole (6 x 30 units); the lamps are separate sprites.</summary>
    public static readonly Sprite TreeHousing = new("strip-tree", 48, 240,
    [
        new RectShape(20, 120, 8, 120, Post),
        new RectShape(4, 0, 40, 132, Color.FromHex("#15171b"), 6),
        new RectShape(8, 4, 32, 124, Color.FromHex("#23262c"), 4),
    ]);

    /// <summary>One lamp of the tree (a soft disc, tinted by the lamp's colour).</summary>
    public static readonly Sprite Lamp = new("strip-lamp", 32, 32,
    [
        new CircleShape(16, 16, 15, Color.White),
    ]);

    /// <summary>The nitrous flame's cone (12 x 4 units), its nozzle on the right, blown out to the left.</summary>
    public static readonly Sprite FlameCone = new("strip-flamecone", 96, 32,
    [
        new PolygonShape([new System.Numerics.Vector2(96, 16), new System.Numerics.Vector2(88, 2), new System.Numerics.Vector2(0, 16), new System.Numerics.Vector2(88, 30)], Color.FromHex("#7a4dffb0")),
        new PolygonShape([new System.Numerics.Vector2(96, 16), new System.Numerics.Vector2(90, 8), new System.Numerics.Vector2(30, 16), new System.Numerics.Vector2(90, 24)], Color.FromHex("#9fd4ffe0")),
        new PolygonShape([new System.Numerics.Vector2(96, 16), new System.Numerics.Vector2(92, 12), new System.Numerics.Vector2(62, 16), new System.Numerics.Vector2(92, 20)], Color.FromHex("#ffffff")),
    ]);

    /// <summary>The exhaust's flame on throttle: yellow at the pipe, orange and thin toward its tip (pointing right).</summary>
    public static readonly Sprite ExhaustFlame = new("strip-exhaustflame", 96, 32,
    [
        new PolygonShape([new System.Numerics.Vector2(96, 16), new System.Numerics.Vector2(86, 1), new System.Numerics.Vector2(0, 16), new System.Numerics.Vector2(86, 31)], Color.FromHex("#ff4a1a90")),
        new PolygonShape([new System.Numerics.Vector2(96, 16), new System.Numerics.Vector2(88, 6), new System.Numerics.Vector2(26, 16), new System.Numerics.Vector2(88, 26)], Color.FromHex("#ff9a2ed8")),
        new PolygonShape([new System.Numerics.Vector2(96, 16), new System.Numerics.Vector2(91, 11), new System.Numerics.Vector2(58, 16), new System.Numerics.Vector2(91, 21)], Color.FromHex("#fff2b8")),
    ]);

    /// <summary>A dark rubber mark, stretched to the length the wheel spun.</summary>
    public static readonly Sprite TyreMark = new("strip-tyremark", 32, 8, [new RectShape(0, 0, 32, 8, new Color(0.05f, 0.05f, 0.06f, 0.75f), 3)]);

    /// <summary>A distance board hung on the wall (24 x 13 units) with its caption.</summary>
    public static Sprite Board(string caption) => new("strip-board-" + caption, 240, 130,
    [
        new RectShape(0, 0, 240, 130, Paint, 10),
        new RectShape(8, 8, 224, 114, BoardBlue, 8),
        new TextShape(120 - caption.Length * 14, 40, 50, caption, Paint),
    ]);

    private static Shape[] Chequer(int width, int height, int cell)
    {
        var shapes = new List<Shape> { new RectShape(0, 0, width, height, Paint) };
        for (int y = 0; y < height; y += cell)
        {
            for (int x = (y / cell) % 2 * cell; x < width; x += cell * 2) shapes.Add(new RectShape(x, y, cell, cell, Color.Black));
        }
        return shapes.ToArray();
    }
}
