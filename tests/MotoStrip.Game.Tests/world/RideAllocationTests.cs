using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

/// <summary>
/// The free-ride road, the busiest world, ridden hard: traffic passing, props coming and going, the
/// passenger lost, crashes and restarts. Once warm, the physics step makes nothing for the collector.
/// </summary>
[Collection(nameof(AllocationCounting))]
public sealed class RideAllocationTests
{
    [Fact]
    public void Riding_the_free_ride_road_allocates_nothing_in_the_physics_step_once_warm()
    {
        // A first ride does what the process does once only (the library's first joint let go, say).
        var first = Start();
        for (int step = 0; step < 2500; step++) RideHard(first.Host, first.Control, step);

        // A new ride, short of its own warm-up: more things touch at once than ever before in it.
        var (host, control) = Start();
        for (int step = 0; step < 500; step++) RideHard(host, control, step);
        var physics = host.Scene!.Physics2D;
        long before = physics.AllocatedBytes;
        int restarts = control.restarts;
        float from = control.rig!.Frame.Position.X;
        for (int i = 0; i < 1500; i++)
        {
            // A crash and a restart now and then: the same bodies are set up again.
            if (i % 500 == 499) { control.crash(); control.restart(); }
            RideHard(host, control, 500 + i);
        }

        Assert.True(control.restarts >= restarts + 3, $"{control.restarts - restarts} restarts while measured");
        Assert.True(control.rig!.Frame.Position.X - from > 100f, "the bike rode on");
        Assert.Equal(0, physics.AllocatedBytes - before);
    }

    private static (GameHost Host, bikecontrol Control) Start()
    {
        var host = RideWorldGame.Start(store => store.Set(Keys.maa, WorldPlans.FreeRide)).Host;
        return (host, host.Get<bikecontrol>(bikecontrol.ObjectName));
    }

    private static void RideHard(GameHost host, bikecontrol control, int step)
    {
        control.scripted = HardRiding.At(control.rig!, step);
        host.StepFixed(1);
    }
}
