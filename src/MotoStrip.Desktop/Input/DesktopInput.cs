using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.UI;
using Raylib_cs;
using Key = MotoStrip.Engine.Input.Key;

namespace MotoStrip.Desktop.Input;

/// <summary>
/// Looks at the mouse, keyboard and first gamepad once a frame, before the host's frame, and feeds
/// what it saw to the engine's input, which does everything else with it at the start of the
/// frame. Alt+Enter switches fullscreen here: a chord of two keys is no action of one.
/// </summary>
public static class DesktopInput
{
    private const int Gamepad = 0;

    public static void Poll(GameHost host, Letterbox box)
    {
        var input = host.Context.Input;
        PollPointer(input, box);
        PollKeys(host, input);
        PollGamepad(input);
    }

    private static void PollPointer(InputState input, Letterbox box)
    {
        var point = Raylib.IsCursorOnScreen() ? box.ToCanvas(Raylib.GetMousePosition()) : PointerSample.Away;
        input.Point(new PointerSample(
            point,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove()));
    }

    private static void PollKeys(GameHost host, InputState input)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // Alt+Enter is every desktop's fullscreen chord; the fullscreen action (F11) is rebindable.
        if (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)) GameWindow.ToggleFullscreen();

        // Most frames type nothing; only a frame that does makes a text.
        int first = Raylib.GetCharPressed();
        if (first != 0)
        {
            var text = new System.Text.StringBuilder();
            for (int ch = first; ch != 0; ch = Raylib.GetCharPressed())
            {
                if (System.Text.Rune.IsValid(ch)) text.Append(char.ConvertFromUtf32(ch));
            }
            input.Type(text.ToString());
        }

        foreach (var (physical, key) in KeyMap.Keyboard)
        {
            if (Raylib.IsKeyReleased(physical)) input.Release(key);
            if (alt && key == Key.Enter) continue;
            // A held Backspace keeps deleting in a field, as in every text box.
            bool repeat = key == Key.Backspace && Raylib.IsKeyPressedRepeat(physical) && ControlActions.FocusedField(host.Scene) is not null;
            if (Raylib.IsKeyPressed(physical) || repeat) input.Press(key);
        }
    }

    private static void PollGamepad(InputState input)
    {
        bool present = Raylib.IsGamepadAvailable(Gamepad);
        input.SetPadPresent(present);
        if (!present) return;
        foreach (var (physical, key) in KeyMap.Gamepad)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, physical)) input.Press(key);
            if (Raylib.IsGamepadButtonReleased(Gamepad, physical)) input.Release(key);
        }
        foreach (var (physical, axis) in KeyMap.Axes)
        {
            float value = Raylib.GetGamepadAxisMovement(Gamepad, physical);
            // The pad reports a trigger from -1 (let go) to 1; the engine's triggers run from 0.
            if (axis is PadAxis.LeftTrigger or PadAxis.RightTrigger) value = (value + 1f) / 2f;
            input.SetAxis(axis, value);
        }
    }
}
