/*
 * Guards the race's data: the opponent table, the strip settings and the reference bikes' totals.
 * The first tests read the shipped opponent table and check its ranges and its growth over a
 * series. The refusal tests feed Parse a text with one thing wrong and look for the reason in the
 * DataFileException. For the strip settings that text is the shipped file with a single line
 * changed, dropped or added, so nothing else can cause the refusal.
 */
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;
using MotoStrip.Tools.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class RaceDataTests
{
    /// <summary>
    /// Rows under test are put after this header, since the parser refuses a table without it.
    /// </summary>
    private const string Header = "level,reaction,maxspeed,acceleration,model\n";

    [Fact]
    public void Every_career_level_has_a_sane_opponent()
    {
        var table = OpponentTable.Current;
        Assert.Equal(OpponentTable.LastLevel + 1, table.Reactions.Count);
        for (int level = 0; level <= OpponentTable.LastLevel; level++)
        {
            // The drawn spread of ±0.05 s must keep the reaction above 0 and below a second.
            Assert.InRange(table.Reactions[level], 0.06f, 0.94f);
            // Models count from 1, and other code subtracts 1 to index the sprites, so a 0 here
            // would point before the array.
            Assert.InRange(table.Models[level], 1, OpponentTable.ModelCount);
            Assert.True(table.MaxSpeeds[level] > 40f && table.Accelerations[level] > 0f, $"level {level}");
        }
    }

    /// <summary>
    /// A series is checked over 99 levels, first to first + 98; the last one ends at 598, the
    /// table's last level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(200)]
    [InlineData(300)]
    [InlineData(400)]
    [InlineData(500)]
    public void Opponents_get_stronger_through_each_series(int first)
    {
        // The calibration sets each level's push by simulated races, so neighbours differ by the
        // noise of those races; over a series the opponents must still grow clearly stronger.
        var t = OpponentTable.Current;
        // Reactions may stay equal from one level to the next but never rise, unlike the push,
        // which is only compared as an average.
        for (int level = first + 1; level <= first + 98; level++)
        {
            Assert.True(t.Reactions[level] <= t.Reactions[level - 1], $"reaction at {level}");
        }
        // Ten levels are averaged to even out the noise. For the series from 100, levels 189 to
        // 198 are compared with 100 to 109, and their push must be more than 1.3 times as strong.
        static float Mean(IReadOnlyList<float> values, int from) => Enumerable.Range(from, 10).Average(l => values[l]);
        Assert.True(Mean(t.Accelerations, first + 89) > Mean(t.Accelerations, first) * 1.3f, $"push over levels {first} to {first + 98}");
        Assert.True(Mean(t.MaxSpeeds, first + 89) >= Mean(t.MaxSpeeds, first), $"top speed over levels {first} to {first + 98}");
    }

    /// <summary>
    /// Levels must run 0, 1, 2 and on without a gap or a repeat, so the parser names the level it
    /// expected. The last case is a valid row, refused only because the table stops there.
    /// </summary>
    [Theory]
    [InlineData("0,0.5,60,20,1\n2,0.5,60,20,1\n", "level 2 where level 1 comes next")]
    [InlineData("0,0.5,60,20,1\n0,0.5,60,20,1\n", "level 0 where level 1 comes next")]
    [InlineData("0,0.5,sixty,20,1\n", "\"maxspeed\" is not a number")]
    [InlineData("0,0.5,60,20\n", "expected 5 cells, found 4")]
    [InlineData("0,1.2,60,20,1\n", "reaction 1.2 must lie between 0.05 and 0.95 s")]
    [InlineData("0,0.5,60,20,33\n", "model 33 is not from 1 to 32")]
    [InlineData("0,0.5,60,0,1\n", "acceleration 0 must be above 0")]
    [InlineData("0,0.5,60,20,1\n", "levels 1 to 598 are missing")]
    public void A_malformed_or_missing_opponent_row_is_refused(string rows, string why)
    {
        var error = Assert.Throws<DataFileException>(() => OpponentTable.Parse(Header + rows));
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_opponent_table_without_its_header_is_refused() =>
        Assert.Throws<DataFileException>(() => OpponentTable.Parse("0,0.5,60,20,1\n"));

    /// <summary>
    /// Bounds can be exclusive: a drag of exactly 50 is already refused. A quarter-mile mark at
    /// 2000 is a fine number by itself but breaks the order of the marks.
    /// </summary>
    [Theory]
    [InlineData("bike_mass", "0", "bike_mass must be above 0")]
    [InlineData("bike_drag", "50", "bike_drag must be from 0 to below 50")]
    [InlineData("mark_quarter", "2000", "the marks must lie in this order")]
    [InlineData("trap_length", "2000", "trap_length must be above 0")]
    [InlineData("bike_mass", "heavy", "is not a number: \"heavy\"")]
    public void Strip_settings_out_of_bounds_are_refused(string key, string value, string why)
    {
        // Matching the key together with its comma keeps a longer key with the same beginning
        // untouched.
        var text = string.Join('\n', ShippedStrip().Split('\n').Select(l => l.StartsWith(key + ",", StringComparison.Ordinal) ? key + "," + value : l));
        var error = Assert.Throws<DataFileException>(() => StripSettings.Parse(text));
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("camera_size", "is missing")]
    public void A_missing_strip_setting_is_refused(string key, string why)
    {
        // Were the key absent from the shipped file, nothing would be dropped, Parse would accept
        // the text and the test would fail.
        var text = string.Join('\n', ShippedStrip().Split('\n').Where(l => !l.StartsWith(key + ",", StringComparison.Ordinal)));
        Assert.Contains(why, Assert.Throws<DataFileException>(() => StripSettings.Parse(text)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The shipped file already holds bike_mass, so adding it once more is enough to make a repeat.
    /// </summary>
    [Theory]
    [InlineData("mystery,1", "unknown key \"mystery\"")]
    [InlineData("bike_mass,2", "\"bike_mass\" is given twice")]
    public void An_unknown_or_repeated_strip_setting_is_refused(string line, string why) =>
        Assert.Contains(why, Assert.Throws<DataFileException>(() => StripSettings.Parse(ShippedStrip() + "\n" + line)).Message, StringComparison.Ordinal);

    [Fact]
    public void Stock_reference_totals_follow_the_garage_rule()
    {
        var superbike = ReferenceBike.Named("superbike-1000").StockTotals();
        Assert.Equal(new RaceTotals(Speed: 329, Reliability: 100, Grip: 42, Wheelie: 18, Acc: 57.5f, Acc2: 90f), superbike);
        // Upgrades and tuning cost reliability: with these levels it falls from the stock 100 to
        // 28.
        var upgraded = ReferenceBike.Named("superbike-1000").Totals([5, 5, 5, 5, 5, 5], [1f, 1f, 1f, 2.5f, 1f]);
        Assert.Equal(28, upgraded.Reliability);
    }

    private static string ShippedStrip() => File.ReadAllText(DataTable.PathOf(StripSettings.FileName));
}
