using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>The racing tab's looping preview: the lights count down and a bike launches down the strip.</summary>
public static class RacePreviewArt
{
    public const int Width = 250;
    public const int Height = 130;
    public const int FrameCount = 24;

    private static readonly Color Asphalt = Color.FromHex("#2b3140");
    private static readonly Color Line = Color.FromHex("#e8edf5");
    private static readonly Color LampOff = Color.FromHex("#454d5e");

    public static IReadOnlyList<Sprite> Frames { get; } = Enumerable.Range(0, FrameCount).Select(Frame).ToArray();

    private static Sprite Frame(int i)
    {
        // Frames 0 to 8 count down, 9 on the bike runs; its speed grows as the square of the time.
        float run = MathF.Max(0, i - 9) / (FrameCount - 10f);
        float x = 20f + 210f * run * run;
        var shapes = new List<Shape>
        {
            new RectShape(0f, 0f, Width, Height, Theme.Background, 10f),
            new RectShape(0f, 80f, Width, 40f, Asphalt),
            new LineShape(0f, 100f, Width, 100f, 2f, Line.WithAlpha(0.4f)),
            new RectShape(200f, 12f, 30f, 62f, Theme.PanelRaised, 6f),
            new CircleShape(215f, 24f, 7f, i is >= 1 and < 5 ? Theme.Bad : LampOff),
            new CircleShape(215f, 43f, 7f, i is >= 5 and < 9 ? Theme.Accent : LampOff),
            new CircleShape(215f, 62f, 7f, i >= 9 ? Theme.Good : LampOff),
        };
        shapes.AddRange(Bike(x, 96f, run > 0f ? -8f * (1f - run) : 0f));
        return new Sprite("racepreview" + i, Width, Height, shapes);
    }

    /// <summary>A side-on bike with its rear wheel at (x, y); a negative lift raises the front wheel.</summary>
    private static IEnumerable<Shape> Bike(float x, float y, float lift)
    {
        float fx = x + 30f;
        float fy = y + lift;
        yield return new RingShape(x, y, 5f, 9f, Line);
        yield return new RingShape(fx, fy, 5f, 9f, Line);
        yield return new LineShape(x, y, x + 16f, y - 10f + lift / 2f, 4f, Theme.Accent);
        yield return new LineShape(x + 16f, y - 10f + lift / 2f, fx, fy, 4f, Theme.Accent);
        yield return new CircleShape(x + 13f, y - 22f + lift / 2f, 6f, Theme.ButtonNormal);
    }
}
