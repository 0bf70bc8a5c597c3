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

    /// <summary>Colour for drawing this frame, from the state.</summary>
    public Color CurrentColor => !Interactable ? DisabledColor : Pressed ? PressedColor : Hovered ? HoverColor : NormalColor;

    public int ClickActionCount => _onClick.Count;

    public void AddClick(Action action) => _onClick.Add(action);

    public void RemoveAllClicks() => _onClick.Clear();

    /// <summary>What a press does. A non-interactable button ignores it.</summary>
    public void Click()
    {
        if (!Interactable) return;
        foreach (var action in _onClick.ToArray())
        {
            Game.Guard.Run(action, this, "click on \"" + Owner.Name + "\"");
        }
    }
}
