using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Menus;

/// <summary>
/// The garage room behind the main screen, drawn from shapes once (1280 x 720, y down): a panelled
/// back wall with a roller door behind the stage, a two-post lift framing the bike, a tool board
/// and a red tool chest on the right, a stack of tyres, a hanging lamp and the pool of light it
/// throws on the stage. It is kept dark and quiet so the menus and the bike stay in front.
/// </summary>
public static class GarageRoomArt
{
    private static readonly Color Wall = Color.FromHex("#171e2b");
    private static readonly Color Seam = Color.FromHex("#1c2433");
    private static readonly Color Door = Color.FromHex("#1e2738");
    private static readonly Color Slat = Color.FromHex("#253046");
    private static readonly Color Floor = Color.FromHex("#10151e");
    private static readonly Color FloorShine = Color.FromHex("#1a2230");
    private static readonly Color Post = Color.FromHex("#b8891f");
    private static readonly Color PostDark = Color.FromHex("#6e5414");
    private static readonly Color Board = Color.FromHex("#222c3d");
    private static readonly Color Tool = Color.FromHex("#7d8899");
    private static readonly Color Chest = Color.FromHex("#7a2121");
    private static readonly Color ChestLight = Color.FromHex("#9a2d2d");
    private static readonly Color Tyre = Color.FromHex("#0b0e13");
    private static readonly Color Lamp = Color.FromHex("#e9eef6");

    public static readonly Sprite Room = new("garage-room", 1280, 720, Shapes());

    private static Shape[] Shapes()
    {
        var s = new List<Shape> { new RectShape(0, 0, 1280, 720, Wall) };
        for (int x = 0; x < 1280; x += 160) s.Add(new RectShape(x, 60, 4, 500, Seam));

        // The roller door behind the stage, its slats and its frame.
        s.Add(new RectShape(470, 120, 640, 440, Door, 4));
        for (int y = 132; y < 560; y += 22) s.Add(new RectShape(474, y, 632, 3, Slat));
        s.Add(new RectShape(462, 112, 656, 10, Seam));

        // Floor with a sheen under the stage.
        s.Add(new RectShape(0, 560, 1280, 160, Floor));
        s.Add(new RectShape(0, 560, 1280, 4, Seam));
        s.Add(new PolygonShape([new(380, 600), new(1200, 600), new(1260, 700), new(320, 700)], FloorShine));

        // The lift's two posts with their hazard stripes.
        foreach (float x in new[] { 372f, 1188f })
        {
            s.Add(new RectShape(x, 250, 22, 312, Post, 3));
            for (int y = 262; y < 560; y += 36) s.Add(new RectShape(x, y, 22, 12, PostDark));
            s.Add(new RectShape(x - 10, 552, 42, 10, PostDark, 2));
        }

        // Tool board and tools on the right wall.
        s.Add(new RectShape(1122, 150, 150, 170, Board, 6));
        for (int i = 0; i < 5; i++) s.Add(new LineShape(1140 + i * 28, 170, 1140 + i * 28, 230 + i % 2 * 30, 6, Tool));
        s.Add(new RingShape(1160, 285, 10, 15, Tool));
        s.Add(new RingShape(1235, 285, 10, 15, Tool));

        // Tool chest with drawers.
        s.Add(new RectShape(1120, 400, 150, 160, Chest, 6));
        for (int i = 0; i < 4; i++)
        {
            s.Add(new RectShape(1128, 410 + i * 36, 134, 30, ChestLight, 4));
            s.Add(new RectShape(1170, 422 + i * 36, 50, 6, Tool, 3));
        }

        // A stack of tyres at the left of the stage.
        for (int i = 0; i < 3; i++) s.Add(new RectShape(300, 508 - i * 26, 64, 24, Tyre, 10));

        // Ceiling lamps and the pool of light on the stage.
        s.Add(new PolygonShape([new(750, 92), new(830, 92), new(1160, 600), new(420, 600)], Lamp.WithAlpha(0.045f)));
        s.Add(new LineShape(790, 60, 790, 80, 3, Seam));
        s.Add(new PolygonShape([new(760, 80), new(820, 80), new(836, 92), new(744, 92)], Tool));
        s.Add(new RectShape(752, 90, 76, 5, Lamp, 2));
        return [.. s];
    }
}
