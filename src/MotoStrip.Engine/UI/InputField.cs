namespace MotoStrip.Engine.UI;

/// <summary>A one-line text entry. Typing goes to the focused field; Enter or losing focus ends the edit.</summary>
public sealed class InputField : Control
{
    private readonly List<Action<string>> _onChanged = [];
    private readonly List<Action<string>> _onEndEdit = [];
    private string _text = "";
    private string _placeholder = "";
    private int _characterLimit;
    private bool _isFocused;
    private float _fontSize = 24f;

    public string Placeholder
    {
        get => _placeholder;
        set => Set(ref _placeholder, value ?? "");
    }

    public int CharacterLimit
    {
        get => _characterLimit;
        set => Set(ref _characterLimit, value);
    }

    public bool IsFocused
    {
        get => _isFocused;
        set => Set(ref _isFocused, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            MarkChanged();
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

    private string Limit(string v)
    {
        if (CharacterLimit <= 0 || v.Length <= CharacterLimit) return v;
        // An emoji across the limit goes whole: half of its pair is no character, and every
        // text path after (the font, the profile's UTF-8, the backend's JSON) chokes on it.
        int cut = char.IsHighSurrogate(v[CharacterLimit - 1]) ? CharacterLimit - 1 : CharacterLimit;
        return v[..cut];
    }
}
