using System.Numerics;

namespace MotoStrip.Engine.Input;

/// <summary>
/// Input as the game sees it during one frame. The host fills it before the frame's updates and
/// clears the presses after; the desktop feeds real devices, tests feed scripted presses.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];

    /// <summary>Pointer position in canvas coordinates (origin at the centre, y up).</summary>
    public Vector2 Pointer { get; set; }

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True only in the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public void Press(Key key)
    {
        _pressed.Add(key);
        _held.Add(key);
    }

    public void Release(Key key) => _held.Remove(key);

    internal void EndFrame() => _pressed.Clear();
}
