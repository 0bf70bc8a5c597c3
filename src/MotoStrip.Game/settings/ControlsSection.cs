/*
 * Builds the window off screen at x 9990 and gives each action of the input map a title and two
 * buttons, one per device. The buttons only call the window's controlspanel, which receives each
 * row's action and labels.
 */
using System.Numerics;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.Settings;

/// <summary>The key bindings panel "controlsmenu", opened from the settings panel: two columns of actions.</summary>
public static class ControlsSection
{
    private static readonly Vector2 BindingSize = new(170f, 40f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, "controlsmenu", new Vector3(9990f, 0f, 0f), new Vector2(1200f, 600f));
        MenuKit.Title(scene, window, "Controls");
        var back = window.AddComponent<BackToSettings>();
        // The return must run in the same press as the hide: BackToSettings.Update drops its flag
        // once it sees the panel hidden.
        MenuKit.CloseButton(scene, window, "controlsclose", MenuKit.WithClick(scene, MenuKit.Hide(scene, "controlsmenu"))).AddClick(back.back);
        var panel = window.AddComponent<controlspanel>();
        UiKit.Button(scene, window, "controlsreset", "Reset to defaults", new Vector2(0f, -258f), new Vector2(300f, 48f), MenuKit.WithClick(scene, panel.resetall), 22f);

        var actions = scene.Context.Input.Actions.Actions;
        // Rounds up, so an odd count puts the extra row on the left: 17 actions give 9 and 8, and
        // index 9 starts the right column at y 200.
        int perColumn = (actions.Count + 1) / 2;
        for (int i = 0; i < actions.Count; i++)
        {
            // Declared inside the loop so that each button's lambda keeps its own action.
            var action = actions[i];
            float x = i < perColumn ? -300f : 300f;
            // Nine rows a column clear the reset button below them.
            float y = 200f - 48f * (i % perColumn);
            var title = UiKit.Label(scene, window, "controltitle" + action.Name, action.Title, new Vector2(x - 200f, y), new Vector2(180f, 40f), 20f, TextAlign.Left);
            var keys = UiKit.Button(scene, window, "controlkeys" + action.Name, "", new Vector2(x + 5f, y), BindingSize,
                () => panel.rebind(action, InputDevice.KeyboardAndMouse), 16f);
            var pad = UiKit.Button(scene, window, "controlpad" + action.Name, "", new Vector2(x + 190f, y), BindingSize,
                () => panel.rebind(action, InputDevice.Gamepad), 16f);
            panel.rows.Add((action, title, keys.Owner.GetChild(0).GetComponent<Label>(), pad.Owner.GetChild(0).GetComponent<Label>()));
        }
    }
}
