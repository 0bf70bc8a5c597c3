/*
 * Runs races frame by frame and checks what the strip shows: the riders' sequence of postures, the
 * player's bike sprite, and the flame and smoke under "me". The race tests build a track with
 * RaceTrack.With and Prepare, step past the start, launch, and then read the scene between frames.
 * The garage test needs no race, because the bike sprite must already be in place one frame after
 * loading.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage.Art;
using MotoStrip.Game.Race;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Race;

/// <summary>The riders' postures and the exhaust flame and launch smoke through a race, for both bikes.</summary>
public sealed class RiderAndThrottleTests
{
    [Fact]
    public void Both_riders_sit_up_at_the_line_lean_back_as_they_leave_and_tuck_in_at_speed()
    {
        var track = RaceTrack.With(profile: p => p.Set(Keys.mopo, 20)).Prepare(level: 40);
        // The sprite array counts from zero, so bike 20 has its picture at index 19.
        track.Host.Get<Engine.World.SpriteRenderer>("meimage").Sprite = track.Host.Get<MotoStrip.Game.Garage.mopedshoplogic>("mopedshoplogic").mopoajokuvat[19];
        var riders = new[] { track.Host.Get<StripRider>("meimage"), track.Host.Get<StripRider>("enemyimage") };
        var seen = riders.Select(_ => new List<RiderPosture?>()).ToArray();
        // Adds a posture only when it differs from the last one noted, so a list holds the order
        // of changes however many frames a posture lasts.
        void Note()
        {
            for (int i = 0; i < riders.Length; i++)
            {
                if (seen[i].Count == 0 || seen[i][^1] != riders[i].Shown) seen[i].Add(riders[i].Shown);
            }
        }
        track.Host.StepFrames(2);
        // Noting once before the launch puts the seated posture first, and it also gives the loop
        // condition a last element to read.
        Note();
        track.StepPastGo(0.05f).Launch();
        // Stops as soon as both riders are tucked, or after 480 frames. A rider who never tucks
        // therefore fails the comparison below instead of hanging the test.
        for (int frame = 0; frame < 8 * 60 && !seen.All(p => p[^1] == RiderPosture.Tucked); frame++)
        {
            track.Host.StepFrames(1);
            Note();
        }

        Assert.All(seen, postures => Assert.Equal([RiderPosture.Seated, RiderPosture.LeaningBack, RiderPosture.Seated, RiderPosture.Tucked], postures));
    }

    [Fact]
    public void A_garage_that_has_just_loaded_already_shows_the_riders_own_bike_on_the_strip()
    {
        var game = TestGame.InGarage(store: ReturningPlayer.WithStockBike(20));
        game.Host.StepFrames(1);

        var shop = game.Host.Get<MotoStrip.Game.Garage.mopedshoplogic>("mopedshoplogic");
        Assert.Same(shop.mopoajokuvat[19], game.Host.Get<SpriteRenderer>("meimage").Sprite);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_exhaust_flames_at_the_launch_and_the_shifts_and_the_tyre_smokes_only_with_graphics_high(int graphics, bool smokes)
    {
        var track = RaceTrack.With(profile: p => p.Set(Keys.shadow2, graphics)).Prepare();
        var flame = track.Host.Find("me").FindChild("exhaustflame")!;
        var smoke = track.Host.Find("me").FindChild("launchsmoke")!.GetComponent<ParticleEffect>();
        track.StepPastGo(0.05f);
        Assert.False(flame.ActiveSelf);

        track.Launch().Seconds(0.1f);
        Assert.True(flame.ActiveSelf);
        Assert.Equal(smokes, smoke.IsPlaying);

        track.Seconds(1f);
        Assert.False(smoke.IsPlaying);
        // Some frame of the run after the launch flame shows a shift's flame.
        var engine = track.Host.Get<sound2>("sound2");
        // The gear is read after the launch smoke has stopped, so a flame counts as a shift's
        // flame only in a frame where the gear has risen above this one.
        int gear = engine.vaihde;
        bool flamedAtShift = false;
        for (int i = 0; i < 500 && !flamedAtShift; i++)
        {
            track.Host.StepFrames(1);
            flamedAtShift = engine.vaihde > gear && flame.ActiveSelf;
        }
        Assert.True(flamedAtShift);
    }
}
