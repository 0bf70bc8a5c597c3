using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>Pictures of the result panel and a stand-in bike, drawn from shapes and shared by every scene load.</summary>
public static class PanelArt
{
    private static readonly Color Gold = Color.FromHex("#f5c542");
    private static readonly Color GoldDark = Color.FromHex("#c8962a");
    private static readonly Color Steel = Color.FromHex("#8d939c");
    private static readonly Color SteelDark = Color.FromHex("#5d636c");

    /// <summary>The trophy for a win (<c>ekakuva</c>).</summary>
    public static readonly Sprite WinTrophy = Trophy("trophy-win", Gold, GoldDark, "1");

    /// <summary>The trophy for a loss or a failed race (<c>tokakuva</c>).</summary>
    public static readonly Sprite LossTrophy = Trophy("trophy-loss", Steel, SteelDark, "2");

    private static Sprite Trophy(string name, Color body, Color shade, string place) => new(name, 128, 128,
    [
        new RingShape(26, 44, 12, 20, shade),
        new RingShape(102, 44, 12, 20, shade),
        new PolygonShape([new Vector2(64, 96), new Vector2(28, 20), new Vector2(100, 20)], body),
        new RectShape(28, 14, 72, 42, body, 10),
        new RectShape(56, 88, 16, 14, shade),
        new RectShape(36, 100, 56, 16, body, 4),
        new TextShape(54, 24, 30, place, shade),
    ]);
}
