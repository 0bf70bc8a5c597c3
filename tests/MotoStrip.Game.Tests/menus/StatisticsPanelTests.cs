/*
 * Checks the statistics window by reading its labels after it has been filled from a seeded
 * profile. Most tests go through `Opened`, which seeds the store and clicks from the records tab
 * to the statistics button. The win ratio test calls the menu's `showopti` itself, because it must
 * plant known values just before the refresh. Expected strings are exact, down to doubled spaces
 * and blanks where a number is missing.
 */
using MotoStrip.Game.Menus;
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Menus;

public sealed class StatisticsPanelTests
{
    /// <summary>
    /// The callback fills the store before the window opens. The on-screen check comes first, so a
    /// navigation failure is not mistaken for a wrong label.
    /// </summary>
    private static TestGame Opened(Action<Engine.Storage.MemoryProfileStore> profile)
    {
        var game = CareerProfile.Opened("tabrecords", "statisticsbutton", profile);
        Assert.True(game.IsOnScreen("mystatswindow"));
        return game;
    }

    [Fact]
    public void Empty_records_show_their_prefixes_and_units_with_nothing_between()
    {
        // With nothing stored, reaction and total wins still read 0, while the other records leave
        // the number blank between prefix and unit.
        var game = Opened(_ => { });
        Assert.Equal("Wheelie record:  M.", game.Host.TextOf("wheelie record"));
        Assert.Equal("Max wheelie speed:  Km/h", game.Host.TextOf("max wheeliespeed"));
        Assert.Equal("Max speed:  Km/h", game.Host.TextOf("speed record"));
        Assert.Equal("Reaction record: 0 s.", game.Host.TextOf("reaction record"));
        Assert.Equal("Best mile:  S.", game.Host.TextOf("time record3"));
        Assert.Equal("Best 1/4 mile:  S.", game.Host.TextOf("time record"));
        Assert.Equal("Best 1/8 mile:  S.", game.Host.TextOf("time record2"));
        Assert.Equal("Total Wins: 0", game.Host.TextOf("total wheelie"));
    }

    [Fact]
    public void Records_are_written_in_their_patterns_and_666_means_no_time_yet()
    {
        var game = Opened(p =>
        {
            // Metres round to whole numbers, 1234.6 to 1235, and times to two decimals, 10.456 to
            // 10.46. The value 666 gives a dash without a unit, and the mile's dash line has two
            // spaces after "Best".
            p.SetFloat("myrecord", 1234.6f);
            p.SetInt("fastest", 187);
            p.SetInt("maxspeed", 301);
            p.SetFloat("reaction", 1.25f);
            p.SetFloat("besttime1", 666f);
            p.SetFloat("besttime4", 10.456f);
            p.SetFloat("besttime8", 666f);
            p.SetInt("totalwins", 42);
        });
        Assert.Equal("Wheelie record: 1235 M.", game.Host.TextOf("wheelie record"));
        Assert.Equal("Max wheelie speed: 187 Km/h", game.Host.TextOf("max wheeliespeed"));
        Assert.Equal("Max speed: 301 Km/h", game.Host.TextOf("speed record"));
        Assert.Equal("Reaction record: 01.25 s.", game.Host.TextOf("reaction record"));
        Assert.Equal("Best  mile: -", game.Host.TextOf("time record3"));
        Assert.Equal("Best 1/4 mile: 10.46 S.", game.Host.TextOf("time record"));
        Assert.Equal("Best 1/8 mile: -", game.Host.TextOf("time record2"));
        Assert.Equal("Total Wins: 42", game.Host.TextOf("total wheelie"));
    }

    [Fact]
    public void A_fractional_reaction_reads_behind_the_fixed_zero()
    {
        // The zero belongs to the text and not to the number: 0.45 reads "0.45", while 1.25 in the
        // test above reads "01.25".
        var game = Opened(p => p.SetFloat("reaction", 0.45f));
        Assert.Equal("Reaction record: 0.45 s.", game.Host.TextOf("reaction record"));
    }

    /// <summary>
    /// 3 of 4 gives 0.75 and "75 %", 1 of 3 gives "33.3 %". No wins in 5 plays sets the ratio to 0
    /// but leaves the number blank. No plays at all must leave both label and field as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "before", 0.5f)]
    [InlineData(4, 3, "Win ratio: 75 %", 0.75f)]
    [InlineData(3, 1, "Win ratio: 33.3 %", 1f / 3f)]
    [InlineData(5, 0, "Win ratio:  %", 0f)]
    public void The_win_ratio_needs_at_least_one_race_played(int plays, int wins, string label, float ratio)
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        game.Store.SetInt("totalplays", plays);
        game.Store.SetInt("totalwins", wins);
        // This text and the 0.5 below are markers: if they survive the call, the ratio was skipped
        // and not computed as zero.
        game.Component<Engine.UI.Label>("total wins").Text = "before";
        var menu = game.Component<showoptions2>("statisticsbutton");
        menu.ratio = 0.5f;

        menu.showopti();

        Assert.Equal(label, game.Host.TextOf("total wins"));
        Assert.Equal(ratio, menu.ratio);
    }

    [Fact]
    public void Closing_puts_the_panel_away()
    {
        var game = Opened(_ => { });
        game.Host.Click("mystatsclose");
        // Closing moves the window far to the side, so its place is what tells closed from open.
        Assert.Equal(new System.Numerics.Vector3(9990f, 0f, 0f), game.PlaceOf("mystatswindow"));
    }
}
