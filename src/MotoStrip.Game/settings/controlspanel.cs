using MotoStrip.Engine.Input;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The key bindings panel: every action with its keys and its pad inputs. Pressing a binding waits
/// for the next key (or pad input) and binds it, saved in the settings file; Escape cancels the
/// wait; Reset puts every action back to its defaults.
/// </summary>
public sealed class controlspanel : Component, ILanguageFollower
{
    /// <summary>Per action, the captions of its keyboard and pad buttons.</summary>
    public readonly List<(InputAction Action, Label Title, Label Keyboard, Label Pad)> rows = [];

    // Each row's words with the binding labels they were made from: the panel updates every frame,
    // and putting the bindings in words again each time made garbage on every frame of the game.
    private readonly Dictionary<(InputAction, InputDevice), (string From, string Words)> _names = [];

    public void rebind(InputAction action, InputDevice device)
    {
        Input.Actions.BeginCapture(action, device);
        Show();
    }

    public void resetall()
    {
        Input.Actions.ResetToDefaults();
        Show();
    }

    public override void Update()
    {
        // A wait left behind by a panel closed another way than Escape would take the next key
        // pressed anywhere (a launch, the throttle) as the new binding.
        if (Input.Actions.Capturing is not null && !HidePosition.IsShown(Owner)) Input.Actions.CancelCapture();
        // The words change only with the bindings, the wait for a key and the language: asked every
        // frame of the game, even with the panel hidden, they were looked up again each time.
        if (_shownFor == Input.Actions.Version) return;
        Show();
    }

    public void LanguageChanged()
    {
        _names.Clear();
        Show();
    }

    private int? _shownFor;

    private void Show()
    {
        var map = Input.Actions;
        _shownFor = map.Version;
        var waiting = map.Capturing;
        foreach (var (action, title, keyboard, pad) in rows)
        {
            Set(title, LocalText.Of(Profile, action.Title));
            Set(keyboard, waiting == (action, InputDevice.KeyboardAndMouse) ? LocalText.Of(Profile, "Press a key") : Names(map, action, InputDevice.KeyboardAndMouse));
            Set(pad, waiting == (action, InputDevice.Gamepad) ? LocalText.Of(Profile, "Press a pad button") : Names(map, action, InputDevice.Gamepad));
        }
    }

    private string Names(ActionMap map, InputAction action, InputDevice device)
    {
        // The map keeps this text until a binding changes, so reading it every frame costs nothing.
        var from = map.Labels(action, device, " / ");
        if (_names.TryGetValue((action, device), out var made) && made.From == from) return made.Words;
        var bindings = map.BindingsOf(action, device);
        var words = bindings.Count == 0 ? LocalText.Of(Profile, "None") : BindingWords.Join(Profile, map, action, device, " / ");
        _names[(action, device)] = (from, words);
        return words;
    }

    private static void Set(Label label, string text)
    {
        if (label.Text != text) label.Text = text;
    }
}
