/*
 * Races against other players' names are checked along two routes: the garage race picked from the
 * online series, and the online ride begun through netkeepoma. A test seeds a MemoryProfileStore
 * before the game is built, acts by click or by gotoleadernowonline, steps frames, then reads the
 * store, the labels and the scene number. Where chance matters, draws are queued in the order the
 * game takes them, the name slot first.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Online;
using MotoStrip.Game.profile;
using MotoStrip.Game.Race;
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Online;

/// <summary>Races against other players' names: the garage race from the online series and the online ride.</summary>
public sealed class OnlineRaceTests
{
    /// <summary>
    /// Stops with the race chosen but not yet begun, so a caller can queue its draws after this
    /// returns and before it steps the game. The unlock flag has to be in the store before the
    /// garage is built and the series is clicked.
    /// </summary>
    private static TestGame OnlineSeries(MemoryProfileStore store)
    {
        store.SetInt("onlineunlocked", 1);
        var game = TestGame.InGarage(store: store);
        game.Host.Click("racebigbutton");
        game.Host.Click("series999");
        return game;
    }

    /// <summary>
    /// Rows come in pairs, the lowest bike of a band with its lowest level and the highest bike
    /// with its highest: bikes 1 to 9 draw 100 to 189, 10 to 19 draw 300 to 359, 20 to 32 draw 330
    /// to 399.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(9, 189)]
    [InlineData(10, 300)]
    [InlineData(19, 359)]
    [InlineData(20, 330)]
    [InlineData(32, 399)]
    public void The_opponent_level_comes_from_the_band_of_the_players_bike(int bike, int level)
    {
        var store = CareerProfile.WithBike();
        store.Set(Keys.mopo, bike);
        store.Set(Keys.opponentnames[48], "Speedy");
        var game = OnlineSeries(store);
        // Scripted draws outside a band's range throw, so both ends of each band are checked.
        game.Random.QueueInts(48, level);
        game.Host.StepSeconds(1.05f);

        Assert.Equal(level, game.Component<racelogic>("racelogic").level);
        Assert.Equal("Speedy", game.Host.TextOf("opponentname"));
        Assert.Equal("Speedy", game.Component<opponentlogic>("opponentlogic").opponentname);
        Assert.Contains("vs Speedy", game.Messages());
        Assert.True(game.IsOnScreen("gameview"));
        // Both draws are gone: 48 chose the stored name and the second became the level. A usable
        // name needs no guest number in between.
        Assert.Equal(0, game.Random.PendingInts);
    }

    /// <summary>
    /// A null name leaves the key unwritten, which is a different case from a stored empty text.
    /// Every row draws slot 5, finds no usable name there, and so takes 4242 as the guest number
    /// before 150 is left for the level.
    /// </summary>
    [Theory]
    [InlineData(null, "Me")]
    [InlineData("", "Me")]
    [InlineData("Me", "Me")]
    [InlineData(null, null)]
    public void A_missing_empty_or_own_name_races_a_guest(string? stored, string? myname)
    {
        var store = CareerProfile.WithBike();
        if (stored is not null) store.Set(Keys.opponentnames[5], stored);
        if (myname is not null) store.Set(Keys.myname, myname);
        var game = OnlineSeries(store);
        game.Random.QueueInts(5, 4242, 150);
        game.Host.StepSeconds(1.05f);

        Assert.Equal("Guest4242", game.Host.TextOf("opponentname"));
    }

    /// <summary>
    /// The ride costs five gems, so four are one too few: nothing is spent and scene 0 stays.
    /// </summary>
    [Fact]
    public void With_four_gems_or_on_a_second_press_the_online_ride_changes_nothing()
    {
        var store = CareerProfile.WithBike();
        store.Set(Keys.coins2, 4);
        // Marks the list as already read, so the ride goes straight to the stored names and needs
        // no backend.
        store.Set(Keys.howmanydayupdated, 1);
        var game = TestGame.InGarage(store: store);
        game.Component<netkeepoma>("netkeep").gotoleadernowonline();
        game.Host.StepFrames(1);
        Assert.Equal(4, game.Store.Get(Keys.coins2));
        Assert.Equal(0, game.Host.Scene!.Number);

        game.Store.Set(Keys.coins2, 12);
        var net = game.Component<netkeepoma>("netkeep");
        net.gotoleadernowonline();
        // Both presses land before a frame is stepped. Only one is charged: 12 - 5 = 7, where two
        // charges would leave 2.
        net.gotoleadernowonline();
        Assert.Equal(7, game.Store.Get(Keys.coins2));
        game.Host.StepFrames(1);
        Assert.Equal(1, game.Host.Scene!.Number);
    }

    /// <summary>
    /// Five gems are exactly the price, so the balance ends at 0. Slot 19 is drawn first; 777 is
    /// used only when that slot holds the player's own name or an empty text, and "Rival" leaves it
    /// in the queue.
    /// </summary>
    [Theory]
    [InlineData("Rival", "Rival")]
    [InlineData("Me", "Guest777")]
    [InlineData("", "Guest777")]
    public void The_online_ride_on_a_known_day_takes_a_stored_name_and_spends_five_gems(string stored, string opponent)
    {
        var store = CareerProfile.WithBike();
        store.Set(Keys.coins2, 5);
        store.Set(Keys.howmanydayupdated, 1);
        store.Set(Keys.myname, "Me");
        store.Set(Keys.opponentnames[19], stored);
        var game = TestGame.InGarage(store: store);
        game.Random.QueueInts(19, 777);
        game.Host.Click("racebigbutton");
        game.Host.Click("onlineride");
        game.Host.StepFrames(1);

        Assert.Equal(0, game.Store.Get(Keys.coins2));
        Assert.Equal(opponent, game.Store.Get(Keys.onlineopponent));
        Assert.Equal(1, game.Store.Get(Keys.multiplayer));
        Assert.Equal(1, game.Host.Scene!.Number);
    }

    [Fact]
    public void An_online_list_that_cannot_be_read_costs_nothing_and_the_next_press_uses_the_stored_names()
    {
        var store = CareerProfile.WithBike();
        store.Set(Keys.coins2, 5);
        var game = TestGame.InGarage(store: store);
        game.Host.StepFrames(1);
        game.Component<netkeepoma>("netkeep").gotoleadernowonline();
        game.Host.StepFrames(3);

        Assert.Equal(5, game.Store.Get(Keys.coins2));
        // The failed read still marks the day, which is why the second press skips the list and
        // takes a stored name. The gems go 5, 5, 0: they are spent with the ride, not with the
        // attempt to read.
        Assert.Equal(1, game.Store.Get(Keys.howmanydayupdated));
        Assert.Equal(0, game.Host.Scene!.Number);
        Assert.Contains(OnlineTexts.OnlineOffline, game.Messages());
        Assert.Empty(game.Host.Scene.FindAllWithTag(netkeepoma.LoadingTag));

        game.Component<netkeepoma>("netkeep").gotoleadernowonline();
        game.Host.StepFrames(1);
        Assert.Equal(0, game.Store.Get(Keys.coins2));
        Assert.Equal(1, game.Host.Scene!.Number);
    }

    [Fact]
    public async Task The_days_first_online_ride_reads_the_list_and_fills_nine_names()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        var store = CareerProfile.WithBike();
        store.Set(Keys.coins2, 9);
        store.Set(Keys.language, 5);
        var game = backend.Game("install-a", store).SignedIn();
        game.Component<netkeepoma>("netkeep").gotoleadernowonline();
        // Read before any frame is stepped, while the answer is still pending, because the loading
        // label is gone once the ride world is up. Language 5 gives the German text.
        Assert.Equal("Wird geladen...", game.Host.Scene!.FindAllWithTag(netkeepoma.LoadingTag).Single().GetComponent<Engine.UI.Label>().Text);
        game.RunUntil(() => game.Host.Scene!.Number == 1, "the ride world");

        Assert.Equal(4, game.Store.Get(Keys.coins2));
        // Nobody has posted a record here, so the nine slots 0 to 8 get guest names, and slot 9
        // shows where the filling stops.
        for (int k = 0; k < 9; k++) Assert.StartsWith("Guest", game.Store.Get(Keys.opponentnames[k]));
        Assert.False(game.Store.Has(Keys.opponentnames[9]));
        Assert.StartsWith("Guest", game.Store.Get(Keys.onlineopponent));
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "Leaderboard version: 0");
    }
}
