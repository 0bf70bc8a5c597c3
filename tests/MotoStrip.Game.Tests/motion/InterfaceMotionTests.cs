/*
 * Separates what the game holds from what the screen draws while panels slide and numbers roll.
 * The tests act first and check the store or the label's `Text` at once, then step time and check
 * the motion through `PanelMotion`, `NumberRoll` and `DrawnText`. Step lengths come from the
 * motions' own durations where the end of a motion matters. The last test turns the motion off and
 * on through the graphics button.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.profile;
using MotoStrip.Game.Tests.Race;

namespace MotoStrip.Game.Tests.Motion;

/// <summary>The garage's panels slide and its balances count up, while what the game holds is true at once.</summary>
public sealed class InterfaceMotionTests
{
    [Fact]
    public void A_shop_pressed_the_moment_it_opens_sells_at_once_while_it_still_slides_in()
    {
        var game = TestGame.InGarage();
        game.Host.Click("welcomeclose");
        game.Host.StepFrames(1);

        game.Host.Click("bikeshopbutton");
        game.Host.Click("buyoffer0");
        // No frame has been stepped since the two clicks, so the sale cannot have waited for the
        // slide.
        Assert.Equal(1, game.Store.Get(Keys.mopo));
        Assert.True(game.IsOnScreen("bikesettingswindow"));

        game.Host.StepFrames(2);
        var panel = game.Component<PanelMotion>("bikesettingswindow");
        Assert.True(panel.IsMoving);
        // Strictly between hidden and full, which shows the panel is really caught on its way.
        Assert.InRange(panel.Opacity, 0.01f, 0.99f);
        game.Host.StepSeconds(PanelMotion.InSeconds);
        Assert.False(panel.IsMoving);
    }

    [Fact]
    public void Once_a_panel_has_arrived_the_garage_stands_still_so_its_frame_is_not_drawn_again()
    {
        var game = TestGame.InGarage();
        game.Host.Click("welcomeclose");
        game.Host.Click("bikeshopbutton");
        game.Host.StepFrames(3);
        long moving = game.Host.Context.ChangeCount;
        game.Host.StepFrames(1);
        // The counter must differ across one frame of the slide; without this, a counter that
        // never moved would pass the standstill check below.
        Assert.NotEqual(moving, game.Host.Context.ChangeCount);

        game.Host.StepSeconds(0.5f);
        long still = game.Host.Context.ChangeCount;
        // Thirty idle frames without a change: one component writing a new value each frame would
        // break this.
        game.Host.StepFrames(30);
        Assert.Equal(still, game.Host.Context.ChangeCount);
    }

    [Fact]
    public void Every_window_of_the_garage_slides()
    {
        var game = TestGame.InGarage();
        // `Single` also requires exactly one object of each name, so a renamed or duplicated
        // window fails here as well as one without motion.
        foreach (var name in new[] { "bikesettingswindow", "bikeshopwindow", "upgradeskehys", "biketunewindow", "scorewindow", "serieswindow", "gamewindow", "settingsmenu", "kustompohja", "racepohja", "statspohja" })
            Assert.NotNull(game.Host.Scene!.FindAllNamed(name).Single().TryGetComponent<PanelMotion>());
    }

    [Fact]
    public void A_prize_counts_up_on_the_coin_label_and_the_balance_is_the_new_one_at_once()
    {
        var track = RaceTrack.With(profile: p => p.Set(Keys.coins, 1000)).Prepare(0);
        track.Host.StepFrames(1);
        var coins = track.Host.Get<Label>("coins");
        // Finishing race 0 pays 180 on top of the seeded 1000, hence 1180 below.
        track.Race.itsemaaliin();

        Assert.Equal(1180, track.Store.Get(Keys.coins));
        // `Text` holds the true balance, `DrawnText` what is painted; code that reads the label
        // must not see a half-rolled number.
        Assert.Equal("1180", coins.Text);
        track.Host.StepFrames(1);
        Assert.Equal("1000", coins.DrawnText);
        track.Host.StepSeconds(NumberRoll.Seconds / 2f);
        // The bounds leave out both ends, so the number has to be under way halfway through the
        // roll.
        Assert.InRange(NumberRoll.Parse(coins.DrawnText)!.Value, 1001, 1179);
        // The extra 0.05 s carries the clock past the end of the roll, so rounding in the frame
        // steps cannot leave it one short.
        track.Host.StepSeconds(NumberRoll.Seconds / 2f + 0.05f);
        Assert.Equal("1180", coins.DrawnText);
        Assert.Contains(track.Host.Context.Audio.History, p => p.Clip == Game.Race.RaceSounds.CoinTick);
    }

    [Fact]
    public void Graphics_low_stops_the_motion_and_high_brings_it_back()
    {
        var game = TestGame.InGarage();
        // The switch reads the stored level a moment after the start.
        game.Host.StepSeconds(0.3f);
        game.Host.Click("welcomeclose");
        game.Host.Click("settingsbutton");
        game.Host.Click("graphicsbutton");
        // The first press switches from the level with motion to the one without, and it takes
        // effect with no frame in between.
        Assert.False(game.Host.Context.UiAnimations);
        game.Host.Click("homebutton");
        game.Host.Click("tabgarage");
        game.Host.Click("bikeshopbutton");
        game.Host.StepFrames(1);
        Assert.False(game.Component<PanelMotion>("bikeshopwindow").IsMoving);

        // The next start keeps the stored level from its first frame.
        game.Host.LoadScene(0);
        // Read straight after the load, before any step, so the level must be applied during
        // loading.
        Assert.False(game.Host.Context.UiAnimations);
        // Gives the switch the same moment to read its level, so that the next press turns the
        // motion on.
        game.Host.StepSeconds(0.3f);
        game.Host.Click("settingsbutton");
        game.Host.Click("graphicsbutton");
        Assert.True(game.Host.Context.UiAnimations);
    }
}
