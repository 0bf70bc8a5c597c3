/*
 * Checks how menu buttons act through showoptions2, whose shownumber selects an entry in one table
 * for opening (showopti) and another for closing (hideoptions). Some tests click the garage's real
 * buttons; others build a loose button with Menu and call its method directly. Panels are opened
 * and closed mostly by moving them, so many checks compare positions, with far-off coordinates
 * such as Tab for a closed panel. Click counts, stored keys and faults show the side effects.
 */
using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Menus;

public sealed class MenuDispatchTests
{
    /// <summary>
    /// Where a closed tab panel is parked, far outside the visible canvas.
    /// </summary>
    private static readonly Vector3 Tab = new(9990f, 150f, 0f);

    /// <summary>A menu button as the scene would make one, outside any panel.</summary>
    private static showoptions2 Menu(TestGame game, int number)
    {
        var obj = game.Host.Scene!.CreateObject("testmenu" + number, game.Host.Find("Canvas"));
        return obj.AddComponent(new showoptions2 { shownumber = number, yellow = MenuArt.BackPlate, empty = MenuArt.Empty, arrowback = MenuArt.ArrowBack });
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(11, true)]
    [InlineData(0, true)]
    [InlineData(7777, true)]
    [InlineData(2, false)]
    [InlineData(9, false)]
    [InlineData(77, false)]
    [InlineData(10112, false)]
    public void A_number_neither_table_lists_does_nothing_not_even_the_click(int number, bool open)
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        var menu = Menu(game, number);
        // Positions and key count are recorded before the call, since an unknown number must move
        // no panel and add no key.
        var places = game.Places();
        int keys = game.Store.Keys.Count;

        if (open) menu.showopti();
        else menu.hideoptions();

        Assert.Equal(0, game.Clicks());
        Assert.Equal(places, game.Places());
        Assert.Equal(keys, game.Store.Keys.Count);
        Assert.Equal(0, game.Host.Faults);
    }

    [Theory]
    [InlineData("tabrecords", "statspohja", "menuparent5")]
    [InlineData("tabgarage", "kustompohja", "menuparent5")]
    [InlineData("tabrace", "racepohja", "menuparent6")]
    public void A_main_menu_tab_shows_its_own_panel_and_hides_the_other_two(string button, string shown, string anchor)
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        game.Host.Click(button);
        // An open panel takes the position of its anchor object, so the test compares the two
        // places instead of fixed coordinates.
        Assert.Equal(game.PlaceOf(anchor), game.PlaceOf(shown));
        foreach (var tab in new[] { "statspohja", "kustompohja", "racepohja" }.Where(t => t != shown))
        {
            Assert.Equal(Tab, game.PlaceOf(tab));
        }
        Assert.Equal(1, game.Clicks());
        // Each of the three tabs must also leave the camera pivot at this same place.
        Assert.Equal(new Vector3(0.13f, -4.8f, 40.31f), game.Host.Find("camerapivot").Transform.Position);
    }

    [Fact]
    public void The_race_tab_starts_its_preview()
    {
        var game = TestGame.InGarage();
        game.Host.Click("tabrace");
        Assert.True(game.Host.Find("racepreview").ActiveSelf);
        Assert.True(game.Component<VideoPlayer>("Video Player").IsPlaying);
    }

    /// <summary>
    /// The starting tab depends on owning a bike: without one the garage tab shows and the race
    /// button is unavailable.
    /// </summary>
    [Fact]
    public void A_new_player_starts_on_the_garage_tab_and_a_rider_with_a_bike_on_the_race_tab()
    {
        var fresh = TestGame.InGarage();
        Assert.True(fresh.IsOnScreen("kustompohja"));
        Assert.False(fresh.Component<Engine.UI.Button>("racebigbutton").Available);
        var rider = TestGame.InGarage(store: CareerProfile.WithBike());
        Assert.True(rider.IsOnScreen("racepohja"));
        Assert.True(rider.Host.CanClick("racebigbutton"));
    }

    [Theory]
    [InlineData(9, true, 999, 0)]
    [InlineData(12, true, 999, 0)]
    [InlineData(13, true, 0, 1)]
    [InlineData(112, false, 5, 0)]
    public void The_world_entries_reset_the_time_scale_and_load_the_ride_world(int number, bool click, int world, int daily)
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        // Seeded with values no entry writes, so a kept value can be told from a rewritten one.
        game.Store.SetInt("maa", 5);
        game.Store.SetInt("playerisin", 7);
        // Starts from a stopped clock; the entry must set it to 1 at once, before the next frame
        // brings in scene 1.
        game.Host.Time.TimeScale = 0f;
        Menu(game, number).showopti();
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(click ? 1 : 0, game.Clicks());
        game.Host.StepFrames(1);

        Assert.Equal(1, game.Host.Scene!.Number);
        Assert.Equal(world, game.Store.GetInt("maa"));
        Assert.Equal(daily, game.Store.GetInt("dailyevent"));
        // Only 112 among these four clears playerisin; the others leave the seeded 7.
        Assert.Equal(number == 112 ? 0 : 7, game.Store.GetInt("playerisin"));
    }

    [Theory]
    [InlineData(66, true)]
    [InlineData(6666, true)]
    [InlineData(666, false)]
    public void The_board_tabs_reveal_the_board_and_only_666_leaves_the_second_parts_page(int number, bool partsmenu2Moved)
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        // Both panels are first moved away from their parked places, otherwise the checks would
        // pass even if the entry moved nothing.
        game.Host.Find("partsmenu2").Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        game.Host.Find("statspohja").Transform.LocalPosition = Vector3.Zero;
        Menu(game, number).showopti();

        // FindAllNamed also returns inactive objects, which the check on cameraeffect below needs,
        // as that object must exist but be switched off.
        Assert.True(game.Host.Scene!.FindAllNamed("rankingboard").Single().ActiveSelf);
        Assert.Equal(partsmenu2Moved ? new Vector3(9990f, 150f, 0f) : new Vector3(5f, 5f, 0f), game.PlaceOf("partsmenu2"));
        Assert.Equal(new Vector3(9990f, 150f, 0f), game.PlaceOf("partsmenu"));
        // The paint menu is parked ten times further out than the others, at 99990 instead of
        // 9990.
        Assert.Equal(new Vector3(99990f, 150f, 0f), game.PlaceOf("paintmenu"));
        Assert.Equal(Tab, game.PlaceOf("statspohja"));
        Assert.False(game.Host.Scene!.FindAllNamed("cameraeffect").Single().ActiveSelf);
    }

    [Fact]
    public void Home_closes_every_panel_and_puts_the_back_button_out()
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        game.Host.Click("tabrecords");
        game.Host.Click("statisticsbutton");
        Assert.Same(MenuArt.BackPlate, game.Component<Image>("primarybackbutton").Sprite);
        Assert.Same(MenuArt.ArrowBack, game.Component<Image>("primarybackbutton2").Sprite);
        // These two windows are opened by direct calls, on top of the statistics window, so that
        // home has several open panels to close in one click.
        AchievementsSection.Open(game.Host.Scene!);
        game.Component<Game.Race.opponentlogic>("opponentlogic").showseries();

        game.Host.Click("homebutton");

        foreach (var panel in new[] { "mystatswindow", "achievementswindow", "serieswindow", "statspohja", "racepohja", "kustompohja", "dailyrankingmenu", "bikesettingswindow" })
        {
            Assert.False(game.IsOnScreen(panel), panel + " is still open");
        }
        // The back button is put out by giving both of its images the empty sprite.
        Assert.Same(MenuArt.Empty, game.Component<Image>("primarybackbutton").Sprite);
        Assert.Same(MenuArt.Empty, game.Component<Image>("primarybackbutton2").Sprite);
        Assert.Equal(0, game.Host.Faults);
    }

    [Fact]
    public void Settings_opens_low_and_its_close_button_closes_it()
    {
        var game = TestGame.InGarage();
        game.Host.Click("settingsbutton");
        Assert.Equal(new Vector3(0f, -100f, 0f), game.PlaceOf("settingsmenu"));
        game.Host.Click("settingsclose");
        Assert.False(game.IsOnScreen("settingsmenu"));
        // Opening and closing each make one click sound or count, so two in total.
        Assert.Equal(2, game.Clicks());
    }

    [Fact]
    public void The_welcome_card_goes_for_good_and_a_card_close_without_a_card_is_harmless()
    {
        var game = TestGame.InGarage();
        game.Host.Click("welcomeclose");
        // The card is gone from the scene one frame after its close button, not just moved aside,
        // and this button adds no click.
        game.Host.StepFrames(1);
        Assert.Null(game.Host.TryFind("welcomecard"));
        Assert.Equal(0, game.Clicks());

        // Number 12 closes the welcome card, so calling it after the card has gone tests the case
        // where nothing is found.
        var loose = game.Host.Scene!.CreateObject("loose").AddComponent(new showoptions2 { shownumber = 12 });
        loose.hideoptions();
        game.Host.StepFrames(1);
        Assert.Equal(0, game.Host.Faults);
        // A rider who already owns a bike gets no card at all.
        Assert.Null(TestGame.InGarage(store: CareerProfile.WithBike()).Host.TryFind("welcomecard"));
    }

    [Fact]
    public void A_cloud_restore_prompt_starts_hidden()
    {
        var game = TestGame.InGarage();
        Assert.Equal(new Vector3(9990f, 150f, 0f), game.PlaceOf("restoremenuopen"));
    }

    [Fact]
    public void Every_panel_of_the_menus_opens_from_a_button_and_closes_again()
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        (string Tab, string Open, string Panel, string Close)[] paths =
        [
            ("tabgarage", "mybikebutton", "bikesettingswindow", "closebikepanel"),
            ("tabgarage", "bikeshopbutton", "bikeshopwindow", "closebikeshop"),
            ("tabgarage", "pickerbutton", "selectglobalmopo", "closepicker"),
            ("tabgarage", "partsbutton", "partsmenu", "partsclose"),
            ("tabgarage", "upgradesbutton", "upgradeskehys", "closeupgrades"),
            ("tabgarage", "tuningbutton", "biketunewindow", "closetunebutton"),
            ("tabgarage", "storagebutton", "bikestoragewindow", "closestorage"),
            ("tabgarage", "sellmenubutton", "sellmenu", "sellclose"),
            ("tabrecords", "statisticsbutton", "mystatswindow", "mystatsclose"),
            ("tabrecords", "racerecordsbutton", "statswindow", "statsclose"),
            ("tabrecords", "achievementsbutton", "achievementswindow", "achiclose"),
            ("tabrecords", "rankingsbutton", "dailyrankingmenu", "rankingclose"),
            ("tabrecords", "namebutton", "namemenu", "namemenuclose"),
            ("tabrecords", "languagebutton", "languagemenu", "languagemenuclose"),
            ("tabrace", "worldsbutton", "levelmenu", "levelmenuback"),
        ];
        foreach (var (tab, open, panel, close) in paths)
        {
            // One game serves the whole list, so a panel or bike card left behind by one row can
            // also upset the rows after it.
            game.Host.Click(tab);
            game.Host.Click(open);
            Assert.True(game.IsOnScreen(panel), panel + " did not open");
            game.Host.Click(close);
            game.Host.StepFrames(1);
            Assert.False(game.IsOnScreen(panel), panel + " did not close");
            Assert.False(game.IsOnScreen("mopoinfomenu"), "the bike card stayed after " + panel);
        }
        Assert.Equal(0, game.Host.Faults);
    }

    [Fact]
    public void Every_number_of_both_tables_sits_on_a_button_of_the_garage()
    {
        // A hand-kept list that must follow the tables. The check runs one way: a listed number
        // without a button fails, but a button with an unlisted number does not.
        int[] numbers = [1, 2, 3, 4, 5, 6, 8, 9, 10, 12, 13, 15, 16, 66, 77, 81, 112, 161, 166, 222, 600, 666, 1011, 1122, 1123, 2222, 6666, 10111, 31331];
        var game = TestGame.InGarage();
        var bound = game.Host.Scene!.AllComponents.OfType<showoptions2>()
            .Where(m => m.Owner.TryGetComponent<Button>() is { ClickActionCount: > 0 })
            .Select(m => m.shownumber)
            .ToHashSet();
        Assert.All(numbers, n => Assert.Contains(n, bound));
    }
}
