using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// A plain side view of a bike, facing right, shown on the strip and the result panel until the
/// garage puts the current bike's picture there.
/// </summary>
public static class BikeArt
{
    private static readonly Color Tyre = Color.FromHex("#111317");
    private static readonly Color Rim = Color.FromHex("#b9c0ca");
    private static readonly Color Body = Color.FromHex("#d0342c");
    private static readonly Color Frame = Color.FromHex("#3a3f47");
    private static readonly Color Rider = Color.FromHex("#1e2a44");

    public static readonly Sprite DefaultSide = new("bike-default", 256, 160,
    [
        new CircleShape(52, 118, 38, Tyre),
        new CircleShape(52, 118, 22, Rim),
        new CircleShape(206, 118, 38, Tyre),
        new CircleShape(206, 118, 22, Rim),
        new LineShape(52, 118, 120, 96, 9, Frame),
        new LineShape(206, 118, 178, 50, 8, Frame),
        new PolygonShape([new Vector2(88, 70), new Vector2(176, 44), new Vector2(196, 74), new Vector2(150, 100), new Vector2(96, 100)], Body),
        new RectShape(60, 60, 70, 14, Frame, 6),
        new PolygonShape([new Vector2(96, 58), new Vector2(116, 10), new Vector2(148, 14), new Vector2(138, 58)], Rider),
        new CircleShape(150, 16, 14, Rider),
        new LineShape(140, 30, 176, 46, 8, Rider),
    ]);
}
