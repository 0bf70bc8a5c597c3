using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Common;

/// <summary>
/// What the garage says when a press cannot do what it offers, and the short reports after a
/// purchase. Every such text is written here, so a translation finds them in one place.
/// </summary>
public static class Feedback
{
    public const string VisitBikeShop = "Visit the bike shop first";
    public const string NothingStored = "This slot is empty: a bike goes in when you have one";

    public static string NotEnoughCoins(int price, int coins) =>
        "Not enough coins: " + Coins(price) + " needed, you have " + Coins(coins);

    public static string NotEnoughGems(int price, int gems) =>
        "Not enough gems: " + Coins(price) + " needed, you have " + Coins(gems);

    public static string SlotCosts(int slot, int price) =>
        "Storage slot " + NumberText.Plain(slot) + " costs " + Coins(price);

    /// <summary>Coins in the one form the garage uses for amounts: grouped from 1 000.</summary>
    public static string Coins(int amount) => CoinText.Format(amount, CoinFallback.Plain);

    /// <summary>"Coins 1 300 → 1 080": a balance before and after.</summary>
    public static string Change(string what, string before, string after, string unit = "") =>
        what + " " + before + " → " + after + unit;

    /// <summary>Says it as a floating message, in place of any message still showing.</summary>
    public static void Say(Scene scene, string text) => FloatingMessage.Show(scene, FloatingMessage.DefaultTemplate, text);
}
