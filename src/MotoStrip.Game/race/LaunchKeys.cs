using MotoStrip.Game.Settings;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// The launch action (Space, Enter or the pad's A unless rebound) presses the launch button, but only when a player could press it
/// with the pointer: interactable, on screen and not covered. The hint under the button names its keys.
/// </summary>
public sealed class LaunchKeys : Component
{
    /// <summary>The line under the button naming the launch's keys, for the device the player used last.</summary>
    public Label? hint;

    private readonly BindingWords _words = new();

    public override void Update()
    {
        if (hint is not null) hint.Text = _words.Hint(Profile, Input.Actions, GameActions.Launch, Input.LastDevice);
        if (!Input.WentDown(GameActions.Launch)) return;
        var button = Owner.GetComponent<Button>();
        if (!button.Interactable || !UiLayout.IsOnScreen(button)) return;
        if (UiLayout.HitTest(Scene, UiLayout.VisibleRect(button).Center) != button) return;
        button.Click();
    }
}
