/*
 * Holds a boolean whose real changes through IsOn or Flip reach the listeners, while
 * SetIsOnWithoutNotify skips them.
 */
namespace MotoStrip.Engine.UI;

/// <summary>An on/off switch.</summary>
public sealed class Toggle : Control
{
    private readonly List<Action<bool>> _onChanged = [];
    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            // Stored before the listeners run, so one that reads IsOn sees the new value.
            _isOn = value;
            MarkChanged();
            Raise(_onChanged, value, "toggle \"" + Owner?.Name + "\"");
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(ref _isOn, value);

    public void AddValueChanged(Action<bool> listener) => _onChanged.Add(listener);

    /// <summary>What a press does.</summary>
    public void Flip()
    {
        // Interactable blocks only this path; assigning IsOn ignores it.
        if (Interactable) IsOn = !IsOn;
    }
}
