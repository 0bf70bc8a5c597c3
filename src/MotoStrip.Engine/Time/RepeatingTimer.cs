namespace MotoStrip.Engine.Time;

/// <summary>A call repeated at a fixed scaled-time interval until cancelled or its object is removed.</summary>
public sealed class RepeatingTimer
{
    internal RepeatingTimer(Action action, double due, float interval)
    {
        Action = action;
        Due = due;
        Interval = interval;
    }

    internal Action Action { get; }
    internal double Due { get; set; }
    internal float Interval { get; }
    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;
}
