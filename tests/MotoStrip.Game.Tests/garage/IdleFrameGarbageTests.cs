namespace MotoStrip.Game.Tests.Garage;

/// <summary>
/// A garage standing still makes no garbage: every component updates every frame, hidden panels
/// too, and a few hundred bytes a frame add up to collections that a frame's budget cannot carry.
/// </summary>
[Collection(nameof(AllocationCounting))]
public sealed class IdleFrameGarbageTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("settingsbutton")]
    public void Frames_of_a_still_garage_allocate_nothing(string? opened)
    {
        var garage = GarageFixture.Open(s => s.Bike(9));
        if (opened is not null) garage.Click(opened);
        // Warm up: first frames lay out texts and fill caches once.
        garage.Host.StepFrames(120);

        // The least of three windows: garbage made every frame shows in each of them, while a
        // collection that a leftover thread of another test sets off mid-window bumps only one.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            garage.Host.StepFrames(120);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, garage.Host.Faults);
        Assert.True(allocated == 0, $"120 still garage frames allocated {allocated} bytes");
    }
}
