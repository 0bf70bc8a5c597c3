using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Input;

/// <summary>
/// A key or pad press shows on the control it presses as a pointer's press would (drawn held down)
/// for a moment, so a player without a mouse sees which button took the press.
/// </summary>
public sealed partial class FocusNavigator
{
    public const float PressShownSeconds = 0.12f;

    private Control? _shownPressed;
    private float _pressShownFor;

    private void ShowPress(Control control)
    {
        EndShownPress();
        _shownPressed = control;
        _pressShownFor = PressShownSeconds;
        control.Pressed = true;
    }

    private void AgeShownPress(float elapsed)
    {
        if (_shownPressed is null) return;
        _pressShownFor -= elapsed;
        if (_pressShownFor <= 0f) EndShownPress();
    }

    private void EndShownPress()
    {
        if (_shownPressed is { } shown) shown.Pressed = false;
        _shownPressed = null;
    }
}
