/*
 * Checks how stored tuning values and nitrous reach the bike. The tests write or delete profile
 * keys before Prepare, which carries them into the race, then read the bike's fields or its speed
 * after a launch.
 */
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class TuningTests
{
    [Fact]
    public void A_profile_without_tuning_races_with_the_reset_values()
    {
        var track = RaceTrack.With(profile: p =>
        {
            // Deleting the keys tests a missing value, which must give the reset value and not
            // zero.
            for (int n = 1; n <= 5; n++) p.DeleteKey("slider" + n);
        }).Prepare();

        Assert.Equal((1f, 1f, 1f), (track.Bike.launchslider, track.Bike.kiihtyslider, track.Bike.kiihtysarvo));
        Assert.Equal(8.5f, track.Race.nostimer);
        Assert.Equal(0.6f, track.Host.Get<Engine.Audio.AudioSource>("sound2").Volume, 4);
        track.StepPastGo(0.2f).Launch().Seconds(1f);
        Assert.True(track.Bike.speed > 20f, "the bike pulls away from the line");
    }

    /// <summary>
    /// The factor carries over between preparations: 1 / 0.5 gives 2, then 2 / 0.5 gives 4. Results
    /// are whole numbers, so 1 / 1.2 = 0.83 reads as 1, while 1 / 2 = 0.5 reads as 0 and then stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 2f, 4f)]
    [InlineData(1.2f, 1f, 1f)]
    [InlineData(2f, 0f, 0f)]
    public void The_force_factor_is_divided_again_at_every_preparation(float slider5, float first, float second)
    {
        var track = RaceTrack.With(profile: p => p.SetFloat("slider5", slider5)).Prepare();
        Assert.Equal(first, track.Bike.kiihtysarvo);
        track.Prepare();
        Assert.Equal(second, track.Bike.kiihtysarvo);
    }

    [Fact]
    public void Nitrous_lets_the_bike_pass_its_top_speed_by_30()
    {
        var track = RaceTrack.With(RaceTrack.SafeBike with { Speed = 60 }).Prepare(250);
        track.StepPastGo(0.2f).Launch().Seconds(6f);
        // This shows that the bike has levelled off near its limit of 60 first, so the later
        // reading near 90 can be put down to the nitrous.
        Assert.InRange(track.Bike.speed, 55f, 61f);

        // Open the nitrous window from now on, as a long-lasting nitrous part would.
        track.Race.onkonossia = 1;
        // The window starts at the current race time and lasts 100 seconds, well beyond the six
        // seconds driven next.
        track.Race.nostimer = track.Race.mytimer;
        track.Race.noskesto = 100f;
        track.Seconds(6f);
        Assert.Equal(1, track.Bike.nossii);
        Assert.InRange(track.Bike.speed, 85f, 91f);
    }
}
