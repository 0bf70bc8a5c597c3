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

    /// <summary>200 x 10 units of grass in front of the near lane.</summary>
    public static readonly Sprite GrassTile = new("strip-grass", 500, 25,
    [
        new RectShape(0, 0, 500, 25, Color.FromHex("#2f5d34")),
        new RectShape(0, 0, 500, 4, Color.FromHex("#3d7343")),
    ]);

    /// <summary>The white start line across both lanes (1.5 x 34 units).</summary>
    public static readonly Sprite StartLine = new("strip-startline", 8, 88, [new RectShape(0, 0, 8, 88, Paint)]);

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

    /// <summary>A dark rubber mark, stretched to the length the wheel spun.</summary>
    public static readonly Sprite TyreMark = new("strip-tyremark", 32, 8, [new RectShape(0, 0, 32, 8, new Color(0.05f, 0.05f, 0.06f, 0.75f), 3)]);

    /// <summary>A distance board on two posts (26 x 20 units) with its caption.</summary>
    public static Sprite Board(string caption) => new("strip-board-" + caption, 256, 200,
    [
        new RectShape(40, 120, 10, 80, Post),
        new RectShape(206, 120, 10, 80, Post),
        new RectShape(0, 0, 256, 124, Paint, 10),
        new RectShape(8, 8, 240, 108, BoardBlue, 8),
        new TextShape(128 - caption.Length * 14, 38, 50, caption, Paint),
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
