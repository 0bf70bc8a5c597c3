using System.Numerics;
using MotoStrip.Desktop.Rendering;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.UI;
using Raylib_cs;

namespace MotoStrip.Desktop.Input;

/// <summary>
/// Reads the mouse, keyboard and first gamepad once a frame, before the host's frame, and hands
/// them to the game: pointer actions through <see cref="PointerRouter"/>, keys as engine keys,
/// typed characters to the focused field. F11 and Alt+Enter switch fullscreen.
/// </summary>
public sealed class DesktopInput(NoticeBanner banner)
{
    private const int Gamepad = 0;
    private readonly PointerRouter _pointer = new();
    private readonly List<Widget> _order = [];

    /// <summary>The pointer's canvas position this frame (for hover drawing outside the scene).</summary>
    public Vector2 Pointer { get; private set; }

    public void Poll(GameHost host, Letterbox box)
    {
        PollPointer(host, box);
        PollKeys(host);
        PollGamepad(host);
    }

    private void PollPointer(GameHost host, Letterbox box)
    {
        // A pointer outside the window hovers nothing.
        Pointer = Raylib.IsCursorOnScreen() ? box.ToCanvas(Raylib.GetMousePosition()) : new Vector2(float.MaxValue, float.MaxValue);
        host.Context.Input.Pointer = Pointer;
        var sample = new PointerSample(
            Pointer,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove());
        var notices = host.Context.Notices;
        bool onBanner = banner.Covers(notices, Pointer);
        if (onBanner && sample.WentUp) banner.TryDismiss(notices, Pointer);
        if (host.Scene is null) return;
        UiLayout.CollectDrawOrder(host.Scene, _order);
        _pointer.Update(host, _order, sample, blocked: onBanner && _pointer.Grabbed is null);
    }

    private static void PollKeys(GameHost host)
    {
        var input = host.Context.Input;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool fullscreen = Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
        if (fullscreen) GameWindow.ToggleFullscreen();

        var field = PointerRouter.FocusedField(host.Scene);
        if (field is not null) Type(field, alt);
        else
        {
            // Characters typed with no field focused are dropped, not kept for the next field.
            while (Raylib.GetCharPressed() != 0) { }
        }

        foreach (var (physical, key) in KeyMap.Keyboard)
        {
            if (Raylib.IsKeyReleased(physical)) input.Release(key);
            if (!Raylib.IsKeyPressed(physical)) continue;
            if (field is not null && KeyMap.IsTypingKey(key)) continue;
            if (alt && key == Engine.Input.Key.Enter) continue;
            input.Press(key);
        }
    }

    private static void Type(InputField field, bool alt)
    {
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            if (System.Text.Rune.IsValid(ch)) field.TypeCharacters(char.ConvertFromUtf32(ch));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) field.Backspace();
        bool enter = !alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
        if (enter || Raylib.IsKeyPressed(KeyboardKey.Escape))
            field.EndEdit();
    }

    private static void PollGamepad(GameHost host)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        var input = host.Context.Input;
        foreach (var (physical, key) in KeyMap.Gamepad)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, physical)) input.Press(key);
            if (Raylib.IsGamepadButtonReleased(Gamepad, physical)) input.Release(key);
        }
    }
}
