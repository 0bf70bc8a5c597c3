/*
 * Checks how an opponent's bike is dressed from the challenge tables in enemyspawn and how the
 * opponent is named on screen. Garage returns a track with the scene's own spawn, SetChallenge
 * overwrites one table entry, and Shown reads back which child variants are active. Tests dress
 * the bike either through tuunaagarages2, which goes by the stored maa, or through dress with an
 * explicit index. The last test fills the tables on a bare enemyspawn and compares them without a
 * track.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class OpponentGarageTests
{
    private static (RaceTrack Track, enemyspawn Spawn) Garage(Action<Engine.Storage.MemoryProfileStore>? profile = null)
    {
        var track = RaceTrack.With(profile: profile);
        return (track, track.Host.Get<enemyspawn>("opponentgarage"));
    }

    /// <summary>
    /// Both ends are included, so 1 to 5 looks at five children. The result lists the active
    /// indices, which lets a test see a leftover variant as well as a missing one.
    /// </summary>
    private static int[] Shown(RaceTrack track, string holder, int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Where(i => track.Host.Find(holder).GetChild(i).ActiveSelf)];

    /// <summary>
    /// Table values start at 1 for the stock part, while turbo is a 0 or 1 switch, so the defaults
    /// describe an unchanged bike.
    /// </summary>
    private static void SetChallenge(enemyspawn spawn, int c, int rims = 1, int chassis = 1, int motor = 1, int nitro = 1, int turbo = 0)
    {
        spawn.rims[c] = rims;
        spawn.chasis[c] = chassis;
        spawn.motor[c] = motor;
        spawn.nitro[c] = nitro;
        spawn.turbo[c] = turbo;
    }

    [Fact]
    public void Rims_5_show_rear_child_5_and_front_child_4_and_hide_every_other_variant_and_maa_1_uses_entry_0()
    {
        var (track, spawn) = Garage(p => p.SetInt("maa", 1));
        SetChallenge(spawn, 0, rims: 5, chassis: 3, motor: 2, nitro: 4, turbo: 1);
        spawn.tuunaagarages2();
        // This route is read only after 0.2 seconds of stepping, while tests that call dress check
        // the parts at once.
        track.Host.StepSeconds(0.2f);

        Assert.Equal(0, spawn.challengenumber);
        // Rear wheel variants start at child 1, so value 5 is child 5. The other holders start at
        // child 0, so a value n shows child n - 1: front 5 gives 4, chassis 3 gives 2.
        Assert.Equal([5], Shown(track, "WheelBack1a", 1, 5));
        Assert.Equal([4], Shown(track, "WheelFront1a", 0, 4));
        Assert.Equal([2], Shown(track, "chassisparenta", 0, 4));
        Assert.Equal([1], Shown(track, "putkenpaikka1a", 0, 4));
        Assert.Equal([3], Shown(track, "nitronpaikkaa", 0, 4));
        Assert.True(track.Host.Find("turbonpaikkaa").GetChild(1).ActiveSelf);
        Assert.Equal(track.Host.Find("takarenkaanpaikka2").Transform.Position.X, track.Host.Find("WheelBack1a").Transform.Position.X, 3);
    }

    [Fact]
    public void Away_from_a_garage_display_nitrous_and_turbo_are_left_alone_and_the_challenge_is_read_at_the_start()
    {
        var track = RaceTrack.With(profile: p => p.SetInt("maa", 3));
        // A second spawn with isgarage 0 is added to the same object, and one frame lets it read
        // maa: 3 becomes challenge 2.
        var spawn = track.Host.Find("opponentgarage").AddComponent(new enemyspawn { isgarage = 0 });
        track.Host.StepFrames(1);
        Assert.Equal(2, spawn.challengenumber);
        SetChallenge(spawn, 2, rims: 2, nitro: 5, turbo: 1);
        spawn.dress(2);
        Assert.Equal([2], Shown(track, "WheelBack1a", 1, 5));
        // Only the wheels follow the entry here: nitro 5 would show child 4 and turbo 1 would show
        // the turbo, yet both stay as they were.
        Assert.Equal([0], Shown(track, "nitronpaikkaa", 0, 4));
        Assert.False(track.Host.Find("turbonpaikkaa").GetChild(1).ActiveSelf);
    }

    /// <summary>
    /// The challenge is maa - 1, so the rows give -1 and 998, one below the tables and one above.
    /// Both must be passed over without an index error in the log.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void A_challenge_outside_the_tables_keeps_the_stock_parts(int maa)
    {
        var (track, spawn) = Garage(p => p.SetInt("maa", maa));
        spawn.tuunaagarages2();
        track.Host.StepSeconds(0.2f);
        Assert.Equal(maa - 1, spawn.challengenumber);
        Assert.Equal([1], Shown(track, "WheelBack1a", 1, 5));
        Assert.Equal([0], Shown(track, "chassisparenta", 0, 4));
        Assert.DoesNotContain(track.Host.Context.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Error);
    }

    /// <summary>
    /// Types 0 to 11 have a text; 12 and -1 lie just outside, and for them the label keeps what it
    /// had.
    /// </summary>
    [Theory]
    [InlineData(0, "Ann\nSmall Moped")]
    [InlineData(5, "Ann\nSuper Bike 1000cc")]
    [InlineData(11, "Ann\nFighter 1300cc")]
    [InlineData(12, "before")]
    [InlineData(-1, "before")]
    public void The_name_label_carries_the_bike_type_on_its_own_line(int type, string text)
    {
        var (track, spawn) = Garage();
        track.Host.Get<Engine.UI.Label>("opponentnametext").Text = "before";
        spawn.name = "Ann";
        spawn.moponumero = type;
        spawn.calculation();
        Assert.Equal(text, track.Text("opponentnametext"));
    }

    [Fact]
    public void The_opponent_list_shows_the_next_opponent_dressed_for_its_level()
    {
        var (track, _) = Garage(p =>
        {
            p.SetInt("mopo", 5);
            // Levels 0 to 13 count as won, so the next opponent is index 14, which the player sees
            // as "Level 15".
            for (int level = 0; level < 14; level++) p.SetInt("maaunlocked" + level, 1);
        });
        track.Host.Click("tabrace");
        track.Host.Click("careerbutton");
        track.Host.Click("series0");
        track.Host.StepFrames(2);
        var rules = GameRules.Shipped;
        // The opponents' model numbers start at 1 and the bike list at 0, hence the subtraction.
        var model = rules.Bikes[rules.Opponents.Models[14] - 1];
        Assert.StartsWith("Level 15 · " + model.Name + "\n", track.Text("opponentnametext"));
        Assert.NotEqual([1], Shown(track, "WheelBack1a", 1, 5));
    }

    [Fact]
    public void The_race_view_names_the_opponent_at_the_strips_start()
    {
        var track = RaceTrack.With().Prepare(level: 104);
        track.Host.StepFrames(1);
        var rules = GameRules.Shipped;
        var model = rules.Bikes[rules.Opponents.Models[104] - 1];
        // The label counts within the series, so level 104 reads "level 5", while the model is
        // still looked up with the full 104.
        Assert.Equal("vs level 5 · " + model.Name + enemyspawn.TypeLine(OpponentGarage.TypeOf(model.Class)), track.Text("stripopponent"));
    }

    [Theory]
    // level, how many of rims, chassis, exhaust and nitrous are not the stock part, turbo on
    [InlineData(0, 0, false)]
    [InlineData(500, 4, false)]
    [InlineData(598, 4, true)]
    public void The_mile_series_opponents_ride_dressed_bikes_the_first_with_four_changed_parts_the_last_with_all_five(int level, int changed, bool turbo)
    {
        var (track, spawn) = Garage();
        // Stock parts go on first, so that whatever differs afterwards comes from this level's
        // entry alone.
        spawn.stock();
        spawn.dress(level);
        // Each tuple holds a holder, the first and last child to look at, and the child that is
        // the stock part; a holder counts as changed when anything but that one child is shown.
        var holders = new[] { ("WheelBack1a", 1, 5, 1), ("chassisparenta", 0, 4, 0), ("putkenpaikka1a", 0, 4, 0), ("nitronpaikkaa", 0, 4, 0) };
        Assert.Equal(changed, holders.Count(h => !Shown(track, h.Item1, h.Item2, h.Item3).SequenceEqual([h.Item4])));
        Assert.Equal(turbo, track.Host.Find("turbonpaikkaa").GetChild(1).ActiveSelf);
    }

    [Fact]
    public void Every_series_dresses_its_opponents_at_least_as_well_as_the_series_below_at_the_same_place()
    {
        var spawn = new enemyspawn();
        OpponentGarage.Fill(spawn);
        // A table value above 1 is a changed part and turbo adds its own 0 or 1, so the score runs
        // from 0 to 5.
        static int Changed(enemyspawn s, int c) => (s.rims[c] > 1 ? 1 : 0) + (s.motor[c] > 1 ? 1 : 0) + (s.chasis[c] > 1 ? 1 : 0) + (s.nitro[c] > 1 ? 1 : 0) + s.turbo[c];
        for (int series = 1; series < 6; series++)
        {
            for (int place = 0; place < 99; place++)
            {
                // Each place is held against the same place one series down, then against the
                // place before it: 598 must score at least as high as 498 and 597.
                Assert.True(Changed(spawn, series * 100 + place) >= Changed(spawn, (series - 1) * 100 + place), $"level {series * 100 + place}");
                if (place > 0) Assert.True(Changed(spawn, series * 100 + place) >= Changed(spawn, series * 100 + place - 1), $"level {series * 100 + place}");
            }
        }
        Assert.Equal(0, Changed(spawn, 0));
        Assert.Equal(5, Changed(spawn, 598));
    }
}
