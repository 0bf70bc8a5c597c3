namespace MotoStrip.Engine.UI;

/// <summary>A push button. <see cref="Click"/> runs the click actions in the order they were added.</summary>
public sealed class Button : Control
{
    private readonly List<Action> _onClick = [];

    public Color NormalColor { get; set; } = Color.FromHex("#2f3b52");
    public Color HoverColor { get; set; } = Color.FromHex("#3d4d6b");
    public Color PressedColor { get; set; } = Color.FromHex("#25304a");
    public Color DisabledColor { get; set; } = Color.FromHex("#2a2f38");

    /// <summary>
    /// An unavailable button is drawn like a disabled one but still takes a press: instead of its
    /// click actions it runs <see cref="Refused"/>, so the player learns why nothing happened.
    /// </summary>
    public bool Available { get; set; } = true;

    /// <summary>What a press on an unavailable button does (as a rule: says why).</summary>
    public Action? Refused { get; set; }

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
            if (Refused is { } refused) Game.Guard.Run(refused, this, "refused click on \"" + Owner.Name + "\"");
            return;
        }
        foreach (var action in _onClick.ToArray())
        {
            Game.Guard.Run(action, this, "click on \"" + Owner.Name + "\"");
        }
    }
}
