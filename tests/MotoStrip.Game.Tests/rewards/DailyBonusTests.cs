/*
 * Starts the garage several times on one profile store with a fixed device date, which is how the
 * tests let days pass. Loading scene 0 compares the date with the stored one, counts a new day,
 * resets the daily values and may show the promotion panel. Order matters: the first start only
 * stores the date, so a test of a later day needs that start before it. The last test stands apart
 * and checks which addresses WebLink opens.
 */
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Rewards;

public sealed class DailyBonusTests
{
    /// <summary>Starts the garage on the given device date and returns the profile after it.</summary>
    private static TestGame StartOn(MemoryProfileStore store, DateOnly date)
    {
        // The store is passed in and outlives the game, so a second call acts as a later start by
        // the same player.
        var game = new TestGame(store: store, services: q => GameFactory.OfflineServices(q) with { Date = new FixedDeviceDate(date) });
        game.Host.LoadScene(0);
        return game;
    }

    [Fact]
    public void The_first_start_stores_today_and_counts_no_day_nor_shows_the_promotion()
    {
        var store = ReturningPlayer.Profile();
        var game = StartOn(store, new DateOnly(2026, 3, 14));

        Assert.Equal("14", store.Get(Keys.lastday));
        Assert.Equal("2026-03-14", store.Get(Keys.lastdate));
        // Has is used because a missing key and a stored zero could read the same through Get.
        Assert.False(store.Has(Keys.howmanyday));
        Assert.False(store.Has(Keys.rideryet8));
        Assert.Null(game.Host.TryFind("ridermainospanel"));
    }

    /// <summary>
    /// The rows are the same date, the next day, the same day number a month and a year later, and
    /// the day before. The middle rows would fail if day numbers alone were compared, and the last
    /// shows that a date set back counts as a different day too.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 14, 0, false)]
    [InlineData(2026, 3, 15, 1, true)]
    [InlineData(2026, 4, 14, 1, true)]
    [InlineData(2027, 3, 14, 1, true)]
    [InlineData(2026, 3, 13, 1, true)]
    public void A_later_start_counts_a_day_when_the_whole_date_differs(int year, int month, int day, int days, bool panel)
    {
        var store = ReturningPlayer.Profile();
        StartOn(store, new DateOnly(2026, 3, 14));
        // These values are set between the two starts, so the second start alone decides whether
        // they survive (same date) or are reset to zero (different date).
        store.Set(Keys.dailyrecord, 12.5f);
        store.Set(Keys.doublecoinswatched, 3);
        store.Set(Keys.howmanydayupdated, 1);

        var game = StartOn(store, new DateOnly(year, month, day));

        Assert.Equal(days, store.Get(Keys.howmanyday));
        Assert.Equal(panel, game.Host.TryFind("ridermainospanel") is not null);
        Assert.Equal(days == 0 ? 3 : 0, store.Get(Keys.doublecoinswatched));
        Assert.Equal(days == 0 ? 12.5f : 0f, store.Get(Keys.dailyrecord));
        Assert.Equal(days == 0 ? 1 : 0, store.Get(Keys.howmanydayupdated));
        Assert.Equal(new DateOnly(year, month, day).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), store.Get(Keys.lastdate));
    }

    [Fact]
    public void The_promotion_panel_shows_once_ever_and_its_link_opens_only_a_web_address()
    {
        var store = ReturningPlayer.Profile();
        StartOn(store, new DateOnly(2026, 1, 1));
        var second = StartOn(store, new DateOnly(2026, 1, 2));
        Assert.Equal(1, store.Get(Keys.rideryet8));
        second.Host.Click("ridermainosopen");
        second.Host.StepFrames(1);
        var browser = (RecordingBrowser)second.Host.Context.Services.Browser;
        Assert.Equal(["https://example.com/motostrip/news"], browser.Opened);
        Assert.Null(second.Host.TryFind("ridermainospanel"));
        var events = ((RecordingAnalytics)second.Host.Context.Services.Analytics).Events;
        Assert.Contains(events, e => e.Name == "avaatriplan");

        // The third start is a new day as well, so the count reaches 2, yet the panel stays away
        // because it has been shown before.
        var third = StartOn(store, new DateOnly(2026, 1, 3));
        Assert.Null(third.Host.TryFind("ridermainospanel"));
        Assert.Equal(2, store.Get(Keys.howmanyday));
    }

    [Fact]
    public void A_profile_from_before_the_whole_date_compares_the_day_once_then_whole_dates()
    {
        var store = ReturningPlayer.Profile();
        // A day number is stored here without a whole date, so the first start can compare only
        // the 14 with the 14 and counts nothing.
        store.Set(Keys.lastday, "14");
        store.Set(Keys.howmanyday, 5);

        StartOn(store, new DateOnly(2026, 4, 14));
        Assert.Equal(5, store.Get(Keys.howmanyday));
        Assert.Equal("2026-04-14", store.Get(Keys.lastdate));

        // The whole date is stored by now, so 14 May differs from 14 April although the day number
        // is equal, and the count goes from 5 to 6.
        StartOn(store, new DateOnly(2026, 5, 14));
        Assert.Equal(6, store.Get(Keys.howmanyday));
    }

    [Theory]
    [InlineData("https://example.com/a", true)]
    [InlineData("http://example.com/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com/a", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_open(string address, bool opens)
    {
        var game = TestGame.InGarage();
        game.Host.Context.Settings.Set("links.store", address.Length == 0 ? " " : address);
        var browser = new RecordingBrowser();
        bool opened = Game.Rewards.WebLink.Open(game.Host.Context.Services with { Browser = browser }, game.Host.Context.Log, address);
        Assert.Equal(opens, opened);
        // The browser's record is checked beside the return value, so a refused address that was
        // opened all the same would fail.
        Assert.Equal(opens ? 1 : 0, browser.Opened.Count);
    }
}
