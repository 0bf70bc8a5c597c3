namespace MotoStrip.Engine.Time;

/// <summary>
/// The one clock of the game, advanced only by the host. Everything in one frame sees the same
/// values, and tests move it by stepping the host.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the host started (not affected by the time scale).</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public long FixedStepCount { get; internal set; }

    /// <summary>
    /// How far the clock has run into the next physics step, 0 to 1: the scaled time left in the
    /// accumulator over the step length. Drawing uses it to place objects between the last two steps.
    /// </summary>
    public float StepFraction { get; internal set; }

    /// <summary>1 is normal speed; 0 stops physics steps and timed waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }
}
