using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Rewards;

/// <summary>The rewards' pictures: booster marks, the chest, its glow and a coin burst.</summary>
public static class RewardArt
{
    /// <summary>A ticked box: selected, told by the tick's shape as well as its colour.</summary>
    public static readonly Sprite Selected = new("boosterselected", 48, 48,
    [
        new RectShape(2f, 2f, 44f, 44f, Theme.Good, 8f),
        new LineShape(12f, 25f, 21f, 34f, 5f, Color.White),
        new LineShape(21f, 34f, 37f, 14f, 5f, Color.White),
    ]);

    /// <summary>An empty box: not selected.</summary>
    public static readonly Sprite Empty = new("boosterempty", 48, 48,
        [new RectShape(2f, 2f, 44f, 44f, Theme.TextDim, 8f), new RectShape(7f, 7f, 34f, 34f, Theme.Panel, 5f)]);

    public static readonly Sprite Chest = new("chest", 96, 72,
    [
        new RectShape(6f, 24f, 84f, 44f, Color.FromHex("#8a5a2b"), 6f),
        new RectShape(6f, 10f, 84f, 20f, Color.FromHex("#a8703a"), 8f),
        new RectShape(42f, 22f, 12f, 16f, Theme.Coin, 3f),
    ]);

    public static readonly Sprite Glow = new("chestglow", 64, 64,
        [.. Enumerable.Range(0, 6).Select(i => new CircleShape(32f, 32f, 32f - 5f * i, Theme.Coin.WithAlpha(0.12f)))]);

    public static readonly Sprite Coins = new("coinburst", 96, 48,
    [
        new CircleShape(16f, 30f, 12f, Theme.Coin), new CircleShape(44f, 18f, 12f, Theme.Coin),
        new CircleShape(74f, 30f, 12f, Theme.Coin), new CircleShape(44f, 18f, 6f, Color.FromHex("#d9a520")),
    ]);
}
