namespace MotoStrip.Engine.Time;

/// <summary>What a timed sequence yields: a wait in scaled seconds, or one frame.</summary>
public readonly record struct Wait(float Seconds, bool IsNextFrame)
{
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    public static Wait NextFrame => new(0f, true);
}
