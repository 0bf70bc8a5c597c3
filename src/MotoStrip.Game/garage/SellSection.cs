/*
 * Builds the sell window once, hidden, as a sliding panel carrying a sellmenu component that
 * supplies the handlers of its two buttons.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The sell window "sellmenu": what the bike fetches, a sell button and a way out.</summary>
public static class SellSection
{
    public static void Build(Scene scene, SceneObject canvas)
    {
        var window = UiKit.Sliding(UiKit.Panel(scene, canvas, "sellmenu", Vector2.Zero, new Vector2(560f, 280f), Theme.PanelRaised));
        window.GetComponent<Image>().Outline = Theme.Accent;
        HidePosition.Hide(window, 9990f, 150f);
        // Added before the buttons, because their handlers are methods of this very instance; the
        // name label below starts empty.
        var sell = window.AddComponent<sellmenu>();
        UiKit.Label(scene, window, "sellnameinfotext", "", new Vector2(0f, 55f), new Vector2(520f, 90f), 30f);
        UiKit.Label(scene, window, "sellhint", "A sold bike is gone, parts and all.", new Vector2(0f, -15f), new Vector2(520f, 26f), 18f, TextAlign.Center, Theme.TextDim);
        UiKit.Button(scene, window, "sellbutton", "Sell", new Vector2(-100f, -85f), new Vector2(170f, 56f), sell.sellbike, 26f);
        // Closing goes through hidee on the component, not straight to HidePosition as the storage
        // and upgrades panels do.
        UiKit.BackButton(UiKit.Button(scene, window, "sellclose", "Keep it", new Vector2(100f, -85f), new Vector2(170f, 56f), sell.hidee, 26f));
    }
}
