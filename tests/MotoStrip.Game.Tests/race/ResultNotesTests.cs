/*
 * Follows the messages around a race: the launch rating, the reason given for a loss, the offer to
 * race again and the flash at the line. A test prepares a RaceTrack, picks the reaction through
 * StepPastGo, launches, and reads the texts by name. The reaction decides most outcomes here,
 * since the same bike at level 0 wins with a quick launch and loses with one 25 s late.
 */
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

/// <summary>The launch rating on the race view, and the offer of the same race again after a loss or a false start.</summary>
public sealed class ResultNotesTests
{
    [Theory]
    [InlineData(0.04f, "Perfect launch!")]
    [InlineData(0.2f, "Good launch")]
    [InlineData(0.5f, "Late launch")]
    public void A_launch_is_rated_by_its_reaction_and_the_rating_then_clears(float reaction, string rating)
    {
        var track = RaceTrack.With(RaceTrack.SafeBike).Prepare(0);
        track.StepPastGo(reaction).Launch();
        // One more frame lets the view write the rating before it is read; 3 s later the text must
        // be empty again.
        track.Host.StepFrames(1);
        Assert.Equal(rating, track.Text("launchrating"));
        track.Seconds(3f);
        Assert.Equal("", track.Text("launchrating"));
    }

    [Fact]
    public void After_a_loss_race_again_prepares_the_same_opponent_and_a_win_does_not_offer_it()
    {
        var track = RaceTrack.With().Prepare(0);
        track.StepPastGo(25f).Launch().RunToFinish();
        Assert.Equal("You lost", track.Text("rewardtext"));
        Assert.Equal(RaceNotes.Lost, track.Text("rewardnote"));
        // Launched 25 s late: the bike ran the distance quicker than the opponent's.
        Assert.Equal(RaceNotes.LostOnLaunch, track.Text("rewardreason"));

        track.Host.Click("raceagain");
        Assert.False(track.Shown("scorewindow"));
        Assert.True(track.Shown("gameview"));
        // The level is kept, the race is on and the clock is back at -1, its value at the start of
        // a countdown.
        Assert.Equal((0, 1, -1f), (track.Race.level, track.Race.raceon, track.Race.mytimer));

        // A second track with the same bike and level differs only in its launch, 0.05 s after Go,
        // so the win comes from the reaction. It gives no reason and leaves the button
        // unclickable.
        var winner = RaceTrack.With(RaceTrack.SafeBike).Prepare(0);
        winner.StepPastGo(0.05f).Launch().RunToFinish();
        Assert.StartsWith("You Won!", winner.Text("rewardtext"), StringComparison.Ordinal);
        Assert.Equal("", winner.Text("rewardreason"));
        Assert.False(winner.Host.CanClick("raceagain"));
    }

    [Fact]
    public void After_a_false_start_race_again_restarts_the_countdown()
    {
        var track = RaceTrack.With(RaceTrack.SafeBike).Prepare(0);
        // Clock 4 is the "Set" cue, two seconds before Go. After race again, StepPastGo has to go
        // through the whole countdown, so playing is 1 only if it restarted.
        track.StepToClock(4f).Launch().Seconds(1f);
        track.Host.Click("raceagain");
        Assert.False(track.Shown("scorewindow"));
        track.StepPastGo(0.1f);
        Assert.Equal(1, track.Race.playing);
    }

    [Fact]
    public void Crossing_the_line_fires_the_photo_flash_which_then_fades()
    {
        var track = RaceTrack.With(RaceTrack.SafeBike).Prepare(0);
        // The flash is looked up before the race and held, because its object is switched off
        // again once it has faded.
        var flash = track.Host.Scene!.FindAllNamed("finishflash")[0].GetComponent<Engine.UI.Image>();
        track.StepPastGo(0.1f).Launch().RunToFinish();
        track.Host.StepFrames(1);
        Assert.True(flash.Color.A > 0.5f, "no flash at the finish");
        track.Seconds(1f);
        Assert.Equal(0f, flash.Color.A);
        Assert.False(flash.Owner.ActiveSelf);
    }

    [Fact]
    public void A_loss_to_a_quicker_bike_sends_the_rider_to_the_garage()
    {
        // A perfect launch on a bike far slower than the opponent's.
        var track = RaceTrack.With().Prepare(250);
        // With a reaction of 0.05 s the launch cannot be blamed, so the loss must be put down to
        // the bike, the opposite of the late start at level 0.
        track.StepPastGo(0.05f).Launch().RunToFinish();
        Assert.Equal("You lost", track.Text("rewardtext"));
        Assert.Equal(RaceNotes.LostOnBike, track.Text("rewardreason"));
    }
}
