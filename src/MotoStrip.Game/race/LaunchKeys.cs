using MotoStrip.Game.Settings;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// The launch action (Space, Enter or the pad's A unless rebound) presses the launch button, but only when a player could press it
/// with the pointer: interactable, on screen and not covered.
/// </summary>
public sealed class LaunchKeys : Component
{
    public override void Update()
    {
        if (!Input.WentDown(GameActions.Launch)) return;
        var button = Owner.GetComponent<Button>();
        if (!button.Interactable || !UiLayout.IsOnScreen(button)) return;
        if (UiLayout.HitTest(Scene, UiLayout.VisibleRect(button).Center) != button) return;
        button.Click();
    }
}
