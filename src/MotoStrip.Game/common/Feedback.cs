using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Common;

/// <summary>
/// What the garage says when a press cannot do what it offers, and the short reports after a
/// purchase. Every such text is written here, so a translation finds them in one place.
/// </summary>
public static class Feedback
{
    public const string VisitBikeShop = "Visit the bike shop first";
    public const string NothingStored = "This slot is empty: a bike goes in when you have one";

    public static string NotEnoughCoins(Scene scene, int price, int coins) =>
        LocalText.Format(scene, "Not enough coins: {0} needed, you have {1}", Coins(price), Coins(coins));

    public static string NotEnoughGems(Scene scene, int price, int gems) =>
        LocalText.Format(scene, "Not enough gems: {0} needed, you have {1}", Coins(price), Coins(gems));

    public static string SlotCosts(Scene scene, int slot, int price) =>
        LocalText.Format(scene, "Storage slot {0} costs {1}", NumberText.Plain(slot), Coins(price));

    /// <summary>"Pipit 50 bought": a headline naming what was bought or sold.</summary>
    public static string Bought(Scene scene, string what) => LocalText.Format(scene, "{0} bought", what);

    public static string Sold(Scene scene, string what) => LocalText.Format(scene, "{0} sold", what);

    /// <summary>Coins in the one form the garage uses for amounts: grouped from 1 000.</summary>
    public static string Coins(int amount) => CoinText.Format(amount, CoinFallback.Plain);

    /// <summary>"Coins 1 300 → 1 080": a balance before and after, its name in the player's language.</summary>
    public static string Change(Scene scene, string what, string before, string after, string unit = "") =>
        LocalText.Of(scene, what) + " " + before + " → " + after + unit;

    /// <summary>Says it as a floating message, in place of any message still showing.</summary>
    public static void Say(Scene scene, string text) => FloatingMessage.Show(scene, FloatingMessage.DefaultTemplate, text);
}
