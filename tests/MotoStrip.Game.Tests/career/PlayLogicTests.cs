/*
 * Checks how a career begins, is kept and is wiped, along with the records panel, the following
 * camera, the quit prompt and the developer tools. The profile store is the main evidence: the
 * "played" key decides whether a start creates a new guest. A test that needs a certain profile
 * fills the store before the garage opens, since the start logic reads it then.
 */
using System.Numerics;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Career;

public sealed class PlayLogicTests
{
    [Fact]
    public void The_first_start_creates_a_guest_with_1300_coins()
    {
        var game = TestGame.InGarage();

        AssertGuestName(game.Store.GetString("myname"));
        Assert.Equal(game.Store.GetString("myname"), game.Component<playlogic>("playlogic").myname);
        Assert.Equal(1, game.Store.GetInt("played"));
        Assert.Equal(1300, game.Store.GetInt("coins"));
        Assert.Equal(69, game.Store.GetInt("besttimevartti"));
        // The same key is read twice on purpose. The 69 is stored as a whole number, and reading
        // it as a float gives 0, so it does not count as a record time.
        Assert.Equal(0f, game.Store.GetFloat("besttimevartti"));
        Assert.Equal(0, game.Store.GetInt("mopo"));
        Assert.Equal("1300", game.Host.TextOf("coins"));
        Assert.False(game.IsOnScreen("newcareerbutton"));
        Assert.Equal(0, game.Host.Faults);
    }

    /// <summary>
    /// The guest number differs between runs, so the form and range are checked instead of a fixed
    /// name. "Guest0" and "Guest007" both fail the pattern, which wants a first digit from 1 to 9.
    /// </summary>
    private static void AssertGuestName(string name)
    {
        var match = System.Text.RegularExpressions.Regex.Match(name, "^Guest([1-9][0-9]*)$");
        Assert.True(match.Success, name);
        Assert.InRange(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 99998);
    }

    [Fact]
    public void A_returning_player_is_left_as_they_were_even_with_no_coins()
    {
        var store = new MemoryProfileStore();
        // This key alone marks a returning player. The empty purse is not filled up to 1300 and no
        // guest name is made.
        store.SetInt("played", 1);
        var game = TestGame.InGarage(store: store);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.False(store.HasKey("myname"));
        Assert.Equal("0", game.Host.TextOf("coins"));
    }

    /// <summary>
    /// Opens the records panel through its tab. The adjustment runs before the garage is built, so
    /// the start logic already sees the changed values.
    /// </summary>
    private static TestGame RecordsOpen(Action<MemoryProfileStore>? adjust = null) =>
        CareerProfile.Opened("tabrecords", "racerecordsbutton", adjust);

    [Fact]
    public void The_reset_asks_twice_and_the_third_press_starts_a_new_career()
    {
        var game = RecordsOpen(p =>
        {
            p.SetInt("coins", 777);
            p.SetString("myname", "Old rider");
        });
        var store = game.Store;

        game.Host.Click("newcareerbutton");
        Assert.Equal("Reset career?", game.Host.TextOf("newcareertext"));
        game.Host.Click("newcareerbutton");
        Assert.Equal("Really reset career?", game.Host.TextOf("newcareertext"));
        // The coins are still there after two presses, which changed nothing but the button's
        // text.
        Assert.Equal(777, store.GetInt("coins"));

        game.Host.Click("newcareerbutton");
        // The third press asks for a scene load, which is carried out while frames are stepped.
        // Checking sooner would look at the old scene.
        game.Host.StepFrames(2);

        Assert.Equal(0, game.Host.Scene!.Number);
        Assert.Equal(1300, store.GetInt("coins"));
        AssertGuestName(store.GetString("myname"));
        Assert.Equal(0, store.GetInt("mopo"));
        Assert.Equal("1300", game.Host.TextOf("coins"));
        // The press count belongs to the scene's logic object and starts at 0 again in the
        // reloaded scene.
        Assert.Equal(0, game.Component<playlogic>("playlogic").pressednewcareer);
    }

    [Fact]
    public void Two_presses_stay_armed_after_leaving_the_panel_so_the_next_press_wipes()
    {
        var game = RecordsOpen();
        game.Host.Click("newcareerbutton");
        game.Host.Click("newcareerbutton");
        game.Host.Click("statsclose");
        Assert.False(game.IsOnScreen("statswindow"));

        game.Host.Click("racerecordsbutton");
        // Closing the panel did not clear the press count, so this single press counts as the
        // third.
        game.Host.Click("newcareerbutton");
        game.Host.StepFrames(2);
        Assert.Equal(0, game.Store.GetInt("mopo"));
        Assert.Equal(1300, game.Store.GetInt("coins"));
    }

    [Fact]
    public void The_records_panel_shows_each_record_with_its_unit()
    {
        // The quarter mile is not set here, so its line must read 0. The other values show that
        // trailing zeros are dropped (31.0 gives 31) and that seven digits are kept (143.2857).
        var game = RecordsOpen(p =>
        {
            p.SetFloat("besttime200m", 4.125f);
            p.SetFloat("besttimekasi", 12.5f);
            p.SetFloat("besttimemaili", 31.0f);
            p.SetFloat("bestreaction", 0.5f);
            p.SetFloat("omamaxspeedrecord", 143.2857f);
            p.SetInt("voitin", 12);
            p.SetInt("broken", 3);
        });

        Assert.True(game.IsOnScreen("statswindow"));
        Assert.Equal("200m: 4.125 S.", game.Host.TextOf("stat1"));
        Assert.Equal("1/8 mile: 12.5 S.", game.Host.TextOf("stat2"));
        Assert.Equal("1/4 mile: 0 S.", game.Host.TextOf("stat3"));
        Assert.Equal("Mile: 31 S.", game.Host.TextOf("stat4"));
        Assert.Equal("Reaction: 0.5 S.", game.Host.TextOf("stat5"));
        Assert.Equal("Top speed: 143.2857 Km/H.", game.Host.TextOf("stat6"));
        Assert.Equal("Races won: 12", game.Host.TextOf("stat7"));
        Assert.Equal("Broken engines: 3", game.Host.TextOf("stat8"));
    }

    [Fact]
    public void The_back_key_asks_before_quitting_and_the_camera_follows_the_bike()
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        var scene = game.Host.Scene!;
        var bike = scene.CreateObject("testbike");
        bike.Transform.Position = new Vector3(100f, 5f, 0f);
        var follow = game.Component<kameraseuraa>("Main Camera");
        float z = follow.Transform.Position.Z;
        follow.ready = 0;
        follow.mopomies = bike;
        follow.nostox = 40;
        follow.nosto = 30;

        game.Host.StepFrames(1);
        // With ready at 0 the camera must not jump to the bike, although a bike is already
        // assigned.
        Assert.NotEqual(140f, follow.Transform.Position.X);

        follow.ready = 1;
        game.Host.StepFrames(1);
        // X is 100 + 40 and Y is 5 + 30, the bike's position plus nostox and nosto. Z keeps its
        // earlier value.
        Assert.Equal(new Vector3(140f, 35f, z), follow.Transform.Position);

        var app = (RecordingApplication)game.Host.Context.Services.Application;
        Assert.Equal(0, app.QuitRequests);
        follow.ready = 0;
        // Escape on the main screen asks first; the prompt's Quit ends the game.
        game.Host.PressKey(Key.Escape);
        Assert.Equal(0, app.QuitRequests);
        game.Host.Click("quitconfirm");
        Assert.Equal(1, app.QuitRequests);
    }

    [Fact]
    public void Developer_tools_are_not_in_a_player_build()
    {
        // The objects below may exist when developer mode is on, so the test is skipped there
        // instead of failing.
        if (DeveloperMode.Enabled) Assert.Skip("developer mode is switched on in this environment");
        var game = TestGame.InGarage();
        Assert.Null(game.Host.TryFind("developertools"));
        Assert.Null(game.Host.TryFind("devmoney"));
        Assert.Null(game.Host.TryFind("racehook"));
    }

    [Fact]
    public void Developer_tools_set_coins_or_wipe_at_once_without_reloading()
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        var logic = game.Component<playlogic>("playlogic");
        logic.giebmoney();
        Assert.Equal(5500000, game.Store.GetInt("coins"));
        Assert.Equal("5 500 000", game.Host.TextOf("coins"));

        logic.deleeally();
        Assert.Empty(game.Store.Keys);
        // The store is empty by now, so a key is written to give the second way of wiping
        // something to remove.
        game.Store.SetInt("mopo", 3);
        game.Component<kameraseuraa>("Main Camera").removeall();
        Assert.Empty(game.Store.Keys);
        // A frame is run to show that no scene load is waiting. Without a reload no new guest is
        // created, so "played" stays unset, unlike after a career reset.
        game.Host.StepFrames(1);
        Assert.Null(game.Host.Context.PendingSceneLoad);
        Assert.False(game.Store.HasKey("played"));
    }
}
