using MotoStrip.Engine.Input;
using static MotoStrip.Engine.Input.InputAction;

namespace MotoStrip.Game.Settings;

/// <summary>
/// What the player does in the race and the ride world, with its default keys and pad inputs. The
/// interface's own actions (confirm, back, the four directions, fullscreen) are the engine's
/// <see cref="UiActions"/>; both lists can be rebound on the controls screen.
/// </summary>
public static class GameActions
{
    public static readonly InputAction Launch = new("launch", "Launch", Keys(Key.Space, Key.Enter), [InputBinding.Of(Key.GamepadA), InputBinding.Of(PadAxis.RightTrigger, 1)]);
    public static readonly InputAction Throttle = new("throttle", "Throttle", Keys(Key.Up, Key.W), [InputBinding.Of(PadAxis.RightTrigger, 1), InputBinding.Of(Key.GamepadA)]);
    public static readonly InputAction Brake = new("brake", "Brake", Keys(Key.Down, Key.S), [InputBinding.Of(PadAxis.LeftTrigger, 1), InputBinding.Of(Key.GamepadX)]);
    public static readonly InputAction LeanBack = new("leanback", "Lean back", Keys(Key.Left, Key.A), [InputBinding.Of(PadAxis.LeftX, -1), InputBinding.Of(Key.GamepadLeft)]);
    public static readonly InputAction LeanForward = new("leanforward", "Lean forward", Keys(Key.Right, Key.D), [InputBinding.Of(PadAxis.LeftX, 1), InputBinding.Of(Key.GamepadRight)]);
    public static readonly InputAction Shift = new("shift", "Shift up", Keys(Key.LeftShift, Key.E), InputAction.Keys(Key.GamepadRightShoulder, Key.GamepadY));
    public static readonly InputAction Menu = new("menu", "Menu", Keys(Key.M), InputAction.Keys(Key.GamepadStart));

    public static readonly IReadOnlyList<InputAction> All = [Launch, Throttle, Brake, LeanBack, LeanForward, Shift, Menu];

    /// <summary>-1 leaning all the way back, 1 all the way forward.</summary>
    public static float Lean(InputState input) => input.Axis(LeanBack, LeanForward);
}
