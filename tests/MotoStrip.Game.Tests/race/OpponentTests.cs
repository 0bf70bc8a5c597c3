/*
 * Checks the opponent's side of a race: how the difficulty ladder changes its push and top speed,
 * which bike it shows, when its nitrous burns, how it catches up at the marks and how it finishes.
 * A test builds a RaceTrack, calls Prepare, which fills the enemy component from the level's row,
 * and then either steps the physics or hands a mark's collider straight to OnTriggerEnter. Chance
 * is fixed by queueing values before Prepare draws them. Tests that need a particular opponent use
 * Custom, which swaps the level tables for one made-up row.
 */
using System.Numerics;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class OpponentTests
{
    /// <summary>
    /// Step 0 leaves the table's values alone, and the other steps add a share of the level's own
    /// figures, so a strong opponent gains more in absolute terms than a weak one. At step 2 an
    /// acceleration of 50 becomes 50 × 1.08264 = 54.132. Step 1 changes the push only, and step -1
    /// takes a little push away.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0)]
    [InlineData(-1, -0.00689f, 0f, -1)]
    [InlineData(1, 0.02066f, 0f, 1)]
    [InlineData(2, 0.08264f, 0.09434f, 2)]
    public void The_ladder_step_adds_a_share_of_the_levels_own_values(int step, float pushShare, float speedShare, int remembered)
    {
        var table = OpponentTable.Current;
        foreach (int level in new[] { 10, 150, 550 })
        {
            // A fresh track for each level matters: the opponent remembers its last non-zero step,
            // so a reused one could carry a step over.
            var track = RaceTrack.With(profile: p => p.SetInt("difficult", step));
            // Preparation draws one float and adds it to the table's reaction. Queueing 0.03 makes
            // that sum exact, and it has to happen before Prepare.
            track.Game.Random.QueueFloats(0.03f);
            track.Prepare(level);

            Assert.Equal(table.Reactions[level] + 0.03f, track.Opponent.reaction);
            // The race keeps its own copy of the reaction, which must match the one the opponent
            // waits out.
            Assert.Equal(track.Opponent.reaction, track.Race.vihureaction);
            Assert.Equal(table.Accelerations[level] * (1 + pushShare), track.Opponent.acceleration, 3);
            Assert.Equal(table.MaxSpeeds[level] * (1 + speedShare), track.Opponent.maxspeed, 3);
            Assert.Equal(remembered, track.Opponent.difficult);
        }
    }

    [Fact]
    public void On_the_street_bikes_quarter_mile_the_hard_step_adds_what_it_always_added()
    {
        // The class the shares were taken from: push 72.6 and 265 km/h gain 6 and 25 as before.
        var (push, speed) = DifficultyLadder.Current.SharesOf(2);
        // The shares are fractions, so they are multiplied back here: 72.6 × 0.08264 is 5.9997 and
        // 265 × 0.09434 is 25.0001, hence the rounded comparisons.
        Assert.Equal(6f, 72.6f * push, 2);
        Assert.Equal(25f, 265f * speed, 1);
    }

    /// <summary>
    /// A ladder must give steps -1, 1 and 2 once each. Step 0 may not be listed, because it means
    /// no change, and a push share of 3 is out of range.
    /// </summary>
    [Theory]
    [InlineData("step,push,maxspeed\n-1,0,0\n1,0,0\n", "step 2 is missing")]
    [InlineData("step,push,maxspeed\n-1,0,0\n1,0,0\n2,0,0\n2,0,0\n", "appears twice")]
    [InlineData("step,push,maxspeed\n0,0.1,0\n-1,0,0\n1,0,0\n2,0,0\n", "step 0")]
    [InlineData("step,push,maxspeed\n-1,0,0\n1,0,0\n2,3,0\n", "push")]
    public void A_malformed_ladder_file_is_refused_with_its_reason(string text, string reason)
    {
        var refused = Assert.Throws<DataFileException>(() => DifficultyLadder.Parse(text));
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second Prepare runs on the same opponent, whose step is already 2, and a stored 0 does
    /// not overwrite it. On a fresh opponent the same 0 gives step 0, as the ladder test above
    /// shows.
    /// </summary>
    [Fact]
    public void A_level_step_of_0_keeps_the_step_remembered_from_an_earlier_race()
    {
        var track = RaceTrack.With(profile: p => p.SetInt("difficult", 2)).Prepare();
        track.Store.SetInt("difficult", 0);
        track.Prepare();
        Assert.Equal(2, track.Opponent.difficult);
    }

    [Fact]
    public void The_opponent_rides_the_levels_bike_on_the_strip_and_the_result_panel()
    {
        var track = RaceTrack.With().Prepare(300);
        var catalogue = track.Host.Get<mopedshoplogic>("mopedshoplogic");
        // Models in the table count from 1 while the catalogue's sprite arrays count from 0, hence
        // the model - 1 in both lookups. The strip and the result panel take their pictures from
        // different arrays.
        int model = OpponentTable.Current.Models[300];
        Assert.Same(catalogue.mopoajokuvat[model - 1], track.Host.Get<SpriteRenderer>("enemyimage").Sprite);
        Assert.Same(catalogue.mopokuvat[model - 1], track.Host.Get<Image>("enemyscorebike").Sprite);
    }

    [Fact]
    public void An_opponent_that_never_passes_45_km_h_never_fires_its_nitrous()
    {
        var track = Custom(maxspeed: 50f, acceleration: 30f);
        // Twenty seconds are 1000 physics steps. Child 1 of the opponent is its nitrous flame,
        // which must stay hidden as long as activated is 0.
        track.StepPastGo().Seconds(20f);
        Assert.Equal(0, track.Opponent.activated);
        Assert.False(track.Host.Find("enemy").GetChild(1).ActiveSelf);
    }

    /// <summary>
    /// The firing point is 515 plus the drawn shift: -5 gives 510 and 4 gives 519.
    /// </summary>
    [Theory]
    [InlineData(-5, 510f)]
    [InlineData(4, 519f)]
    public void The_nitrous_fires_once_past_its_shifted_point_and_burns_4_s(int shift, float point)
    {
        var track = Custom(maxspeed: 300f, acceleration: 40f, shift: shift);
        var opponent = track.Host.Find("enemy");
        track.StepPastGo();
        // NaN marks "not fired yet". Should 1000 steps pass without a burn, it stays NaN, which
        // lies in no range, so the assertion below fails.
        float firedAt = float.NaN;
        for (int i = 0; i < 1000 && float.IsNaN(firedAt); i++)
        {
            track.Host.StepFixed(1);
            if (track.Opponent.nitroison == 1) firedAt = opponent.Transform.Position.X;
        }
        // The position is read only after a whole step, so it lies at the point or somewhat past
        // it; the 15 units leave room for that.
        Assert.InRange(firedAt, point, point + 15f);
        Assert.True(opponent.GetChild(1).ActiveSelf);
        Assert.True(opponent.GetChild(1).GetComponent<ParticleEffect>().IsPlaying);
        // 3.9 s is 195 steps, still inside the burn; ten more steps pass the 4 s. The last 5 s
        // show that the nitrous does not fire a second time although the opponent is still past
        // its point.
        track.Seconds(3.9f);
        Assert.Equal(1, track.Opponent.nitroison);
        track.Seconds(0.2f);
        Assert.Equal(0, track.Opponent.nitroison);
        Assert.False(opponent.GetChild(1).ActiveSelf);
        track.Seconds(5f);
        Assert.Equal(0, track.Opponent.nitroison);
    }

    [Fact]
    public void Past_the_point_before_it_is_armed_the_nitrous_starts_on_the_first_step_after_arming()
    {
        var track = Custom(maxspeed: 300f, acceleration: 20f);
        var opponent = track.Host.Find("enemy");
        // With a shift of 0 the point is 515, so 600 units forward puts the opponent beyond it
        // before it has any speed.
        opponent.Transform.Position += new Vector3(600f, 0f, 0f);
        track.StepPastGo();
        // The loop ends on the step that arms the nitrous, and the burn must already be on when
        // that step is over. The failure message prints the state, since a timeout after 2000
        // steps would look the same.
        for (int i = 0; i < 2000 && track.Opponent.activated == 0; i++) track.Host.StepFixed(1);
        Assert.True(track.Opponent.nitroison == 1, $"x {opponent.Transform.Position.X} activated {track.Opponent.activated} speed {track.Opponent.speed} nitrois {track.Opponent.nitrois}");
    }

    /// <summary>
    /// A positive distance means the opponent leads. At 200 m a lead of 100 costs it 1 and a lead
    /// of 80 nothing; trailing by 200 gives 1 and by 100 gives 0.5. At 700 m, 40 either way is
    /// enough and 20 is not. The hard step triples what a trailing opponent gains but not what a
    /// leading one loses.
    /// </summary>
    [Theory]
    [InlineData("maali200m", 100f, false, -1f)]
    [InlineData("maali200m", 80f, false, 0f)]
    [InlineData("maali200m", -200f, false, 1f)]
    [InlineData("maali200m", -200f, true, 3f)]
    [InlineData("maali200m", -100f, false, 0.5f)]
    [InlineData("maali200m", -100f, true, 1.5f)]
    [InlineData("maali200m", -80f, true, 0f)]
    [InlineData("maali700m", 40f, false, -1f)]
    [InlineData("maali700m", 40f, true, -1f)]
    [InlineData("maali700m", 20f, false, 0f)]
    [InlineData("maali700m", -40f, false, 1f)]
    [InlineData("maali700m", -40f, true, 3f)]
    [InlineData("maali700m", -20f, true, 0f)]
    public void The_opponent_catches_up_at_the_200_m_and_700_m_marks(string mark, float ahead, bool hard, float change)
    {
        var track = RaceTrack.With(profile: p => p.SetInt("difficult", hard ? 2 : 0)).Prepare();
        var me = track.Host.Find("me");
        var opponent = track.Host.Find("enemy");
        me.Transform.Position += new Vector3(1000f, 0f, 0f);
        opponent.Transform.Position = new Vector3(me.Transform.Position.X + ahead, opponent.Transform.Position.Y, opponent.Transform.Position.Z);
        float before = track.Opponent.acceleration;

        // Calling the trigger directly keeps the distance exactly as set, because no physics step
        // moves the bikes in between.
        track.Opponent.OnTriggerEnter(track.Host.Get<BoxCollider>(mark));
        Assert.Equal(before + change, track.Opponent.acceleration, 3);
    }

    /// <summary>
    /// This gain comes from the player's own trigger at 700 m, apart from the opponent's. It asks
    /// for a clear lead: 40 ahead adds 1, while 20 ahead or 40 behind adds nothing.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(20f, 0f)]
    [InlineData(-40f, 0f)]
    public void A_player_well_ahead_at_700_m_gives_the_opponent_one_more(float playerAhead, float change)
    {
        var track = RaceTrack.With().Prepare();
        var me = track.Host.Find("me");
        var opponent = track.Host.Find("enemy");
        me.Transform.Position += new Vector3(8000f, 0f, 0f);
        opponent.Transform.Position = new Vector3(me.Transform.Position.X - playerAhead, opponent.Transform.Position.Y, opponent.Transform.Position.Z);
        float before = track.Opponent.acceleration;

        track.Bike.OnTriggerEnter(track.Host.Get<BoxCollider>("maali700m"));
        Assert.Equal(before + change, track.Opponent.acceleration, 3);
    }

    [Fact]
    public void An_opponent_crossing_after_the_player_still_reports_and_keeps_rolling()
    {
        var track = Custom(maxspeed: 60f, acceleration: 15f);
        // RunToFinish stops as soon as the player is over the line, which leaves the slow opponent
        // still on the strip. The loop after it gives the opponent up to 3000 steps, or 60 s, to
        // arrive.
        track.StepPastGo(0.2f).Launch().RunToFinish();
        Assert.Equal(0, track.Race.vihollinenmaalissa);
        for (int i = 0; i < 3000 && track.Race.vihollinenmaalissa == 0; i++) track.Host.StepFixed(1);
        Assert.Equal(1, track.Race.vihollinenmaalissa);
        // The driving flag is cleared at the line, yet the body keeps its forward speed.
        Assert.Equal(0, track.Opponent.liikkuu);
        Assert.True(track.OpponentBody.Velocity.X > 0f);
        Assert.NotEqual("", track.Text("enemyscoretext4"));
    }

    /// <summary>A race against a made-up level 0 opponent, with no reaction spread.</summary>
    private static RaceTrack Custom(float maxspeed, float acceleration, int shift = 0)
    {
        // The arrays hold one entry, so only level 0 can be prepared. They and the queued draws
        // must be in place before Prepare, which reads them: the float is the reaction spread, the
        // int the shift of the nitrous point.
        var track = RaceTrack.With();
        track.Opponent.reactions = [0.3f];
        track.Opponent.maxspeeds = [maxspeed];
        track.Opponent.accelerations = [acceleration];
        track.Opponent.ratavihollinen = [1];
        track.Game.Random.QueueFloats(0f).QueueInts(shift);
        return track.Prepare(0);
    }
}

