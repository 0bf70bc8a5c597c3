/*
 * Follows the engine sound through one ride: idle, full throttle, throttle released, crash and
 * restart. The stages run in order on one fixture, and later ones compare with pitches noted
 * earlier, so they can't be reordered. The ride is driven through scripted controls, and the
 * result is read from the AudioSource beside the rideengine component and from the audio history.
 */
using MotoStrip.Engine.Audio;
using MotoStrip.Game.Race;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class RideEngineSoundTests
{
    private static (rideengine Engine, AudioSource Source) EngineOf(RideFixture ride)
    {
        var obj = ride.Host.Find(rideengine.ObjectName);
        return (obj.GetComponent<rideengine>(), obj.GetComponent<AudioSource>());
    }

    [Fact]
    public void The_engine_idles_standing_revs_with_the_rear_wheel_and_the_throttle_and_cuts_out_in_a_crash()
    {
        var ride = new RideFixture("flat,400,0,-");
        var (engine, source) = EngineOf(ride);
        var tuning = ride.Control.tuning;

        ride.Ride(new RideControls(0f, 0f, 0f), 50);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Same(RaceSounds.DrivingLoop(sound2.GroupOf(0)), source.Clip);
        Assert.InRange(source.Pitch, tuning.EngineIdlePitch - 0.01f, tuning.EngineIdlePitch + 0.01f);
        Assert.InRange(source.Volume, tuning.EngineIdleVolume - 0.01f, tuning.EngineIdleVolume + 0.01f);

        // Pitch and loudness climb as the wheel speeds up under the throttle.
        ride.Ride(new RideControls(1f, 0f, 0f), 25);
        float early = source.Pitch;
        // Loudness must be near its full value after only 25 steps, while the pitch still has room
        // to climb with the wheel.
        Assert.True(source.Volume > tuning.EngineFullVolume - 0.05f, $"volume {source.Volume} on full throttle");
        ride.Ride(new RideControls(1f, 0f, 0f), 100);
        float fast = source.Pitch;
        Assert.True(fast > early + 0.2f, $"pitch {early} then {fast}");
        Assert.True(fast > tuning.EngineIdlePitch + 0.5f);

        // Off the throttle at much the same wheel speed, the engine is off load: a little lower.
        ride.Ride(new RideControls(0f, 0f, 0f), 10);
        // Ten steps of coasting hardly slow the wheel, so the fall in pitch must come from the
        // throttle's share; half of that share is enough to pass. The speed check that follows
        // rules out a bike that simply stopped.
        Assert.True(source.Pitch < fast - tuning.EngineThrottlePitch * 0.5f, $"pitch {source.Pitch} off the throttle, {fast} on it");
        Assert.True(ride.Rig.Frame.Speed > 5f);

        // Emptying the history first means the EngineDown shot found below can only come from this
        // crash.
        ride.Host.Context.Audio.ClearHistory();
        ride.Control.crash();
        ride.Host.StepFixed(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, engine.running);
        Assert.Contains(ride.Host.Context.Audio.History, s => s.OneShot && s.Clip == RaceSounds.EngineDown);

        ride.Control.restart();
        // The engine needs a step to notice the restart. The throttle is still scripted to zero,
        // so the pitch must be back at idle.
        ride.Host.StepFixed(1);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Pitch, tuning.EngineIdlePitch - 0.02f, tuning.EngineIdlePitch + 0.02f);
    }
}
