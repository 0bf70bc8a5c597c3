/*
 * Checks the manual gearbox and the setting that turns it on: when the button exists, how the flag
 * is stored, how a shift is graded, and what shifting does to a race's time and slip. Expert
 * builds a track from a stored bike and flag, and Race builds on it, steps one run to the finish
 * and returns the time with the track, so the timing and slip tests share one loop. The grading
 * and pitch tests call static functions and need no track.
 */
using MotoStrip.Engine.Input;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class ExpertModeTests
{
    private static RaceTrack Expert(int bike = 12, int expert = 1) =>
        RaceTrack.With(profile: p =>
        {
            p.SetInt("mopo", bike);
            p.SetInt("expertmode", expert);
        });

    [Theory]
    // expert mode, bike, gear button there
    [InlineData(1, 12, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 23, false)]
    [InlineData(1, 25, false)]
    [InlineData(0, 12, false)]
    [InlineData(0, 23, false)]
    public void The_gear_button_exists_only_in_expert_mode_and_never_for_bikes_0_23_and_25(int expert, int bike, bool there)
    {
        var track = Expert(bike, expert);
        track.Host.StepFrames(1);
        Assert.Equal(there, track.Host.TryFind("gearbutton") is not null);
        // The switch follows the stored flag alone: bike 0 with the flag at 1 has no gear button,
        // yet the toggle is on.
        Assert.Equal(expert == 1, track.Host.Get<Toggle>("Toggle").IsOn);
    }

    [Fact]
    public void The_switch_shows_the_stored_flag_without_reloading_and_a_flip_stores_it_and_reloads_the_garage()
    {
        var track = Expert();
        track.Host.StepFrames(3);
        // Showing the stored 1 must not count as a flip, or the garage would reload itself as soon
        // as it opened; only the Flip below may request a load.
        Assert.Null(track.Host.Context.PendingSceneLoad);
        Assert.Equal(1, track.Host.Get<expertmodee>("Toggle").ready);

        track.Host.Get<Toggle>("Toggle").Flip();
        Assert.Equal(0, track.Store.GetInt("expertmode"));
        Assert.Equal(0, track.Host.Context.PendingSceneLoad);
    }

    /// <summary>
    /// The second and third rows pin the lower edge of Good: 0.88 is already inside it, 0.879 is
    /// still Early.
    /// </summary>
    [Theory]
    // revs, seconds past the shift point, grade
    [InlineData(0.5f, 0f, ShiftGrade.Early)]
    [InlineData(0.879f, 0f, ShiftGrade.Early)]
    [InlineData(0.88f, 0f, ShiftGrade.Good)]
    [InlineData(1.05f, 0.3f, ShiftGrade.Good)]
    [InlineData(1.12f, 0.32f, ShiftGrade.Late)]
    public void A_shift_is_graded_by_its_revs_and_how_long_they_sat_past_the_shift_point(float revs, float past, ShiftGrade grade) =>
        Assert.Equal(grade, ManualGearbox.Grade(revs, past));

    /// <summary>Runs a quarter-mile race, shifting whenever <paramref name="shiftAt"/> says so at the current revs; the finish time after "Go!".</summary>
    private static (float Time, RaceTrack Track) Race(int expert, Func<float, bool>? shiftAt, bool byKey = false)
    {
        var track = Expert(12, expert).Prepare(level: 140);
        track.StepPastGo(0.2f).Launch();
        var curve = GearCurve.Of(12)!;
        // Without expert mode there is no button, so this stays null and the loop below only steps
        // the race, leaving the shifting to the automatic gearbox.
        var gearbox = track.Host.TryFind("gearbutton")?.GetComponent<ManualGearbox>();
        // The step cap ends a run that never reaches the finish, so a stuck bike fails an
        // assertion instead of hanging the test.
        for (int i = 0; track.Race.itsemaalissa == 0 && i < 3000; i++)
        {
            // The null checks come first because the revs are worked out from the gearbox's
            // present gear and the bike's present speed.
            if (gearbox is not null && shiftAt is not null && track.Host.CanClick("gearbutton") && shiftAt(curve.Revs(track.Bike.speed, gearbox.gear)))
            {
                if (byKey) track.Host.PressKey(Key.LeftShift);
                else track.Host.Click("gearbutton");
            }
            track.Host.StepFixed(1);
        }
        // The race clock reads 6 at "Go!", so a finish at 16.5 gives 10.5 seconds, which includes
        // the 0.2 seconds waited before the launch.
        return (track.Race.mytimer - 6f, track);
    }

    [Fact]
    public void Shifts_at_the_shift_point_beat_the_automatic_gearbox_and_early_or_missed_shifts_lose_within_a_few_percent()
    {
        float automatic = Race(0, null).Time;
        float good = Race(1, revs => revs >= 0.97f).Time;
        float early = Race(1, revs => revs >= 0.6f).Time;
        float never = Race(1, _ => false).Time;

        Assert.True(good < automatic, $"good shifts {good} against the automatic {automatic}");
        Assert.True(early > automatic, $"early shifts {early} against the automatic {automatic}");
        Assert.True(never > automatic, $"no shifts {never} against the automatic {automatic}");
        // Shifting may decide a close race but not swamp it: against an automatic run of 10
        // seconds, each style must land between 9.5 and 10.5.
        foreach (var t in new[] { good, early, never }) Assert.InRange(t / automatic, 0.95f, 1.05f);
    }

    [Fact]
    public void The_engine_holds_its_gear_until_the_rider_shifts_and_the_slip_lists_the_shift_points()
    {
        var (_, track) = Race(1, revs => revs >= 0.97f, byKey: true);
        var engine = track.Host.Get<sound2>("sound2");
        var gearbox = track.Host.Get<ManualGearbox>("gearbutton");
        Assert.Equal(1, engine.manual);
        Assert.True(gearbox.Shifts.Count >= 2, "a quarter mile takes at least two shifts");
        Assert.All(gearbox.Shifts, s => Assert.Equal(ShiftGrade.Good, s.Grade));
        // A shift record names the gear arrived in one higher than the gearbox's own index: after
        // "1>2" the record holds 2 and gear is 1.
        Assert.Equal(gearbox.gear, gearbox.Shifts[^1].Gear - 1);
        Assert.StartsWith("Shifts: 1>2 ", track.Text("slipshifts"));
        Assert.Contains("2>3", track.Text("slipshifts"));
    }

    [Fact]
    public void A_held_gear_climbs_to_the_rev_limiter_and_stays_there()
    {
        var curve = GearCurve.Of(12)!;
        // At 300 the first gear would over-rev, so the pitch is held at the limiter; at 50 it is
        // the gear's plain value.
        Assert.Equal(curve.Limit * GearCurve.LimiterRatio, sound2.ManualPitch(12, 300f, 0), 4);
        Assert.Equal(curve.InGear(50f, 0), sound2.ManualPitch(12, 50f, 0), 4);
        Assert.Equal(3, curve.TopGear);
    }

    [Fact]
    public void The_automatic_race_writes_no_shift_points()
    {
        var (_, track) = Race(0, null);
        Assert.Equal("", track.Text("slipshifts"));
        Assert.Equal(0, track.Host.Get<sound2>("sound2").manual);
    }
}
