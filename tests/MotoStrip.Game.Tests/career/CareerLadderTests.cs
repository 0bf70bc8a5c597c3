/*
 * Drives the career menus of a garage test game by clicking and then compares the screen with the
 * stored profile. A win is stored as "maaunlocked" plus the level number, and list entry n stands
 * for the series offset plus n - 1. Most tests start from OpenSeries, which leaves the opponent
 * list open unless a broken part blocks it. A test that writes a win while the list is open must
 * then call Refresh or hidescoremenu, so that the list reads the profile again.
 */
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Career;

public sealed class CareerLadderTests
{
    /// <summary>
    /// Presses the race button and then a series. The offset is both the end of the button's name
    /// and the number of the first level in that series, so 200 presses "series200". Without a
    /// store the player gets a fit bike and no added wins.
    /// </summary>
    private static TestGame OpenSeries(int offset, Engine.Storage.MemoryProfileStore? store = null)
    {
        var game = TestGame.InGarage(store: store ?? CareerProfile.WithBike());
        game.Host.Click("racebigbutton");
        game.Host.Click("series" + offset);
        return game;
    }

    private static Button Entry(TestGame game, int number) => game.Component<Button>("opponentlevel" + number);

    /// <summary>
    /// Child 1 of an entry holds the picture that becomes a trophy, while child 0 holds the number
    /// label.
    /// </summary>
    private static bool HasTrophy(TestGame game, int number) =>
        game.Host.Find("opponentlevel" + number).GetChild(1).GetComponent<Image>().Sprite == MenuArt.Trophy;

    /// <summary>
    /// Makes the list read the wins again, as a write to the store is not followed by a redraw in
    /// these tests.
    /// </summary>
    private static void Refresh(TestGame game) => game.Component<opponentlogic>("opponentlogic").checklevels();

    [Fact]
    public void A_fresh_career_opens_only_the_first_opponent_and_a_win_opens_the_next()
    {
        var game = OpenSeries(0);
        Assert.True(game.IsOnScreen("gamewindow"));
        Assert.False(game.IsOnScreen("serieswindow"));
        Assert.True(game.Host.CanClick("opponentlevel1"));
        Assert.False(Entry(game, 2).Interactable);
        Assert.False(HasTrophy(game, 1));

        // Level 0 is entry 1, because entries count from 1 and levels from 0.
        game.Store.SetInt("maaunlocked0", 1);
        Refresh(game);

        Assert.True(HasTrophy(game, 1));
        Assert.True(game.Host.CanClick("opponentlevel2"));
        Assert.False(Entry(game, 3).Interactable);
        Assert.Equal("1", game.Host.Find("opponentlevel1").GetChild(0).GetComponent<Label>().Text);
        Assert.Equal(0, game.Host.Faults);
    }

    [Fact]
    public void Each_series_shows_its_own_trophies_and_keeps_its_progress()
    {
        var store = CareerProfile.WithBike();
        // Wins on levels 0 to 5 belong to entries 1 to 6, so entry 7 is the furthest one open.
        for (int level = 0; level <= 5; level++) store.SetInt("maaunlocked" + level, 1);
        var game = OpenSeries(0, store);
        Assert.True(Entry(game, 7).Interactable);

        game.Host.Click("gameseries");
        game.Host.Click("series100");
        Assert.Equal("Street bikes 1/4 mile", game.Host.TextOf("seriestext"));
        Assert.Equal(100, game.Store.GetInt("pluslevels"));
        // Entry n now reads level 100 + n - 1, so the six wins of the first series must not show
        // here.
        Assert.All(Enumerable.Range(1, 99), n => Assert.False(HasTrophy(game, n)));
        Assert.False(Entry(game, 2).Interactable);
        Assert.Equal(100, game.Host.Find("opponentlevel1").GetComponent<opponentlevelbutton>().level);
        // The last entry is level 100 + 99 - 1 = 198.
        Assert.Equal(198, game.Host.Find("opponentlevel99").GetComponent<opponentlevelbutton>().level);

        game.Host.Click("gameseries");
        game.Host.Click("series0");
        Assert.True(Entry(game, 7).Interactable);
        Assert.False(Entry(game, 8).Interactable);
        Assert.All(Enumerable.Range(1, 6), n => Assert.True(HasTrophy(game, n)));
    }

    [Fact]
    public void A_level_won_further_down_shows_its_trophy_even_while_its_entry_is_locked()
    {
        var store = CareerProfile.WithBike();
        // Level 4 is entry 5. Its win opens entry 6, but entry 5 itself waits for level 3, which
        // is not won. Trophy and lock are therefore read from different levels.
        store.SetInt("maaunlocked4", 1);
        var game = OpenSeries(0, store);
        Assert.True(HasTrophy(game, 5));
        Assert.False(Entry(game, 5).Interactable);
        Assert.True(Entry(game, 6).Interactable);
    }

    /// <summary>
    /// The cases sit on the limits: reliability 32 warns and 33 does not, wheelie 30 warns and 29
    /// does not. In the first case both limits are passed, and the explosion warning is the one
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(32, 35, "33% risk of\nmotor explosion")]
    [InlineData(32, 0, "33% risk of\nmotor explosion")]
    [InlineData(33, 30, "33% risk of\nwheelie over")]
    [InlineData(33, 29, null)]
    public void A_risky_bike_is_warned_about_once_and_the_list_still_opens(int reliability, int wheelie, string? warning)
    {
        var game = OpenSeries(0, CareerProfile.WithBike(reliability, wheelie));
        Assert.Equal(warning is null ? [] : [warning], game.Messages());
        // A start value of -100 keeps the message up for 100 fixed steps longer than a start of 0.
        if (warning is not null) Assert.Equal(-100f, game.MessageStart(warning));
        Assert.True(game.IsOnScreen("gamewindow"));
        Assert.False(game.IsOnScreen("coinspohja"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_broken_part_keeps_the_list_closed_but_the_series_is_still_chosen(int slot)
    {
        // Reliability 10 alone would bring up the explosion warning. The single message expected
        // below shows that a broken part is reported in its place.
        var store = CareerProfile.WithBike(reliability: 10);
        // A shape of 0 is a broken part. The slots tried here are 1, 3 and 5.
        store.SetInt("upgrade" + slot + "shape", 0);
        var game = OpenSeries(200, store);

        Assert.Equal(["Repair bike first"], game.Messages());
        Assert.Equal(0f, game.MessageStart("Repair bike first"));
        Assert.False(game.IsOnScreen("gamewindow"));
        Assert.False(game.IsOnScreen("serieswindow"));
        // The series is stored and its title shown although the list stays closed, so the choice
        // must not depend on the repair check.
        Assert.Equal(200, game.Store.GetInt("pluslevels"));
        Assert.Equal("Street bikes 1 mile", game.Host.TextOf("seriestext"));
        Assert.Equal("Opponent", game.Host.TextOf("opponentname"));
    }

    [Fact]
    public void An_empty_nitrous_system_does_not_stop_a_race()
    {
        var store = CareerProfile.WithBike();
        // Slot 6 is the nitrous system, where 0 means empty and neither blocks the list nor brings
        // up a message.
        store.SetInt("upgrade6shape", 0);
        var game = OpenSeries(0, store);
        Assert.True(game.IsOnScreen("gamewindow"));
        Assert.Empty(game.Messages());
    }

    /// <summary>
    /// In the last case the stored 999 is the number of the online entry. The logic falls back to
    /// series 0 for display but leaves the stored value as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Mopeds 1/8 mile")]
    [InlineData(300, 300, "Top fuel 1/4 mile")]
    [InlineData(500, 500, "Speed freaks 1 mile")]
    [InlineData(999, 0, "Mopeds 1/8 mile")]
    public void The_stored_series_is_the_one_shown_when_the_garage_opens(int stored, int series, string text)
    {
        var store = CareerProfile.WithBike();
        store.SetInt("pluslevels", stored);
        var game = TestGame.InGarage(store: store);
        var logic = game.Component<opponentlogic>("opponentlogic");
        Assert.Equal(series, logic.pluslevels);
        Assert.Equal(text, game.Host.TextOf("seriestext"));
        Assert.Equal(stored, game.Store.GetInt("pluslevels"));
    }

    /// <summary>
    /// The cases are the exact price, more than the price (1234567 - 500000 = 734567) and one coin
    /// too few, where nothing may change.
    /// </summary>
    [Theory]
    [InlineData(500000, 0, 1)]
    [InlineData(1234567, 734567, 1)]
    [InlineData(499999, 499999, 0)]
    public void The_online_race_is_bought_once_for_half_a_million_coins(int coins, int left, int unlocked)
    {
        var store = CareerProfile.WithBike();
        store.SetInt("coins", coins);
        var game = TestGame.InGarage(store: store);
        game.Host.Click("racebigbutton");
        game.Host.Click("series999");

        Assert.Equal(left, game.Store.GetInt("coins"));
        Assert.Equal(unlocked, game.Store.GetInt("onlineunlocked"));
        // The unlocked flag doubles as the expected number of recorded purchases, 0 or 1.
        Assert.Equal(unlocked, game.Purchases());
        Assert.Equal(unlocked == 1 ? "" : "Unlock for 500 000 coins", game.Host.TextOf("onlinehintatext"));
        Assert.Equal(unlocked == 1 ? Game.Common.CoinText.Format(left, Game.Common.CoinFallback.Plain) : Game.Common.CoinText.Format(coins, Game.Common.CoinFallback.Plain), game.Host.TextOf("coins"));
        Assert.Equal(unlocked == 1 ? [] : [Game.Common.Feedback.NotEnoughCoins(game.Host.Scene!, 500000, coins)], game.Messages());
        // The window stays open either way, since the press that buys the online race does not
        // start it.
        Assert.True(game.IsOnScreen("serieswindow"));
    }

    [Fact]
    public void Once_bought_the_online_entry_starts_loading_players()
    {
        var store = CareerProfile.WithBike();
        store.SetInt("coins", 500000);
        var game = TestGame.InGarage(store: store);
        game.Host.Click("racebigbutton");
        game.Host.Click("series999");
        // The first press paid for the entry, and this second one uses it. The checks below make
        // sure that it costs nothing more.
        game.Host.Click("series999");

        Assert.Equal(["Loading players"], game.Messages());
        Assert.Equal(0, game.Store.GetInt("coins"));
        Assert.Equal(1, game.Purchases());
        // The online offset is not written to the profile, so the stored series survives an online
        // race.
        Assert.Equal(0, game.Store.GetInt("pluslevels"));
        // The game view is not expected at once, so time is stepped past the loading delay before
        // it is checked.
        game.Host.StepSeconds(1.1f);
        Assert.True(game.IsOnScreen("gameview"));
        Assert.StartsWith("Guest", game.Host.TextOf("opponentname"));
    }

    [Fact]
    public void A_bought_online_entry_shows_no_price_after_a_restart()
    {
        var store = CareerProfile.WithBike();
        // The flag is in the profile before the garage opens, so the price must be gone without
        // any click.
        store.SetInt("onlineunlocked", 1);
        var game = TestGame.InGarage(store: store);
        Assert.Equal("", game.Host.TextOf("onlinehintatext"));
    }

    [Fact]
    public void Leaving_the_result_panel_refreshes_the_list_with_the_new_trophy()
    {
        var game = OpenSeries(0);
        // Writing the win directly stands in for a race. Closing the result panel must then bring
        // the trophy and open the next entry without a separate refresh.
        game.Store.SetInt("maaunlocked0", 1);
        game.Component<opponentlogic>("opponentlogic").hidescoremenu();

        Assert.False(game.IsOnScreen("scorewindow"));
        Assert.False(game.IsOnScreen("gameview"));
        // The result panel is put away by moving it far to the side, so its position is checked as
        // well.
        Assert.Equal(new System.Numerics.Vector3(9990f, 150f, 0f), game.PlaceOf("scorewindow"));
        Assert.True(game.IsOnScreen("gamewindow"));
        Assert.True(HasTrophy(game, 1));
        Assert.True(Entry(game, 2).Interactable);
    }

    [Fact]
    public void Leaving_the_result_panel_after_the_engine_blew_returns_to_the_garage()
    {
        var game = OpenSeries(0);
        // Part 1 at 0 is a blown engine. The same call that led to the list in the test above must
        // now lead to the bike panel.
        game.Store.SetInt("upgrade1shape", 0);
        game.Component<opponentlogic>("opponentlogic").hidescoremenu();

        Assert.False(game.IsOnScreen("gamewindow"));
        Assert.False(game.IsOnScreen("serieswindow"));
        Assert.True(game.IsOnScreen("bikesettingswindow"));
        Assert.Equal("0%", game.Host.Find("layoutt").GetChild(0).GetChild(2).GetComponent<Label>().Text);
        Assert.Equal(0, game.Host.Faults);
        // The coin box must stand on its marker object, as it does when the bike panel is opened
        // by a click.
        Assert.Equal(game.PlaceOf("coinspohjapaikka"), game.PlaceOf("coinspohja"));
    }

    [Fact]
    public void After_an_online_race_the_list_counts_from_the_online_offset_until_a_series_is_chosen()
    {
        var store = CareerProfile.WithBike();
        store.SetInt("onlineunlocked", 1);
        store.SetInt("pluslevels", 300);
        // This win would put a trophy on entry 1 if the list still counted from 300.
        store.SetInt("maaunlocked300", 1);
        var game = OpenSeries(300, store);
        game.Host.Click("gameseries");
        game.Host.Click("series999");
        game.Component<opponentlogic>("opponentlogic").hidescoremenu();

        Assert.Equal(999, game.Host.Find("opponentlevel1").GetComponent<opponentlevelbutton>().level);
        // Counting from 999, entry 99 is level 999 + 98 = 1097.
        Assert.Equal(1097, game.Host.Find("opponentlevel99").GetComponent<opponentlevelbutton>().level);
        Assert.All(Enumerable.Range(1, 99), n => Assert.False(HasTrophy(game, n)));
        // The stored series is still 300, so the online offset lives in the running logic alone.
        Assert.Equal(300, game.Store.GetInt("pluslevels"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Starting_a_level_dresses_the_strip_and_prepares_that_race(int draw, int shown)
    {
        var store = CareerProfile.WithBike();
        // The win on level 100 opens entry 2, which is level 101.
        store.SetInt("maaunlocked100", 1);
        var game = OpenSeries(100, store);
        // The draw must be queued before the click, because starting the level uses it to pick
        // which of the two decorations is active.
        game.Random.QueueInts(draw);
        game.Host.Click("opponentlevel2");

        var decorations = game.Host.Scene!.FindAllNamed("ratahommat").Single();
        Assert.True(decorations.GetChild(shown).ActiveSelf);
        Assert.False(decorations.GetChild(1 - shown).ActiveSelf);
        var race = game.Component<racelogic>("racelogic");
        Assert.Equal(101, race.level);
        Assert.Equal(1, race.raceon);
        Assert.Equal(-1f, race.mytimer);
        Assert.Equal(System.Numerics.Vector3.Zero, game.PlaceOf("gameview"));
    }

    [Fact]
    public void During_a_race_the_garage_folds_away_and_only_then_the_strip_is_drawn()
    {
        var game = OpenSeries(0);
        var camera = game.Component<Engine.World.Camera>("Main Camera");
        // The camera state is checked after a frame has run, both here and after each change
        // below.
        game.Host.StepFrames(1);
        Assert.False(camera.Enabled);

        game.Host.Click("opponentlevel1");
        game.Host.StepFrames(1);
        Assert.True(camera.Enabled);
        Assert.Equal(System.Numerics.Vector3.Zero, game.Host.Find("gamewindow").Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, game.Host.Find("mainscreen").Transform.LocalScale);
        // The list is folded by its scale and keeps its position, so restoring the scale is enough
        // to bring it back.
        Assert.Equal(System.Numerics.Vector3.Zero, game.PlaceOf("gamewindow"));
        Assert.True(game.Host.CanClick("launchbutton"));
        Assert.True(game.Host.CanClick("homebutton"));

        // Cancelling must undo all of it: the camera goes off, the scale returns to one and the
        // entries can be clicked again.
        game.Component<racelogic>("racelogic").cancelrace();
        game.Host.StepFrames(1);
        Assert.False(camera.Enabled);
        Assert.Equal(System.Numerics.Vector3.One, game.Host.Find("gamewindow").Transform.LocalScale);
        Assert.True(game.Host.CanClick("opponentlevel1"));
    }
}
