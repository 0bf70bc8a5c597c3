namespace MotoStrip.Engine.UI;

/// <summary>
/// The progress of one animation: a stretch of seconds run through by frame time. The default
/// value is a finished tween (nothing animates).
/// </summary>
public struct Tween(float seconds)
{
    public float Seconds { get; } = seconds;

    public float Elapsed { get; private set; }

    public readonly bool IsRunning => Elapsed < Seconds;

    /// <summary>0 when it starts, 1 when it is over.</summary>
    public readonly float Progress => Seconds <= 0f ? 1f : Math.Clamp(Elapsed / Seconds, 0f, 1f);

    public void Advance(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) Elapsed = MathF.Min(Seconds, Elapsed + seconds);
    }
}
