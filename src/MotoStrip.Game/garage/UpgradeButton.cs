using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The layout both per-model upgrade buttons share: first child the price text, third child the level
/// text, fourth child the minus button. Their levels live under <see cref="Keys.ModelUpgrade"/>, where a
/// level never bought reads as 1.
/// </summary>
internal static class UpgradeButton
{
    public static void ShowPrice(SceneObject owner, string text) => owner.GetChild(0).GetComponent<Label>().Text = text;

    public static void ShowLevel(SceneObject owner, int level, int top) =>
        owner.GetChild(2).GetComponent<Label>().Text = Common.NumberText.Plain(level) + " / " + Common.NumberText.Plain(top);

    public static void ShowMinus(SceneObject owner, bool shown) => owner.GetChild(3).SetActive(shown);

    /// <summary>After any change of level: the race and the bike panel read the new totals.</summary>
    public static void LevelChanged(Scene scene) => scene.Find("partslogic").GetComponent<partslogic>().refreshtotals();

    /// <summary>Why a press bought nothing: the top level, or too few coins for the next one.</summary>
    public static void Refuse(Scene scene, int level, int top, int paidlevel, int price, int coins)
    {
        if (level >= top) Common.Feedback.Say(scene, "Top level reached");
        else if (level == paidlevel && coins < price) Common.Feedback.Say(scene, Common.Feedback.NotEnoughCoins(scene, price, coins));
    }

    /// <summary>After a paid level: which upgrade, its new level and the balance before and after.</summary>
    public static void ReportBought(Scene scene, SceneObject owner, string kind, int level, int top, int coinsBefore, int coinsAfter) =>
        Common.Feedback.Say(scene, Settings.LocalText.Format(scene, "{0} {1} / {2} bought: {3}", owner.GetChild(1).GetComponent<Label>().Text,
            Common.NumberText.Plain(level), Common.NumberText.Plain(top), ModelUpgradeEffects.Current.Describe(scene.Context.Profile, kind, top)) + "\n" +
            Common.Feedback.Change(scene, "Coins", Common.Feedback.Coins(coinsBefore), Common.Feedback.Coins(coinsAfter)));
}
