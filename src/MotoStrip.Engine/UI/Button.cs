namespace MotoStrip.Engine.UI;

/// <summary>A push button. <see cref="Click"/> runs the click actions in the order they were added.</summary>
public sealed class Button : Control
{
    private readonly List<Action> _onClick = [];

    public Color NormalColor { get; set; } = Color.FromHex("#2f3b52");
    public Color HoverColor { get; set; } = Color.FromHex("#3d4d6b");
    public Color PressedColor { get; set; } = Color.FromHex("#25304a");
    public Color DisabledColor { get; set; } = Color.FromHex("#2a2f38");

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
