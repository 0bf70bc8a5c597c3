/*
 * Pins the countdown and the clocks that follow it, counted in physics steps of 0.02 s. The race
 * clock starts at -1 when the race is prepared, so Ready, Set and Go fall at 2, 4 and 6 on it, and
 * the text clears at 7. The tests step a prepared track by an exact number of steps, then read the
 * texts, lamps, sounds or the opponent's speed.
 */
using MotoStrip.Engine.Audio;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class RaceClockTests
{
    /// <summary>
    /// Steps turn into clock time as steps × 0.02 - 1: 150 gives 2 and 350 gives 6. The cases stand
    /// on both sides of a change, and a lit lamp of -1 matches no lamp, so all three must be dark.
    /// </summary>
    [Theory]
    [InlineData(149, "Wait", -1)]
    [InlineData(150, "Ready", 0)]
    [InlineData(249, "Ready", 0)]
    [InlineData(250, "Set", 1)]
    [InlineData(349, "Set", 1)]
    [InlineData(350, "Go!", 2)]
    [InlineData(400, "", -1)]
    public void Ready_comes_3_s_and_Go_7_s_after_the_preparation(int steps, string countdown, int litLamp)
    {
        var track = RaceTrack.With().Prepare();
        track.Host.StepFixed(steps);

        Assert.Equal(countdown, track.Text("textt"));
        var lamps = track.Host.Find("valot");
        for (int i = 0; i < 3; i++) Assert.Equal(i == litLamp, lamps.GetChild(i).ActiveSelf);
        Assert.Equal(steps >= 350 ? 1 : 0, track.Race.playing);
    }

    /// <summary>
    /// Repeated adding of 0.02 in single precision drifts, so a cue cannot be found by equality.
    /// The window is wide enough that two neighbouring steps fall into it.
    /// </summary>
    [Fact]
    public void Each_cue_window_holds_two_steps_of_the_single_precision_clock()
    {
        float clock = -1f;
        var hits = new Dictionary<float, int> { [2f] = 0, [4f] = 0, [6f] = 0, [7f] = 0 };
        for (int step = 0; step < 500; step++)
        {
            clock += 0.02f;
            foreach (var cue in hits.Keys.ToList())
            {
                if (racelogic.InCueWindow(clock, cue)) hits[cue]++;
            }
        }
        Assert.All(hits.Values, count => Assert.Equal(2, count));
    }

    [Fact]
    public void So_every_cue_sound_starts_twice_a_step_apart()
    {
        var track = RaceTrack.With().Prepare();
        track.Host.Context.Audio.ClearHistory();
        track.Host.StepFixed(420);

        var cues = track.Host.Context.Audio.History.Where(p => p.Clip == RaceSounds.CueTone || p.Clip == RaceSounds.GoTone).ToList();
        // Frames are counted from the first sound and shifted to start at 150, which makes them
        // read as steps since the preparation.
        Assert.Equal([150L, 151L, 250L, 251L, 350L, 351L], cues.Select(p => p.Frame - cues[0].Frame + 150L));
        Assert.Equal(4, cues.Count(p => p.Clip == RaceSounds.CueTone));
    }

    [Fact]
    public void The_race_time_shows_from_Go_with_one_decimal()
    {
        var track = RaceTrack.With().Prepare();
        track.Host.StepFixed(350);
        Assert.Equal("", track.Text("laptime"));
        // Sixty steps after Go are 60 × 0.02 = 1.2 s.
        track.Host.StepFixed(60);
        Assert.Equal("1.2", track.Text("laptime"));
    }

    [Fact]
    public void The_opponent_waits_out_its_reaction_on_its_own_clock_after_Go()
    {
        var track = RaceTrack.With().Prepare();
        track.Opponent.reaction = 0.51f;
        track.StepPastGo();
        // 24 steps are 0.48 s, short of the 0.51 s reaction; two more make 0.52 s and the opponent
        // moves.
        track.Host.StepFixed(24);
        Assert.Equal(0f, track.OpponentBody.Velocity.X);
        track.Host.StepFixed(2);
        Assert.True(track.OpponentBody.Velocity.X > 0f, "the opponent drives down the strip once its reaction is over");
    }
}
