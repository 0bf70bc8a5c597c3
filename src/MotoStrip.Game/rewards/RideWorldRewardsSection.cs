using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The ride world's rewards: its videos on "clipcash" (the refill and the counted return to the
/// garage) and the fuel-for-coins offer "coinoffers", which the world's fuel controls open.
/// </summary>
public static class RideWorldRewardsSection
{
    public static void Build(Scene scene)
    {
        var clipcash = scene.CreateObject("clipcash");
        clipcash.AddComponent<clipcashgamemode>();
        clipcash.AddComponent<videowatch>();
    }

    /// <summary>
    /// The offer opens from the refill window, so it is built after that window to be drawn (and
    /// pressed) above it; built first, it opened hidden behind the window it was asked from.
    /// </summary>
    public static void BuildFuelOffer(Scene scene, SceneObject canvas)
    {
        var offer = MenuKit.Window(scene, canvas, "coinoffers", new Vector3(9990f, 9990f, 0f), new Vector2(720f, 380f));
        var logic = offer.AddComponent<coinoffer>();
        MenuKit.Title(scene, offer, "Out of fuel?").Size = new Vector2(600f, 52f);
        UiKit.Label(scene, offer, "coinoffertext", "A full tank for " + CoinText.Format(logic.prize, CoinFallback.Plain) + " coins: five more rides.",
            new Vector2(0f, 30f), new Vector2(620f, 70f), 24f);
        UiKit.Button(scene, offer, "buygasbutton", "Buy fuel", new Vector2(-150f, -90f), new Vector2(240f, 60f), logic.buygas, 24f);
        UiKit.BackButton(UiKit.Button(scene, offer, "coinofferclose", "Not now", new Vector2(150f, -90f), new Vector2(240f, 60f), logic.close, 24f));
    }
}
