using MotoStrip.Engine.Input;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// Space, Enter and the gamepad's A press the launch button, but only when a player could press it
/// with the pointer: interactable, on screen and not covered.
/// </summary>
public sealed class LaunchKeys : Component
{
    public override void Update()
    {
        if (!Input.GetKeyDown(Key.Space) && !Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.GamepadA)) return;
        var button = Owner.GetComponent<Button>();
        if (!button.Interactable || !UiLayout.IsOnScreen(button)) return;
        if (UiLayout.HitTest(Scene, UiLayout.VisibleRect(button).Center) != button) return;
        button.Click();
    }
}
