namespace MotoStrip.Engine.UI;

/// <summary>A push button. <see cref="Click"/> runs the click actions in the order they were added.</summary>
public sealed class Button : Control
{
    private readonly List<Action> _onClick = [];

    private Color _normalColor = Color.FromHex("#2f3b52");
    private Color _hoverColor = Color.FromHex("#3d4d6b");
    private Color _pressedColor = Color.FromHex("#25304a");
    private Color _disabledColor = Color.FromHex("#2a2f38");

    public Color NormalColor
    {
        get => _normalColor;
        set => Set(ref _normalColor, value);
    }

    public Color HoverColor
    {
        get => _hoverColor;
        set => Set(ref _hoverColor, value);
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set => Set(ref _pressedColor, value);
    }

    public Color DisabledColor
    {
        get => _disabledColor;
        set => Set(ref _disabledColor, value);
    }

    /// <summary>
    /// An unavailable button is drawn like a disabled one but still takes a press: instead of its
    /// click actions it runs what <see cref="OnRefused"/> set, so the player learns why nothing happened.
    /// </summary>
    public bool Available
    {
        get => _available;
        set => Set(ref _available, value);
    }

    private bool _available = true;

    private Action? _refused;

    /// <summary>What a press on an unavailable button does (as a rule: says why).</summary>
    public void OnRefused(Action action) => _refused = action;

    /// <summary>Colour for drawing this frame, from the state.</summary>
    public Color CurrentColor => !Interactable || !Available ? DisabledColor : Pressed ? PressedColor : Hovered ? HoverColor : NormalColor;

    public int ClickActionCount => _onClick.Count;

    public void AddClick(Action action) => _onClick.Add(action);

    public void RemoveAllClicks() => _onClick.Clear();

    /// <summary>What a press does. A non-interactable button ignores it; an unavailable one refuses.</summary>
    public void Click()
    {
        if (!Interactable) return;
        if (!Available)
        {
            if (_refused is { } refused) Game.Guard.Run(refused, this, "refused click on \"" + Owner.Name + "\"");
            return;
        }
        foreach (var action in _onClick.ToArray())
        {
            Game.Guard.Run(action, this, "click on \"" + Owner.Name + "\"");
        }
    }
}
