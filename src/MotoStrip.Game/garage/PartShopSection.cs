/*
 * Builds the hidden purchase window with its two blank text lines, a fixed hint, and the Buy and
 * Cancel buttons. The window's bikepartupgrademenu component handles both buttons, through buypart
 * and hidee.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The part shop window "upgradebuywindow", opened by the stage buttons of the bike panel.</summary>
public static class PartShopSection
{
    public static void Build(Scene scene, SceneObject canvas)
    {
        var window = UiKit.Sliding(UiKit.Panel(scene, canvas, "upgradebuywindow", Vector2.Zero, new Vector2(560f, 290f), Theme.PanelRaised));
        window.GetComponent<Engine.UI.Image>().Outline = Theme.Accent;
        HidePosition.Hide(window);
        // Added before the buttons because they bind to this instance's methods.
        var menu = window.AddComponent<bikepartupgrademenu>();
        // This label and the next start empty and are named objects, so renaming them can break
        // code that finds them by name.
        UiKit.Label(scene, window, "buypartinfotext", "", new Vector2(0f, 90f), new Vector2(520f, 44f), 32f);
        UiKit.Label(scene, window, "buypartinfotext2", "", new Vector2(0f, 40f), new Vector2(520f, 36f), 28f, color: Theme.Coin);
        UiKit.Label(scene, window, "buyparthint", "The new part arrives at 100 % condition.", new Vector2(0f, -5f), new Vector2(520f, 26f), 18f, color: Theme.TextDim);
        UiKit.Button(scene, window, "buypartbutton", "Buy", new Vector2(-100f, -85f), new Vector2(170f, 56f), menu.buypart, 26f);
        UiKit.BackButton(UiKit.Button(scene, window, "closepartshop", "Cancel", new Vector2(100f, -85f), new Vector2(170f, 56f), menu.hidee, 26f));
    }
}
