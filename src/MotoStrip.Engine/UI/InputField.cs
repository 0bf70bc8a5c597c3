namespace MotoStrip.Engine.UI;

/// <summary>A one-line text entry. Typing goes to the focused field; Enter or losing focus ends the edit.</summary>
public sealed class InputField : Control
{
    private readonly List<Action<string>> _onChanged = [];
    private readonly List<Action<string>> _onEndEdit = [];
    private string _text = "";

    public string Placeholder { get; set; } = "";
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; set; }
    public float FontSize { get; set; } = 24f;

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            Raise(_onChanged, v, "input \"" + Owner?.Name + "\"");
        }
    }

    public void AddValueChanged(Action<string> listener) => _onChanged.Add(listener);

    public void AddEndEdit(Action<string> listener) => _onEndEdit.Add(listener);

    /// <summary>Adds typed characters at the end; control characters are ignored.</summary>
    public void TypeCharacters(string typed)
    {
        if (!Interactable) return;
        var clean = new string(typed.Where(ch => !char.IsControl(ch)).ToArray());
        Text = _text + clean;
    }

    public void Backspace()
    {
        if (!Interactable || _text.Length == 0) return;
        // Remove a whole surrogate pair at once.
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
        Text = _text[..^cut];
    }

    public void EndEdit()
    {
        IsFocused = false;
        Raise(_onEndEdit, _text, "input \"" + Owner?.Name + "\"");
    }

    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;
}
