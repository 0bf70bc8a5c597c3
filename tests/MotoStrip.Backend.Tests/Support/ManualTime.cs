namespace MotoStrip.Backend.Tests.Support;

/// <summary>A clock that moves only when a test moves it.</summary>
internal sealed class ManualTime : TimeProvider
{
    private DateTimeOffset now = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);
    private long steadyTicks;

    public override DateTimeOffset GetUtcNow() => now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref steadyTicks);

    /// <summary>Time passes: the wall clock and the steady clock move together.</summary>
    public void Advance(TimeSpan by)
    {
        now += by;
        Interlocked.Add(ref steadyTicks, by.Ticks);
    }

    /// <summary>Someone sets the computer's clock: only the wall clock jumps.</summary>
    public void SetWallClock(DateTimeOffset to) => now = to;

    public DateTimeOffset WallClock => now;
}
