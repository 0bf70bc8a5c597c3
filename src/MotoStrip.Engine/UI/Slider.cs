namespace MotoStrip.Engine.UI;

/// <summary>A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : Control
{
    private readonly List<Action<float>> _onChanged = [];
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;

    public float MinValue
    {
        get => _minValue;
        set => Set(ref _minValue, value);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => Set(ref _maxValue, value);
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set => Set(ref _wholeNumbers, value);
    }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Where the handle sits, 0 at the left end and 1 at the right.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void AddValueChanged(Action<float> listener) => _onChanged.Add(listener);

    /// <summary>Sets the value without telling the listeners (for a panel filling itself).</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    /// <summary>Moves the handle to a point along the bar (0 left, 1 right), as a drag does.</summary>
    public void DragTo(float normalized)
    {
        if (!Interactable) return;
        Value = MinValue + Math.Clamp(normalized, 0f, 1f) * (MaxValue - MinValue);
    }

    private void SetValue(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        var v = Math.Clamp(value, MinValue, MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == _value) return;
        _value = v;
        MarkChanged();
        if (notify) Raise(_onChanged, v, "slider \"" + Owner?.Name + "\"");
    }
}
