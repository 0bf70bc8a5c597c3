using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Input;

/// <summary>Which kind of device the player touched last, so the screen can show the matching button hints.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}

/// <summary>
/// Input as the game sees it during one frame. Devices are fed in at any time (the desktop once a
/// frame from its devices, the headless host from a test's moves); nothing they feed takes effect
/// until the host consumes it at the start of its next frame, in the order fed: pointer samples
/// go through <see cref="PointerInput"/>, keys become held and pressed, typed text and the editing
/// keys go to the focused field; then every action of <see cref="Actions"/> is read from the keys
/// and axes. Presses last until the next frame takes in its input.
/// </summary>
public sealed partial class InputState
{
    /// <summary>How far a stick must lean before it counts as the pad being used.</summary>
    private const float StickUse = 0.5f;

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly List<Fed> _fed = [];
    private readonly float[] _axes = new float[Axes.Length];
    private readonly float[] _fedAxes = new float[Axes.Length];
    private readonly float[] _previousAxes = new float[Axes.Length];

    private enum FedKind { KeyDown, KeyUp, Text, Pointer }

    private readonly record struct Fed(FedKind Kind, Key Key = default, string? Text = null, PointerSample Pointer = default);

    /// <summary>The keyboard and pad focus.</summary>
    public FocusNavigator Navigation { get; } = new();

    /// <summary>The pointer's hover, grab and position.</summary>
    public PointerInput PointerState { get; } = new();

    /// <summary>Pointer position in canvas coordinates (origin at the centre, y up).</summary>
    public Vector2 Pointer => PointerState.Position;

    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardAndMouse;

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True from the frame in which the key went down until the next frame starts.</summary>
    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    /// <summary>A pad axis as it stood at the start of this frame.</summary>
    public float GetAxis(PadAxis axis) => _axes[(int)axis];

    // ---- feeding ----

    public void Press(Key key) => _fed.Add(new Fed(FedKind.KeyDown, key));

    public void Release(Key key) => _fed.Add(new Fed(FedKind.KeyUp, key));

    /// <summary>Characters typed on the keyboard; they reach the focused field, if any.</summary>
    public void Type(string text)
    {
        if (text.Length > 0) _fed.Add(new Fed(FedKind.Text, Text: text));
    }

    public void Point(PointerSample sample) => _fed.Add(new Fed(FedKind.Pointer, Pointer: sample));

    public void SetAxis(PadAxis axis, float value) => _fedAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>
    /// Whether a pad is plugged in, as the desktop sees it each frame. A pad pulled out sends no
    /// releases: what it held lets go here and its sticks and triggers rest, or a throttle held on
    /// its trigger would stay open until the pad came back.
    /// </summary>
    public void SetPadPresent(bool present)
    {
        if (_padPresent && !present)
        {
            foreach (var key in PadButtons) Release(key);
            Array.Clear(_fedAxes);
        }
        _padPresent = present;
    }

    private static readonly Key[] PadButtons = [.. Enum.GetValues<Key>().Where(k => k.IsPadButton())];
    private bool _padPresent;

    // ---- consuming ----

    /// <param name="newFrame">
    /// A frame's start: the presses of the last frame end here, so whatever reads them after that
    /// frame (a test, the desktop) still sees what the frame saw.
    /// </param>
    /// <param name="elapsed">Real seconds since the last frame (0 between frames).</param>
    internal void Consume(Scene? scene, Notices notices, bool newFrame, float elapsed = 0f)
    {
        if (newFrame)
        {
            _pressed.Clear();
            ClearActionPresses();
        }
        for (int i = 0; i < _axes.Length; i++)
        {
            _previousAxes[i] = _axes[i];
            _axes[i] = _fedAxes[i];
            if (MathF.Abs(_axes[i]) >= StickUse) LastDevice = InputDevice.Gamepad;
        }
        // Actions run by a press (a button's click) may feed more; those wait for the next frame.
        int count = _fed.Count;
        bool pointerUsed = false;
        for (int i = 0; i < count; i++) pointerUsed |= Apply(scene, notices, _fed[i]);
        _fed.RemoveRange(0, count);
        CaptureAxes();
        EvaluateActions();
        Navigation.Run(scene, this, notices, pointerUsed, elapsed);
    }

    /// <summary>Takes in one thing fed; true when it was the pointer being used (moved, pressed, turned).</summary>
    private bool Apply(Scene? scene, Notices notices, Fed fed)
    {
        switch (fed.Kind)
        {
            case FedKind.Pointer:
                bool used = IsUse(fed.Pointer);
                if (used) LastDevice = InputDevice.KeyboardAndMouse;
                PointerState.Apply(scene, notices, fed.Pointer);
                return used;
            case FedKind.KeyDown:
                LastDevice = fed.Key.IsPadButton() ? InputDevice.Gamepad : InputDevice.KeyboardAndMouse;
                if (Actions.TryCapture(InputBinding.Of(fed.Key))) break;
                var field = ControlActions.FocusedField(scene);
                if (field is not null && fed.Key.IsTypingKey()) Edit(field, fed.Key);
                else
                {
                    _pressed.Add(fed.Key);
                    _held.Add(fed.Key);
                }
                break;
            case FedKind.KeyUp:
                _held.Remove(fed.Key);
                break;
            case FedKind.Text:
                ControlActions.FocusedField(scene)?.TypeCharacters(fed.Text!);
                break;
        }
        return false;
    }

    private static void Edit(InputField field, Key key)
    {
        if (key == Key.Backspace) field.Backspace();
        else if (key is Key.Enter or Key.Escape) field.EndEdit();
    }

    private bool IsUse(PointerSample sample) =>
        sample.WentDown || sample.WentUp || sample.Wheel != 0f || (sample.Point != PointerState.Position && sample.Point != PointerSample.Away);

    /// <summary>A new scene: nothing is held by the pointer or hovered any more, and no panel waits for a key to bind.</summary>
    internal void SceneChanged()
    {
        PointerState.Reset();
        Navigation.Reset();
        Actions.CancelCapture();
    }
}
