/*
 * Checks the time slip from two sides: the figures that HeadlessRace computes, and the texts the
 * full scene prints in its result panel. The last test joins the two by running the same bike,
 * level, reaction and seed through both and comparing the printed time and result. Levels 0, 100
 * and 200 stand for distances whose slips have 5, 8 and 10 lines.
 */
using System.Globalization;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Game.Tests.Race;

public sealed class TimeSlipTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(100, 8)]
    [InlineData(200, 10)]
    public void The_slip_agrees_with_the_race_and_prints_the_lines_of_its_distance(int level, int lines)
    {
        var race = new HeadlessRace(seed: 3).Run(new RaceSetup(ReferenceBike.Named("superbike-1000").StockTotals(), level, Reaction: 0.3f));
        var gameTime = float.Parse(race.PlayerTime, CultureInfo.InvariantCulture);
        // The game times from "Go!" the step the front touches the line, shown to two decimals; the
        // slip from the bike's first movement to the moment it crosses, with the reaction apart.
        Assert.InRange(gameTime - race.Player.Reaction - race.Player.FinishTime(race.Distance), -0.025f, 0.025f);
        Assert.Equal(0.3f, race.Player.Reaction, 0.021f);
        // The split times must rise with distance, which catches a split that was left unset or
        // stored under the wrong mark.
        Assert.True(race.Player.Time60ft < race.Player.Time330ft && race.Player.Time330ft < race.Player.TimeEighth);
        Assert.Equal(lines, race.Player.Lines(race.Distance).Count());
        // A finished run must have passed the marks its slip prints, so no line may still hold the
        // placeholder.
        Assert.DoesNotContain(race.Player.Lines(race.Distance), line => line.Value == TimeSlip.NoValue);
    }

    [Fact]
    public void The_result_panel_shows_both_slips_and_a_dot_per_chart_point()
    {
        var track = RaceTrack.With().Prepare(0);
        // The scene runs on for 25 seconds after the player's finish before the panel is read,
        // since the opponent's slip is checked as well.
        track.StepPastGo(0.25f).Launch().RunToFinish().Seconds(25f);

        Assert.Equal("Reaction (R/T)", track.Text("slipcaption0"));
        Assert.Equal("1/8 trap speed km/h", track.Text("slipcaption4"));
        // Level 0 prints five lines, numbered 0 to 4, so caption 5 is the first that must be
        // empty.
        Assert.Equal("", track.Text("slipcaption5"));
        Assert.NotEqual(TimeSlip.NoValue, track.Text("slipme3"));
        Assert.NotEqual(TimeSlip.NoValue, track.Text("slipenemy3"));
        var dots = Enumerable.Range(0, RunTrace.ChartPoints).Select(i => track.Host.Scene!.FindAllNamed("slipdotme" + i)[0]);
        Assert.All(dots, dot => Assert.True(dot.ActiveSelf));
    }

    [Fact]
    public void A_false_start_says_how_early_and_prints_only_the_red_light()
    {
        var track = RaceTrack.With().Prepare(0);
        // Green comes at 6 seconds on the race clock, so a launch at 5.58 is 5.58 - 6 = -0.42: the
        // note gives it as a positive lead and the slip as a negative reaction.
        track.StepToClock(5.58f).Launch().Seconds(1f);
        Assert.Equal("Too early!", track.Text("rewardtext"));
        Assert.Equal("Launched 0.42 s before green", track.Text("rewardnote"));
        Assert.Equal("-0.420", track.Text("slipme0"));
        Assert.Equal(TimeSlip.NoValue, track.Text("slipme3"));
        Assert.Equal(TimeSlip.NoValue, track.Text("slipenemy0"));
    }

    [Fact]
    public void The_lean_race_scene_runs_the_garage_race_step_for_step()
    {
        // Bike, level, reaction and seed must match the scene run below; a difference in one of
        // them would make the two results incomparable.
        var setup = new RaceSetup(RaceTrack.SafeBike, 0, Reaction: 0.2f);
        var lean = new HeadlessRace(seed: 5).Run(setup);

        var track = RaceTrack.With(RaceTrack.SafeBike, seed: 5).Prepare(0);
        track.StepPastGo(0.2f).Launch().RunToFinish();
        Assert.Equal(lean.PlayerTime, track.Text("myscoretext4"));
        Assert.Equal(lean.Result, track.Text("rewardtext"));
    }
}
