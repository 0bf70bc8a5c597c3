/*
 * Checks the garage's ways to gain and spend outside its shops: number codes, boosters for gems,
 * the rating prompt and fuel for coins. The tests prepare a profile, load the scene, press buttons
 * or call the component behind them, and then compare the stored balance with what is shown. Both
 * are checked because a payment has to reach the profile as well as the labels.
 */
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.profile;
using MotoStrip.Game.Rewards;

namespace MotoStrip.Game.Tests.Rewards;

public sealed class OffersAndCodesTests
{
    /// <summary>
    /// The changes are applied before the garage loads, since some checks depend on what the
    /// profile holds at that moment.
    /// </summary>
    private static TestGame Garage(Action<MemoryProfileStore>? profile = null)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.played, 1);
        store.Set(Keys.mopo, 1);
        profile?.Invoke(store);
        return TestGame.InGarage(store: store);
    }

    private static void Type(TestGame game, string digits)
    {
        foreach (char d in digits) game.Host.Click("codekey" + d);
    }

    [Fact]
    public void Codes_pay_once_and_2_and_4_clear_the_entry()
    {
        var game = Garage(p => p.Set(Keys.coins, 100));
        game.Host.Click("settingsbutton");
        game.Host.Click("settingscode");
        Assert.True(HidePosition.IsShown(game.Host.Find("codewindow")));

        // The entry builds up digit by digit, and 2 or 4 empties it, so neither digit can be part
        // of a code typed here.
        Type(game, "13");
        Assert.Equal("13", game.Host.TextOf("codeentrytext"));
        Type(game, "2");
        Assert.Equal("", game.Host.TextOf("codeentrytext"));
        // The first code pays 2000, taking 100 to 2100, and marks itself as used.
        Type(game, "1357");
        Assert.Equal(2100, game.Store.Get(Keys.coins));
        Assert.Equal("Code OK", game.Host.TextOf("coincodeinfotext"));
        Assert.Equal("2100", game.Host.TextOf("coins"));
        Assert.Equal(1, game.Store.Get(Keys.codeused1));

        // The entry is cleared before the code is typed again; the second try must change the
        // message and leave the balance alone.
        Type(game, "4");
        Type(game, "1357");
        Assert.Equal(2100, game.Store.Get(Keys.coins));
        Assert.Equal("Code used", game.Host.TextOf("coincodeinfotext"));

        Type(game, "4");
        Type(game, "13");
        Type(game, "4");
        // The second code keeps its own used mark, so it still pays after the first one is spent:
        // 2100 + 5000 = 7100.
        Type(game, "97531");
        Assert.Equal(7100, game.Store.Get(Keys.coins));
        Assert.Equal(1, game.Store.Get(Keys.codeused2));
    }

    [Fact]
    public void The_codes_are_settings_and_a_paid_code_shows_the_chest_until_the_timer_puts_it_away()
    {
        // Starting five below the largest int makes the reward overflow unless the sum is capped;
        // the balance must stop at int.MaxValue and not wrap to a negative number.
        var game = Garage(p => p.Set(Keys.coins, int.MaxValue - 5));
        game.Host.Context.Settings.Set("codes.first", "777");
        var keypad = game.Host.Get<codewindow>("codewindow");
        keypad.isnumber(7);
        keypad.isnumber(7);
        keypad.isnumber(7);

        Assert.Equal(int.MaxValue, game.Store.Get(Keys.coins));
        Assert.True(game.Host.Find("chestcameraa").GetChild(1).ActiveSelf);
        // Tests the exact edge: the chest is still out after cointimer.Steps fixed steps and is
        // put away by the one after.
        game.Host.StepFixed(cointimer.Steps);
        Assert.True(game.Host.Find("chestcameraa").GetChild(1).ActiveSelf);
        game.Host.StepFixed(1);
        Assert.False(game.Host.Find("chestcameraa").GetChild(1).ActiveSelf);
        Assert.False(game.Host.Find("coinefektiparent").GetChild(0).ActiveSelf);
        Assert.Equal(0, game.Host.Get<cointimer>("cointimer").playing);
    }

    /// <summary>
    /// With three gems, the first press leaves 2 and the second gives the gem back. With none, both
    /// presses change nothing, and the label is empty instead of showing 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(3, 2, "2")]
    public void A_booster_takes_a_gem_and_gives_it_back_and_with_no_gems_changes_nothing(int gems, int after, string label)
    {
        var game = Garage(p => p.Set(Keys.coins2, gems));
        var first = game.Host.Get<booster>("booster1");
        first.buynow();

        Assert.Equal(after, game.Store.Get(Keys.coins2));
        Assert.Equal(gems > 0 ? 1 : 0, game.Store.Get(Keys.booster[1]));
        Assert.Equal(label, game.Host.TextOf("coins2"));
        Assert.Same(gems > 0 ? RewardArt.Selected : RewardArt.Empty, game.Host.Find("boostermark1").GetComponent<Image>().Sprite);

        first.buynow();
        Assert.Equal(gems, game.Store.Get(Keys.coins2));
        Assert.Equal(0, game.Store.Get(Keys.booster[1]));
    }

    [Fact]
    public void A_booster_selected_on_an_earlier_start_is_not_paid_again_and_its_gem_comes_back_whatever_the_balance()
    {
        var game = Garage(p =>
        {
            p.Set(Keys.coins2, 5);
            p.Set(Keys.booster[2], 1);
        });
        // The balance is moved from 5 to 9 after loading, so ending at 10 proves that one gem is
        // added to the current balance and not that an earlier balance is restored.
        game.Store.Set(Keys.coins2, 9);
        game.Host.Get<booster>("booster2").buynow();

        Assert.Equal(10, game.Store.Get(Keys.coins2));
        Assert.Equal(0, game.Store.Get(Keys.booster[2]));
    }

    [Fact]
    public void The_boosters_window_opens_from_the_top_bar_and_shows_the_stored_selection()
    {
        var game = Garage(p =>
        {
            p.Set(Keys.coins2, 2);
            p.Set(Keys.booster[3], 1);
        });
        game.Host.Click("boosterbutton");
        Assert.True(HidePosition.IsShown(game.Host.Find("boosterwindow")));
        Assert.Same(RewardArt.Selected, game.Host.Find("boostermark3").GetComponent<Image>().Sprite);
        game.Host.Click("boosterrow1");
        // Booster 3 was stored as selected and costs nothing when the window opens, so two gems
        // less one for booster 1 leaves 1.
        Assert.Equal(1, game.Store.Get(Keys.booster[1]));
        Assert.Equal(1, game.Store.Get(Keys.coins2));
    }

    /// <summary>
    /// The limit itself does not count: 50000 shows nothing and 50000.5 does. A player already
    /// marked as rated is not asked, however far the total goes.
    /// </summary>
    [Theory]
    [InlineData(50000f, 0, false)]
    [InlineData(50000.5f, 0, true)]
    [InlineData(90000f, 1, false)]
    public void The_rating_prompt_shows_once_past_50000_wheelie_metres(float wheelies, int rated, bool shown)
    {
        var game = Garage(p =>
        {
            p.Set(Keys.totalwheelies, wheelies);
            p.Set(Keys.israted, rated);
        });
        game.Host.StepFrames(1);
        Assert.Equal(shown, game.Host.TryFind("ratewindow") is { } w && HidePosition.IsShown(w));
        // Showing the prompt sets the mark by itself, before any button is pressed, which is what
        // keeps it from coming back.
        Assert.Equal(shown || rated == 1 ? 1 : 0, game.Store.Get(Keys.israted));
        if (!shown) return;

        game.Host.Click("ratenow");
        game.Host.StepFrames(1);
        Assert.Equal(["https://example.com/motostrip/store"], ((RecordingBrowser)game.Host.Context.Services.Browser).Opened);
        Assert.Null(game.Host.TryFind("ratewindow"));
    }

    [Theory]
    [InlineData(10000, 0, true)]
    [InlineData(25000, 15000, true)]
    [InlineData(9999, 9999, false)]
    public void Fuel_for_coins_needs_the_whole_price_and_fills_five_rides(int coins, int left, bool bought)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.coins, coins);
        // Entering the ride world takes one of the two units; one is left when nothing is bought.
        store.Set(Keys.howmany, 2);
        var game = new TestGame(store: store);
        game.Host.LoadScene(1);

        game.Host.Get<coinoffer>("coinoffers").buygas();
        game.Host.StepFrames(1);

        Assert.Equal(left, store.Get(Keys.coins));
        Assert.Equal(bought ? 5 : 1, store.Get(Keys.howmany));
        // A purchase fills the fuel to five and returns to the garage, while a refused one leaves
        // the player in the ride world with the single unit.
        Assert.Equal(bought ? 0 : 1, game.Host.Scene!.Number);
    }
}
