namespace MotoStrip.Engine.Platform.Local;

/// <summary>The machine's local date. The only place game-facing code reads the wall clock.</summary>
public sealed class SystemDeviceDate(TimeProvider clock) : IDeviceDate
{
    public DateOnly Today => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);
}

/// <summary>A date a test sets and moves by hand.</summary>
public sealed class FixedDeviceDate(DateOnly today) : IDeviceDate
{
    public DateOnly Today { get; set; } = today;
}
