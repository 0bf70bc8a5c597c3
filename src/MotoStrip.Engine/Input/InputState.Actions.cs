namespace MotoStrip.Engine.Input;

public sealed partial class InputState
{
    /// <summary>How far along an axis an action counts as held.</summary>
    public const float HeldAt = 0.5f;

    private readonly Dictionary<InputAction, ActionState> _actionStates = [];
    private readonly HashSet<(PadAxis Axis, int Direction)> _takenAxes = [];

    private readonly record struct ActionState(float Value, bool WentDown);

    // Read once: the actions are evaluated every frame, which must not allocate.
    private static readonly InputDevice[] Devices = Enum.GetValues<InputDevice>();
    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    /// <summary>Which keys and pad inputs every action answers to.</summary>
    public ActionMap Actions { get; } = new();

    /// <summary>How far the action is pressed, 0 to 1 (a key is 0 or 1; a trigger or stick anything between).</summary>
    public float Value(InputAction action) => _actionStates.GetValueOrDefault(action).Value;

    public bool IsDown(InputAction action) => Value(action) >= HeldAt;

    /// <summary>
    /// True in the frame in which the action was pressed (until the next frame starts), and only when the interface did not
    /// take that press itself (a confirm that pressed the focused button launches nothing).
    /// </summary>
    public bool WentDown(InputAction action) => _actionStates.GetValueOrDefault(action).WentDown;

    /// <summary>One signed axis from two opposite actions: -1 all the way to the first, 1 to the second.</summary>
    public float Axis(InputAction negative, InputAction positive) => Value(positive) - Value(negative);

    /// <summary>The interface used this press: no action sees it go down this frame.</summary>
    internal void Take(InputAction action)
    {
        foreach (var device in Devices)
        {
            foreach (var binding in Actions.BindingsOf(action, device))
            {
                if (binding.IsAxis) _takenAxes.Add((binding.Axis, binding.Direction));
                else _pressed.Remove(binding.Key);
            }
        }
        EvaluateActions();
    }

    private void EvaluateActions()
    {
        var actions = Actions.Actions;
        // Indexed loops: an enumerator through the list interfaces would allocate every frame.
        for (int a = 0; a < actions.Count; a++)
        {
            var action = actions[a];
            float value = 0f;
            bool wentDown = false;
            foreach (var device in Devices)
            {
                var bindings = Actions.BindingsOf(action, device);
                for (int b = 0; b < bindings.Count; b++)
                {
                    var binding = bindings[b];
                    value = MathF.Max(value, binding.Read(this));
                    wentDown |= binding.IsAxis ? AxisWentDown(binding) : _pressed.Contains(binding.Key);
                }
            }
            _actionStates[action] = new ActionState(value, wentDown);
        }
    }

    private bool AxisWentDown(InputBinding binding) =>
        !_takenAxes.Contains((binding.Axis, binding.Direction))
        && _axes[(int)binding.Axis] * binding.Direction >= HeldAt
        && _previousAxes[(int)binding.Axis] * binding.Direction < HeldAt;

    /// <summary>A stick pushed past half way this frame, in the direction a rebinding may be waiting for.</summary>
    private void CaptureAxes()
    {
        if (Actions.Capturing is null) return;
        foreach (var axis in Axes)
        {
            foreach (int direction in (ReadOnlySpan<int>)[1, -1])
            {
                var binding = InputBinding.Of(axis, direction);
                if (AxisWentDown(binding) && Actions.TryCapture(binding)) _takenAxes.Add((axis, direction));
            }
        }
    }

    private void ClearActionPresses()
    {
        _takenAxes.Clear();
        var actions = Actions.Actions;
        for (int a = 0; a < actions.Count; a++)
        {
            var action = actions[a];
            if (_actionStates.TryGetValue(action, out var state) && state.WentDown) _actionStates[action] = state with { WentDown = false };
        }
    }
}
