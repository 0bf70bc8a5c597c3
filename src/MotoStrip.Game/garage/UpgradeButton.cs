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
}
