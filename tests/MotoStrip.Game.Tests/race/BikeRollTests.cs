/*
 * Tests what chance and the bike's totals do at the launch: the engine explosion, the wheelspin
 * and the wheelie. Bike builds a prepared track with the chosen totals, and a test then queues the
 * random integer it wants, steps past "Go!" and launches. The queue has to be filled before the
 * launch, which draws from it. Results are read from the race and bike fields, the log, the scene
 * objects and the part conditions in the profile.
 */
using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.World;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class BikeRollTests
{
    /// <summary>
    /// The defaults keep the other effects out of a test: grip 40 is above the wheelspin range,
    /// which ends at 18, and wheelie 0 lifts nothing. The profile action is handed over before
    /// Prepare, so the race is prepared with its values.
    /// </summary>
    private static RaceTrack Bike(int reliability = 100, int grip = 40, int wheelie = 0, Action<Engine.Storage.MemoryProfileStore>? profile = null) =>
        RaceTrack.With(RaceTrack.SafeBike with { Reliability = reliability, Grip = grip, Wheelie = wheelie }, profile).Prepare();

    [Theory]
    [InlineData(80, 15)]
    [InlineData(77, 0)]
    public void Reliability_32_and_a_roll_of_0_blows_the_engine(int engineCondition, int afterExplosion)
    {
        // The launch itself wears the engine by 2 first: 80 becomes 78 (76 or more), 77 becomes 75.
        var track = Bike(reliability: 32, profile: p => p.SetInt("upgrade1shape", engineCondition));
        // Of the rolls 0 to 3, only 0 explodes; the next test covers the others.
        track.Game.Random.QueueInts(0);
        track.StepPastGo(0.2f).Launch();

        Assert.True(track.Host.Log.Contains("rikkii"));
        Assert.Equal(afterExplosion, track.Store.GetInt("upgrade1shape"));
        Assert.Equal("Engine explosion!", track.Text("rewardtext"));
        Assert.Equal(1, track.Store.GetInt("broken"));
        // The explosion ends the run at once: the race is off, the bike stands still and the timer
        // holds -1 instead of a time.
        Assert.Equal((0, 0, -1f), (track.Race.raceon, track.Bike.moving, track.Race.mytimer));
        Assert.NotNull(track.Host.TryFind("explosion"));
        Assert.False(track.Shown("scorewindow"));
        // The score window follows the explosion with a delay: it is still hidden just after the
        // launch and shown 1.52 s later, when the bike's model lies turned by 90 degrees.
        track.Seconds(1.52f);
        Assert.True(track.Shown("scorewindow"));
        Assert.Equal(new Vector3(90f, 0f, 0f), track.Host.Find("me").GetChild(0).Transform.LocalEulerAngles, new Vector3Near());
        // By now about 4 s have passed since the launch, and the explosion object has been removed
        // from the scene.
        track.Seconds(2.5f);
        Assert.Null(track.Host.TryFind("explosion"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Reliability_32_and_any_other_roll_neither_explodes_nor_spins_the_wheel(int roll)
    {
        var track = Bike(reliability: 32, grip: 0);
        // Grip 0 gives a factor of 0.9 when the wheel spins, as the next test shows. The 0.7 set
        // by hand is still there after the launch, so that step was passed over at this
        // reliability in spite of the missing grip.
        track.Bike.suttauskerroin = 0.7f;
        track.Game.Random.QueueInts(roll);
        track.StepPastGo(0.2f).Launch();

        Assert.Equal(1, track.Bike.moving);
        Assert.Equal(0.7f, track.Bike.suttauskerroin);
        Assert.Null(track.Host.TryFind("trails"));
        Assert.Null(track.Host.TryFind("explosion"));
    }

    /// <summary>
    /// The rows sit at the edges of the grip bands: 0 alone gives 0.9, 1 to 8 give 0.7 and 9 to 18
    /// give 0.5. The less grip there is, the longer the trail lasts.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9f, "suttaaa3", 2.5f)]
    [InlineData(1, 0.7f, "suttaaa2", 1.5f)]
    [InlineData(8, 0.7f, "suttaaa2", 1.5f)]
    [InlineData(9, 0.5f, "suttaaa1", 0.5f)]
    [InlineData(18, 0.5f, "suttaaa1", 0.5f)]
    public void Less_grip_spins_the_wheel_and_leaves_a_trail_for_a_while(int grip, float factor, string logLine, float trailSeconds)
    {
        var track = Bike(grip: grip);
        track.StepPastGo(0.2f).Launch();

        Assert.Equal(factor, track.Bike.suttauskerroin);
        Assert.True(track.Host.Log.Contains(logLine));
        var trail = track.Host.Find("trails");
        // While the wheel spins the trail hangs under the bike and moves with it. Later it is
        // renamed and moved under "tie", so it no longer follows the bike, and a search for
        // "trails" doesn't find it.
        Assert.Equal("me", trail.Parent!.Name);
        var tyres = track.Host.Get<AudioSource>("sound1");
        Assert.True(tyres.Loop && tyres.IsPlaying);

        // The two steps close in on the end of the trail: with 2.5 s it is still active at 2.46 s
        // and handed over by 2.56 s.
        track.Seconds(trailSeconds - 0.04f);
        Assert.Equal("trails", trail.Name);
        track.Seconds(0.1f);
        Assert.Equal("oldtrail", trail.Name);
        Assert.Equal("tie", trail.Parent!.Name);
        Assert.False(tyres.IsPlaying);
    }

    [Fact]
    public void Grip_19_has_no_wheelspin_no_trail_and_no_tyre_noise()
    {
        // 19 is the first grip above the last band, so the factor is 1.
        var track = Bike(grip: 19);
        track.StepPastGo(0.2f).Launch();
        Assert.Equal(1f, track.Bike.suttauskerroin);
        Assert.Null(track.Host.TryFind("trails"));
        Assert.False(track.Host.Get<AudioSource>("sound1").IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_wheelie_of_30_survives_any_roll_but_1_and_then_counts_as_28(int roll)
    {
        var track = Bike(wheelie: 30);
        track.Game.Random.QueueInts(roll);
        track.StepPastGo(0.2f).Launch().Seconds(0.1f);

        Assert.True(track.Host.Log.Contains("randomss" + roll));
        // The wheelie total drops by 2 when the roll is survived: 30 becomes 28.
        Assert.Equal(28, track.Bike.wheelie);
        Assert.Equal(1, track.Bike.moving);
        // An empty queue shows that the launch really drew the queued roll.
        Assert.Equal(0, track.Game.Random.PendingInts);
        // Angles are reported from 0 to 360, so 350 is a tilt of 10 degrees the other way.
        Assert.Equal(350f, track.Host.Find("me").Transform.LocalEulerAngles.X, 1f);
    }

    /// <summary>
    /// The edge is a condition of 71 after the launch wear: 71 falls to 30, while 70 falls to 0.
    /// </summary>
    [Theory]
    [InlineData(71, 30)]
    [InlineData(70, 0)]
    public void A_wheelie_roll_of_1_flips_the_bike_over(int partCondition, int afterFlip)
    {
        // The launch wears slot 5 by its level (1) before the flip: 72 becomes 71, 71 becomes 70.
        var track = Bike(wheelie: 30, profile: p => p.SetInt("upgrade5shape", partCondition + 1));
        track.Game.Random.QueueInts(1);
        track.StepPastGo(0.2f).Launch().Seconds(0.1f);

        Assert.True(track.Host.Log.Contains("keulii ymp"));
        Assert.Equal("Wheelie over!", track.Text("rewardtext"));
        Assert.Equal(afterFlip, track.Store.GetInt("upgrade5shape"));
        Assert.Equal((0, 0), (track.Race.raceon, track.Bike.moving));
        var model = track.Host.Find("me").GetChild(0);
        Assert.Equal(1, model.GetComponent<pyorittaa>().toimii);
        // Two rotations taken 0.2 s apart differ, so the model is really turning and not just
        // marked as turning by toimii.
        var turned = model.Transform.LocalRotation;
        track.Seconds(0.2f);
        Assert.NotEqual(turned, model.Transform.LocalRotation);

        track.Seconds(1.5f);
        Assert.True(track.Shown("scorewindow"));
        // The turning has to stop before the model is laid down, or the angle checked next would
        // not hold still.
        Assert.Equal(0, model.GetComponent<pyorittaa>().toimii);
        Assert.Equal(new Vector3(90f, 0f, 0f), model.Transform.LocalEulerAngles, new Vector3Near());
    }

    [Fact]
    public void A_wheelie_of_25_lifts_the_front_between_1_and_30_km_h_without_a_roll()
    {
        var track = Bike(wheelie: 25);
        var me = track.Host.Find("me");
        track.StepPastGo(0.2f).Launch().Seconds(0.1f);
        Assert.InRange(track.Bike.speed, 1f, 30f);
        Assert.Equal(350f, me.Transform.LocalEulerAngles.X, 1f);
        // Side-on the picture shows the front wheel up: turned counter-clockwise by about 10°.
        Assert.Equal(10f, track.Host.Get<SpriteRenderer>("meimage").ScreenAngle, 0.5f);
        Assert.True(track.Host.Log.Contains("keuli1"));
        // The log gets a "randomss" entry when the wheelie roll is made, so its absence shows that
        // a wheelie of 25 lifts the front without one.
        Assert.DoesNotContain(track.Host.Log.Entries, e => e.Message.StartsWith("randomss", StringComparison.Ordinal));

        // The limit of 500 steps ends the loop even if the bike never reaches 30 km/h; the front
        // would then still be up and the check below would fail.
        for (int i = 0; track.Bike.speed < 30f && i < 500; i++) track.Host.StepFixed(1);
        // One more step lets the tilt react to the speed that was reached in the last one.
        track.Host.StepFixed(1);
        Assert.Equal(0f, me.Transform.LocalEulerAngles.X, 1f);
        Assert.Equal(0f, track.Host.Get<SpriteRenderer>("meimage").ScreenAngle, 0.01f);
    }
}

/// <summary>Compares angles and positions with the float noise of turned transforms.</summary>
internal sealed class Vector3Near : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

    /// <summary>
    /// Vectors that count as equal must share a hash code. A hash of the components would differ
    /// for two close vectors, so all get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
