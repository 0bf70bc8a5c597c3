/*
 * Opens menu panels one at a time and hands each to TextLayout.AssertFits. The theory reaches a
 * panel by clicking through the named buttons in order, using a profile from Filled whose large
 * values stretch the labels. The welcome card has its own test because it needs a new player.
 */
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Menus;

/// <summary>
/// A cheap guard for the menus' layout: in each open panel no two text boxes overlap and none
/// leaves the panel, with records and balances long enough to fill their labels.
/// </summary>
public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData("topbar")]
    [InlineData("racepohja", "tabrace")]
    [InlineData("kustompohja", "tabgarage")]
    [InlineData("statspohja", "tabrecords")]
    [InlineData("serieswindow", "racebigbutton")]
    [InlineData("gamewindow", "racebigbutton", "series300")]
    [InlineData("mystatswindow", "tabrecords", "statisticsbutton")]
    [InlineData("statswindow", "tabrecords", "racerecordsbutton")]
    [InlineData("achievementswindow", "tabrecords", "achievementsbutton")]
    [InlineData("dailyrankingmenu", "tabrecords", "rankingsbutton", "rankquarter")]
    [InlineData("namemenu", "tabrecords", "namebutton")]
    [InlineData("languagemenu", "tabrecords", "languagebutton")]
    [InlineData("settingsmenu", "settingsbutton")]
    [InlineData("levelmenu", "tabrace", "worldsbutton")]
    [InlineData("partsmenu", "tabgarage", "partsbutton")]
    public void Texts_of_an_open_panel_keep_apart_and_inside_it(string panel, params string[] clicks)
    {
        var game = TestGame.InGarage(store: Filled());
        foreach (var name in clicks)
        {
            game.Host.Click(name);
            // A frame passes after each click so that the panel is in place before the next click
            // or the measurement.
            game.Host.StepFrames(1);
        }
        TextLayout.AssertFits(game.Host.Find(panel));
    }

    [Fact]
    public void The_welcome_card_fits_its_texts()
    {
        // Uses the default profile, since the card is not shown to a rider with a bike.
        var game = TestGame.InGarage();
        TextLayout.AssertFits(game.Host.Find("welcomecard"));
    }

    /// <summary>A rider with a bike, long records and the largest grouped balance.</summary>
    private static Engine.Storage.MemoryProfileStore Filled()
    {
        var store = CareerProfile.WithBike();
        store.SetInt("coins", 99_999_999);
        store.SetInt("coins2", 9999);
        foreach (var key in new[] { "besttime200m", "besttimekasi", "besttimevartti", "besttimemaili", "bestreaction", "omamaxspeedrecord", "myrecord", "reaction", "besttime1", "besttime4", "besttime8" })
        {
            // Four digits before the point make each time, speed and reaction label wide.
            store.SetFloat(key, 1234.567f);
        }
        store.SetInt("voitin", 123456);
        store.SetInt("broken", 123456);
        store.SetInt("fastest", 9999);
        store.SetInt("maxspeed", 9999);
        store.SetInt("totalwins", 123456);
        store.SetInt("totalplays", 234567);
        return store;
    }
}
