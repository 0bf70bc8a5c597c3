namespace MotoStrip.Engine.UI;

/// <summary>A widget that a player operates; it can be switched off (drawn greyed, ignores input).</summary>
public abstract class Control : Widget
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private bool _focused;
    private bool _isBack;
    private bool _focusFirst;

    public bool Interactable
    {
        get => _interactable;
        set => Set(ref _interactable, value);
    }

    /// <summary>Under the pointer (set by the engine's pointer, for drawing).</summary>
    public bool Hovered
    {
        get => _hovered;
        set => Set(ref _hovered, value);
    }

    public bool Pressed
    {
        get => _pressed;
        set => Set(ref _pressed, value);
    }

    /// <summary>Has the keyboard and pad focus, shown as a ring (set by the engine's focus navigation).</summary>
    public bool Focused
    {
        get => _focused;
        set => Set(ref _focused, value);
    }

    /// <summary>The back action (Escape, the pad's B) presses this control while a pointer could: a panel's close or back button.</summary>
    public bool IsBack
    {
        get => _isBack;
        set => Set(ref _isBack, value);
    }

    /// <summary>Where the focus starts when it appears on the screen this control is on.</summary>
    public bool FocusFirst
    {
        get => _focusFirst;
        set => Set(ref _focusFirst, value);
    }

    /// <summary>Runs each listener inside the fault guard, so one failing listener does not stop the others.</summary>
    protected void Raise<T>(List<Action<T>> listeners, T value, string what)
    {
        foreach (var listener in listeners.ToArray())
        {
            Game.Guard.Run(() => listener(value), this, what);
        }
    }
}
