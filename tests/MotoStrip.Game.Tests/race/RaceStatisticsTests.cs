/*
 * Checks what a race leaves in the profile and what the statistics panel then shows. A RaceTrack
 * is brought to an ending, by driving to the line or by calling the race's own failure or cancel
 * method, and the stored keys are read afterwards. Counters go up once per race, while best
 * figures are replaced only by better ones.
 */
using MotoStrip.Game.Menus;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

/// <summary>The statistics panel's own keys follow the races, so the panel is not empty for ever.</summary>
public sealed class RaceStatisticsTests
{
    public enum Ending { Win, Loss, FalseStart, Explosion, Flip, Cancel }

    /// <summary>
    /// The two numbers are how much totalplays and totalwins rise. A cancelled race leaves both
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(Ending.Win, 1, 1)]
    [InlineData(Ending.Loss, 1, 0)]
    [InlineData(Ending.FalseStart, 1, 0)]
    [InlineData(Ending.Explosion, 1, 0)]
    [InlineData(Ending.Flip, 1, 0)]
    [InlineData(Ending.Cancel, 0, 0)]
    public void Every_race_that_got_under_way_counts_as_played(Ending ending, int plays, int wins)
    {
        // Counters start at 4 and 2 rather than 0, so a race that overwrote them instead of adding
        // would be caught.
        var track = RaceTrack.With(profile: p =>
        {
            p.SetInt("totalplays", 4);
            p.SetInt("totalwins", 2);
        }).Prepare(0);
        switch (ending)
        {
            case Ending.Win: track.StepPastGo(0.2f).Launch().RunToFinish(); break;
            // Launching 25 s after Go lets the opponent finish first, while one second after the
            // preparation is still well before Go and so a false start.
            case Ending.Loss: track.StepPastGo(25f).Launch().RunToFinish(); break;
            case Ending.FalseStart: track.Seconds(1f).Launch(); break;
            case Ending.Explosion: track.Race.hajosimopo(); break;
            case Ending.Flip: track.StepPastGo(0.2f).Launch().Seconds(1f); track.Race.keuliiyli(); break;
            case Ending.Cancel: track.Race.cancelrace(); break;
        }
        // A failure reported twice still counts one race.
        if (ending == Ending.Flip) track.Race.keuliiyli();

        Assert.Equal(4 + plays, track.Store.GetInt("totalplays"));
        Assert.Equal(2 + wins, track.Store.GetInt("totalwins"));
    }

    [Fact]
    public void A_finish_fills_the_statistics_panel_with_the_races_own_records()
    {
        var track = RaceTrack.With().Prepare(0);
        track.StepPastGo(0.2f).Launch().RunToFinish();
        float reaction = track.Race.myreaction;

        // A level 0 race is run over the eighth mile. Its time is stored under two keys that must
        // agree, and the other two distances keep the NoTime value, which the panel shows as a
        // dash.
        Assert.Equal(track.Store.GetFloat("besttimekasi"), track.Store.GetFloat("besttime8"));
        Assert.Equal(RaceStatistics.NoTime, track.Store.GetFloat("besttime4"));
        Assert.Equal(RaceStatistics.NoTime, track.Store.GetFloat("besttime1"));
        Assert.Equal(reaction, track.Store.GetFloat("reaction"));
        Assert.Equal((int)MathF.Round(track.Race.omamaxspeed), track.Store.GetInt("maxspeed"));

        track.Host.Get<showoptions2>("statisticsbutton").showopti();
        Assert.Equal("Best 1/8 mile: " + Game.Common.NumberText.TwoDecimals(track.Store.GetFloat("besttimekasi")) + " S.", track.Text("time record2"));
        Assert.Equal("Best 1/4 mile: -", track.Text("time record"));
        // The text objects' names do not match what they show: "total wheelie" holds the wins and
        // "total wins" the ratio, here 1 of 1.
        Assert.Equal("Total Wins: 1", track.Text("total wheelie"));
        Assert.Equal("Win ratio: 100 %", track.Text("total wins"));
    }

    [Fact]
    public void A_slower_reaction_and_a_lower_top_speed_keep_the_better_figures()
    {
        // The stored figures are out of this run's reach: the launch comes 0.2 s after Go, and a
        // lower reaction is the better one, while a higher top speed is.
        var track = RaceTrack.With(profile: p =>
        {
            p.SetFloat("reaction", 0.05f);
            p.SetInt("maxspeed", 400);
        }).Prepare(0);
        track.StepPastGo(0.2f).Launch().RunToFinish();

        Assert.Equal(0.05f, track.Store.GetFloat("reaction"));
        Assert.Equal(400, track.Store.GetInt("maxspeed"));
    }
}
