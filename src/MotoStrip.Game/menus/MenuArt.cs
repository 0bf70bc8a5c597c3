using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>The menus' pictures, drawn from vector shapes (the desktop rasterises them once).</summary>
public static class MenuArt
{
    private static readonly Color Gold = Color.FromHex("#f5c542");
    private static readonly Color GoldDark = Color.FromHex("#b8860b");
    private static readonly Color Faint = Color.FromHex("#ffffff22");

    public static readonly Sprite Trophy = Cup("trophy", Gold, GoldDark);

    /// <summary>A level not yet beaten: the trophy's outline only, barely visible.</summary>
    public static readonly Sprite NoTrophy = Cup("notrophy", Faint, Faint);

    public static readonly Sprite Lock = new("lock", 64, 64,
    [
        new RingShape(32f, 26f, 10f, 16f, Color.FromHex("#c9d1dc")),
        new RectShape(12f, 26f, 40f, 32f, Color.FromHex("#c9d1dc"), 6f),
        new CircleShape(32f, 40f, 5f, Color.FromHex("#3a4252")),
        new RectShape(30f, 40f, 4f, 10f, Color.FromHex("#3a4252")),
    ]);

    /// <summary>A reward already taken: a green tick.</summary>
    public static readonly Sprite Done = new("achidone", 96, 64,
    [
        new RectShape(0f, 0f, 96f, 64f, Theme.Good.WithAlpha(0.25f), 14f),
        new LineShape(30f, 33f, 43f, 46f, 7f, Theme.Good),
        new LineShape(43f, 46f, 68f, 18f, 7f, Theme.Good),
    ]);

    /// <summary>A reward ready to claim: a stack of coins.</summary>
    public static readonly Sprite Cash = new("achicash", 96, 64,
    [
        new RectShape(0f, 0f, 96f, 64f, Theme.Accent, 14f),
        new CircleShape(36f, 38f, 14f, GoldDark),
        new CircleShape(36f, 34f, 14f, Gold),
        new CircleShape(58f, 32f, 14f, GoldDark),
        new CircleShape(58f, 28f, 14f, Gold),
        new TextShape(52f, 20f, 16f, "$", GoldDark),
    ]);

    /// <summary>A goal still open: the claim button shows a dim coin.</summary>
    public static readonly Sprite Locked = new("achilocked", 96, 64,
    [
        new RectShape(0f, 0f, 96f, 64f, Color.FromHex("#3a4252"), 14f),
        new RingShape(48f, 32f, 10f, 15f, Color.FromHex("#5a6478")),
    ]);

    /// <summary>Nothing to see: one fully transparent shape (a picture without shapes draws as a plain box).</summary>
    public static readonly Sprite Empty = new("empty", 8, 8, [new RectShape(0f, 0f, 8f, 8f, Color.Clear)]);

    /// <summary>The lit back button: a yellow plate behind the arrow.</summary>
    public static readonly Sprite BackPlate = new("backplate", 64, 64, [new RectShape(0f, 0f, 64f, 64f, Theme.Accent, 16f)]);

    public static readonly Sprite ArrowBack = new("arrowback", 64, 64,
    [
        new PolygonShape([new Vector2(14f, 32f), new Vector2(32f, 14f), new Vector2(32f, 26f), new Vector2(50f, 26f), new Vector2(50f, 38f), new Vector2(32f, 38f), new Vector2(32f, 50f)], Theme.Background),
    ]);

    private static Sprite Cup(string name, Color body, Color dark) => new(name, 64, 64,
    [
        new RingShape(14f, 22f, 5f, 9f, dark),
        new RingShape(50f, 22f, 5f, 9f, dark),
        new PolygonShape([new Vector2(32f, 40f), new Vector2(14f, 10f), new Vector2(50f, 10f)], body),
        new CircleShape(32f, 24f, 17f, body),
        new RectShape(28f, 38f, 8f, 12f, dark),
        new RectShape(18f, 50f, 28f, 8f, body, 2f),
    ]);
}
