using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Scenes;

/// <summary>The top bar of the garage: title and the two balances, always on screen.</summary>
public static class GarageHeader
{
    public static void Build(Scene scene, SceneObject canvas)
    {
        var bar = UiKit.Panel(scene, canvas, "topbar", new Vector2(0f, 330f), new Vector2(1280f, 60f), Theme.Panel, 0f);
        UiKit.Label(scene, bar, "title", "MotoStrip", new Vector2(-500f, 0f), new Vector2(260f, 50f), 34f, TextAlign.Left, Theme.Accent);

        UiKit.Panel(scene, bar, "coinicon", new Vector2(330f, 0f), new Vector2(26f, 26f), Theme.Coin, 13f);
        var coins = UiKit.Label(scene, bar, "coins", "", new Vector2(430f, 0f), new Vector2(160f, 44f), 28f, TextAlign.Left, Theme.Coin);
        coins.Text = CoinText.Format(scene.Context.Profile.Get(Keys.coins), CoinFallback.Plain);
        // A prize counts up on the balance, ticking; the label's text is the new balance at once.
        coins.Owner.AddComponent(new AudioSource());
        coins.Owner.AddComponent(new NumberRoll { Tick = RaceSounds.CoinTick });

        UiKit.Panel(scene, bar, "gemicon", new Vector2(530f, 0f), new Vector2(22f, 22f), Theme.Gem, 4f);
        var gems = UiKit.Label(scene, bar, "coins2", "", new Vector2(594f, 0f), new Vector2(90f, 44f), 28f, TextAlign.Left, Theme.Gem);
        gems.Text = CoinText.Format(scene.Context.Profile.Get(Keys.coins2), CoinFallback.Plain);
        gems.Owner.AddComponent<NumberRoll>();
    }
}
