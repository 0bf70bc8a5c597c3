namespace MotoStrip.Engine.UI;

/// <summary>A widget that a player operates; it can be switched off (drawn greyed, ignores input).</summary>
public abstract class Control : Widget
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;

    public bool Interactable
    {
        get => _interactable;
        set => Set(ref _interactable, value);
    }

    /// <summary>Set by the desktop each frame for drawing; headless runs leave it false.</summary>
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

    /// <summary>Runs each listener inside the fault guard, so one failing listener does not stop the others.</summary>
    protected void Raise<T>(List<Action<T>> listeners, T value, string what)
    {
        foreach (var listener in listeners.ToArray())
        {
            Game.Guard.Run(() => listener(value), this, what);
        }
    }
}
