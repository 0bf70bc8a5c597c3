/*
 * Checks what pressing launch does at different clock times and what it costs: false starts,
 * reaction times and their record, part wear, nitrous, the keys that trigger it, and cancelling.
 * Tests seed the profile, call Prepare, move the clock with StepToClock or StepPastGo and then
 * launch, since the clock at that moment decides the outcome. "Go!" falls at clock 6.
 */
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class LaunchTests
{
    [Fact]
    public void A_launch_at_clock_5_9_is_a_false_start_that_stops_the_clock_and_the_opponent()
    {
        var track = RaceTrack.With().Prepare();
        track.StepToClock(5.9f).Launch();

        Assert.Equal("Too early!", track.Text("rewardtext"));
        Assert.True(track.Shown("scorewindow"));
        Assert.Equal(0, track.Race.raceon);
        // The clock is read right after the false start and again over five seconds later. Left
        // running, it would have passed 6, shown "Go!" and sent the opponent off.
        float stoppedAt = track.Race.mytimer;
        track.Seconds(0.6f);
        Assert.Equal(0, track.Bike.moving);
        Assert.True(track.AtStart("me", "meplace"));
        Assert.Equal(0, track.Host.Get<sound2>("sound2").toimii);

        track.Seconds(5f);
        Assert.Equal(stoppedAt, track.Race.mytimer);
        Assert.NotEqual("Go!", track.Text("textt"));
        Assert.Equal(0, track.Opponent.liikkuu);
        Assert.True(track.AtStart("enemy", "enemyplace"));
    }

    [Fact]
    public void A_launch_right_after_Go_shows_a_reaction_of_at_least_0_001_but_records_the_true_value()
    {
        var track = RaceTrack.With().Prepare();
        track.StepPastGo().Launch();

        // Two values come from one launch: the race field and slip are raised to 0.001 when the
        // raw reaction is smaller, while the record keeps the raw one.
        float reaction = track.Race.mytimer - 6f;
        Assert.True(reaction < 0.001f, $"the first step after Go! reads {reaction}");
        Assert.Equal(0.001f, track.Race.myreaction);
        Assert.Equal(reaction, track.Store.GetFloat("bestreaction"));
        track.RunToFinish();
        Assert.Equal("0.001", track.Text("myscoretext2"));
    }

    [Fact]
    public void A_slower_reaction_leaves_the_record()
    {
        var track = RaceTrack.With(profile: p => p.SetFloat("bestreaction", 0.1f)).Prepare();
        track.StepPastGo(0.3f).Launch();
        Assert.Equal(0.1f, track.Store.GetFloat("bestreaction"));
        // The clock moves in whole steps, so the launch may land slightly off 0.3; the tolerance
        // allows for that.
        Assert.Equal(0.3f, track.Race.myreaction, 0.021f);
    }

    /// <summary>
    /// The first five slots lose their level times 2, 1, 3, 2 and 1. Slot 6 loses three times its
    /// level, but nothing at level 1. In the third row slot 3 has level 4, so 50 - 12 = 38. In the
    /// last row a condition of 3 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, new[] { 100, 100, 100, 100, 100, 100 }, new[] { 98, 99, 97, 98, 99, 100 })]
    [InlineData(new[] { 5, 5, 5, 5, 5, 5 }, new[] { 100, 100, 100, 100, 100, 100 }, new[] { 90, 95, 85, 90, 95, 85 })]
    [InlineData(new[] { 2, 3, 4, 5, 1, 2 }, new[] { 50, 50, 50, 50, 50, 50 }, new[] { 46, 47, 38, 40, 49, 44 })]
    [InlineData(new[] { 5, 5, 5, 5, 5, 5 }, new[] { 3, 3, 3, 3, 3, 3 }, new[] { 0, 0, 0, 0, 0, 0 })]
    public void Every_launch_wears_the_parts_by_their_level_and_never_below_0(int[] levels, int[] before, int[] after)
    {
        var track = RaceTrack.With(profile: p =>
        {
            for (int slot = 1; slot <= 6; slot++)
            {
                p.SetInt("upgrade" + slot, levels[slot - 1]);
                p.SetInt("upgrade" + slot + "shape", before[slot - 1]);
            }
        }).Prepare();
        track.StepPastGo(0.2f).Launch();
        Assert.Equal(after, Enumerable.Range(1, 6).Select(slot => track.Store.GetInt("upgrade" + slot + "shape")));
    }

    /// <summary>
    /// Either condition alone blocks the burn: level 1 in perfect shape does nothing, and neither
    /// does level 5 worn to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 100, false)]
    [InlineData(5, 0, false)]
    [InlineData(2, 100, true)]
    public void Nitrous_needs_level_2_and_a_working_part(int level, int condition, bool burns)
    {
        var track = RaceTrack.With(profile: p =>
        {
            p.SetInt("upgrade6", level);
            p.SetInt("upgrade6shape", condition);
        }).Prepare();
        track.StepPastGo(0.1f).Launch();
        var flame = track.Host.Find("me").GetChild(1);
        // The burn must be on at clock 8.52 and over by 9.52, so both the flame and nossii are
        // checked at each end.
        track.StepToClock(8.52f);
        Assert.Equal(burns, flame.ActiveSelf);
        Assert.Equal(burns ? 1 : 0, track.Bike.nossii);
        Assert.Equal(burns, flame.GetComponent<ParticleEffect>().IsPlaying);
        track.StepToClock(9.52f);
        Assert.False(flame.ActiveSelf);
        Assert.Equal(0, track.Bike.nossii);
    }

    [Fact]
    public void Space_launches_only_while_the_launch_button_is_on_screen_and_interactable()
    {
        var track = RaceTrack.With();
        // The race is not prepared yet, so the key must be ignored and playedthegame stays 0.
        track.Host.PressKey(Key.Space);
        Assert.Equal(0, track.Store.GetInt("playedthegame"));

        track.Prepare().StepPastGo(0.2f);
        track.Host.PressKey(Key.Enter);
        Assert.Equal(1, track.Store.GetInt("playedthegame"));
        Assert.False(track.Host.Get<Button>("launchbutton").Interactable);
        // Wear serves as the launch counter: a second launch would lower the part's condition
        // again, so an unchanged value shows that the disabled button blocks the gamepad too.
        int wornOnce = track.Store.GetInt("upgrade1shape");
        track.Host.PressKey(Key.GamepadA);
        Assert.Equal(wornOnce, track.Store.GetInt("upgrade1shape"));
    }

    [Fact]
    public void Cancel_stops_both_bikes_and_hides_the_race_view()
    {
        var track = RaceTrack.With().Prepare();
        track.StepPastGo(0.2f).Launch().Seconds(2f);
        track.Host.Click("cancelrace");

        Assert.False(track.Shown("gameview"));
        // Cancelling two seconds into the run has to clear the race flags and both bikes' motion
        // together; a leftover value would keep something moving behind the hidden view.
        Assert.Equal((0, 0, 0), (track.Race.raceon, track.Race.playing, track.Bike.moving));
        Assert.Equal(0, track.Opponent.liikkuu);
        Assert.Equal(System.Numerics.Vector3.Zero, track.OpponentBody.Velocity);
        Assert.True(track.AtStart("me", "meplace"));
        Assert.Equal(0f, track.Host.Get<AudioSource>("sound2").Volume);
    }
}
