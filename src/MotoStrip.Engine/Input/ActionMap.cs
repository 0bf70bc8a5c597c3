using MotoStrip.Engine.Storage;

namespace MotoStrip.Engine.Input;

/// <summary>
/// Which keys and pad inputs each action answers to: the actions' defaults until the player
/// rebinds one, kept in the settings file as "input.NAME.keyboard" and "input.NAME.pad" (bindings
/// separated by commas; empty for none). The engine's own actions are always there; the game adds its own.
/// </summary>
public sealed class ActionMap
{
    private readonly List<InputAction> _actions = [];
    private readonly Dictionary<InputAction, List<InputBinding>[]> _bindings = [];
    private SettingsFile _settings = SettingsFile.InMemory();
    private Action<string> _problem = _ => { };

    // Joined binding labels as panels and hints show them every frame; emptied when a binding changes.
    private readonly Dictionary<(InputAction, InputDevice, string), string> _labels = [];

    public ActionMap() => Add(UiActions.All);

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>The action a rebinding waits for, and for which device; null when none is waiting.</summary>
    public (InputAction Action, InputDevice Device)? Capturing
    {
        get => _capturing;
        private set
        {
            _capturing = value;
            Version++;
        }
    }

    private (InputAction Action, InputDevice Device)? _capturing;

    /// <summary>Counts changes of the bindings and of the wait for a new one, so what shows them is written again only then.</summary>
    public int Version { get; private set; }

    public void Add(IEnumerable<InputAction> actions)
    {
        foreach (var action in actions)
        {
            if (_actions.Any(a => a.Name == action.Name)) throw new ArgumentException($"two actions are named \"{action.Name}\"");
            _actions.Add(action);
            _bindings[action] = [[.. action.DefaultKeyboard], [.. action.DefaultPad]];
            Load(action);
        }
    }

    /// <summary>Reads the player's bindings from the file, and keeps every later change there.</summary>
    public void UseSettings(SettingsFile settings, Action<string>? problem = null)
    {
        _settings = settings;
        _problem = problem ?? (_ => { });
        foreach (var action in _actions) Load(action);
    }

    public InputAction? Find(string name) => _actions.FirstOrDefault(a => a.Name == name);

    public IReadOnlyList<InputBinding> BindingsOf(InputAction action, InputDevice device) => Slot(action, device);

    /// <summary>What a button hint says for the action on that device: its bindings ("Space · Enter", "Pad A · Right trigger"), or "" when unbound.</summary>
    public string Hint(InputAction action, InputDevice device) => Labels(action, device, " · ");

    /// <summary>The labels of the action's bindings on a device, joined by <paramref name="separator"/>; the same text until a binding changes.</summary>
    public string Labels(InputAction action, InputDevice device, string separator)
    {
        if (!_labels.TryGetValue((action, device, separator), out var text))
        {
            text = string.Join(separator, Slot(action, device).Select(b => b.Label));
            _labels[(action, device, separator)] = text;
        }
        return text;
    }

    /// <summary>Makes these the only bindings of the action on that device (none unbinds it), and saves.</summary>
    public void Rebind(InputAction action, InputDevice device, params InputBinding[] bindings)
    {
        if (bindings.Any(b => b.Device != device)) throw new ArgumentException($"a binding of {action.Name} is not for the {device}");
        var slot = Slot(action, device);
        slot.Clear();
        slot.AddRange(bindings.Distinct());
        _labels.Clear();
        Version++;
        Store(action, device);
        _settings.Save();
    }

    public void ResetToDefaults()
    {
        foreach (var action in _actions)
        {
            foreach (var device in Enum.GetValues<InputDevice>())
            {
                var slot = Slot(action, device);
                slot.Clear();
                slot.AddRange(action.DefaultsFor(device));
                _settings.Remove(SettingName(action, device));
            }
        }
        _labels.Clear();
        Version++;
        _settings.Save();
        Capturing = null;
    }

    /// <summary>The next key or button of that device pressed is bound to the action (Escape cancels).</summary>
    public void BeginCapture(InputAction action, InputDevice device)
    {
        Slot(action, device);
        Capturing = (action, device);
    }

    public void CancelCapture() => Capturing = null;

    /// <summary>Ends a capture with what was pressed; false when it was not for the device waited for.</summary>
    internal bool TryCapture(InputBinding binding)
    {
        if (Capturing is not var (action, device)) return false;
        if (binding is { IsAxis: false, Key: Key.Escape })
        {
            Capturing = null;
            return true;
        }
        if (binding.Device != device) return false;
        Capturing = null;
        Rebind(action, device, binding);
        return true;
    }

    private List<InputBinding> Slot(InputAction action, InputDevice device) =>
        _bindings.TryGetValue(action, out var slots) ? slots[(int)device] : throw new ArgumentException($"\"{action.Name}\" is not in the action map");

    private static string SettingName(InputAction action, InputDevice device) =>
        $"input.{action.Name}.{(device == InputDevice.Gamepad ? "pad" : "keyboard")}";

    private void Store(InputAction action, InputDevice device) =>
        _settings.Set(SettingName(action, device), string.Join(", ", Slot(action, device)));

    private void Load(InputAction action)
    {
        foreach (var device in Enum.GetValues<InputDevice>())
        {
            var text = _settings.Get(SettingName(action, device));
            if (text is null) continue;
            var read = new List<InputBinding>();
            foreach (var token in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (InputBinding.TryParse(token, out var binding) && binding.Value.Device == device) read.Add(binding.Value);
                else _problem($"{SettingName(action, device)}: \"{token}\" is not a {(device == InputDevice.Gamepad ? "pad input" : "key")}, skipped");
            }
            // A line meant to bind but of which nothing could be read (a typo) keeps the defaults
            // rather than leaving the action with no key; an empty line is how to unbind it.
            if (read.Count == 0 && text.Trim().Length > 0) continue;
            var slot = Slot(action, device);
            slot.Clear();
            slot.AddRange(read.Distinct());
        }
        _labels.Clear();
        Version++;
    }
}
