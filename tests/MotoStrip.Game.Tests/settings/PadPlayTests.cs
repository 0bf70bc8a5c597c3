using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Input;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.Settings;

/// <summary>The garage played with a gamepad alone: the focus moves, A presses, B goes back.</summary>
public sealed class PadPlayTests
{
    private static string? Focused(GameHost host) => host.Context.Input.Navigation.Focused?.Owner.Name;

    /// <summary>Presses a pad direction until the focus is on the named control (a player looking for it), then A.</summary>
    private static void Reach(GameHost host, string name, Key direction)
    {
        for (int i = 0; i < 15 && Focused(host) != name; i++) host.PressKey(direction);
        Assert.Equal(name, Focused(host));
        host.PressKey(Key.GamepadA);
    }

    /// <summary>Presses A on whatever has the focus, after checking it is the named control.</summary>
    private static void PressOn(GameHost host, string name)
    {
        Assert.Equal(name, Focused(host));
        host.PressKey(Key.GamepadA);
        host.StepFrames(20);
    }

    [Fact]
    public void A_first_session_plays_with_the_pad_alone_from_the_first_bike_to_the_first_trophy()
    {
        var host = TestGame.InGarage().Host;

        host.PressKey(Key.GamepadDown);
        PressOn(host, "welcomeclose");
        Assert.Equal("racebigbutton", Focused(host));
        host.PressKey(Key.GamepadLeft);
        Reach(host, "bikeshopbutton", Key.GamepadUp);
        host.StepFrames(20);
        PressOn(host, "buyoffer0");
        PressOn(host, "toracebutton");
        PressOn(host, "series0");
        PressOn(host, "opponentlevel1");
        Assert.Equal("launchbutton", Focused(host));

        // "Go!" comes 7 s after the preparation; A on the focused LAUNCH is the launch.
        host.StepFixed(340);
        PressOn(host, "launchbutton");
        Assert.Equal(1, host.Get<MotoStrip.Game.Race.myracer>("me").moving);
        host.StepSeconds(25f);
        Assert.StartsWith("You Won!", host.TextOf("rewardtext"), StringComparison.Ordinal);
        PressOn(host, "scoreclose");

        Assert.Equal("opponentlevel1", Focused(host));
        Assert.Same(MotoStrip.Game.Menus.MenuArt.Trophy, host.Find("opponentlevel1").GetChild(1).GetComponent<Engine.UI.Image>().Sprite);
        // B closes the opponents' window (its Garage button): the focus goes back to where the
        // player came from, the new bike's panel; B again closes that, and RACE has the focus.
        host.PressKey(Key.GamepadB);
        host.StepFrames(20);
        Assert.Equal("toracebutton", Focused(host));
        host.PressKey(Key.GamepadB);
        host.StepFrames(20);
        Assert.True(host.CanClick("racebigbutton"));
    }

    [Fact]
    public void A_new_player_closes_the_welcome_opens_the_bike_shop_and_backs_out_of_it_with_the_pad()
    {
        var host = TestGame.InGarage().Host;

        host.PressKey(Key.GamepadDown);
        Assert.Equal("welcomeclose", Focused(host));
        host.PressKey(Key.GamepadA);
        host.StepFrames(30);
        Assert.False(host.CanClick("welcomeclose"));

        Assert.Equal("racebigbutton", Focused(host));
        host.PressKey(Key.GamepadLeft);
        Reach(host, "bikeshopbutton", Key.GamepadUp);
        host.StepFrames(30);
        Assert.True(host.CanClick("closebikeshop"));
        Assert.Equal(InputDevice.Gamepad, host.Context.Input.LastDevice);
        Assert.Equal("buyoffer0", Focused(host));

        host.PressKey(Key.GamepadB);
        host.StepFrames(30);
        Assert.False(host.CanClick("closebikeshop"));
        Assert.Equal("bikeshopbutton", Focused(host));
        Assert.Equal(0, ((Engine.Platform.Local.RecordingApplication)host.Context.Services.Application).QuitRequests);
    }
}

/// <summary>The race reads its launch through the action map: a rebinding reaches it, and so does its hint.</summary>
public sealed class LaunchBindingTests
{
    [Fact]
    public void A_rebound_launch_key_launches_instead_of_Space_and_the_hint_names_the_keys_of_the_device_used_last()
    {
        var track = MotoStrip.Game.Tests.Race.RaceTrack.With().Prepare();
        var input = track.Host.Context.Input;
        input.Actions.Rebind(MotoStrip.Game.Settings.GameActions.Launch, InputDevice.KeyboardAndMouse, InputBinding.Of(Key.L));
        track.StepPastGo(0.1f);

        track.Host.PressKey(Key.Space);
        Assert.Equal(0, track.Bike.moving);
        Assert.Equal("L", track.Host.TextOf("launchhint"));
        track.Host.PressKey(Key.GamepadX);
        Assert.Equal("Pad A · Right trigger", track.Host.TextOf("launchhint"));

        track.Host.PressKey(Key.L);
        Assert.Equal(1, track.Bike.moving);
    }
}

/// <summary>In the ride world the stick and A ride the bike; no focus takes them, and B goes back to the garage.</summary>
public sealed class RidePadTests
{
    [Fact]
    public void The_pad_rides_without_a_focus_and_B_goes_back_to_the_garage_where_the_focus_works_again()
    {
        var host = TestGame.InGarage().Host;
        host.LoadScene(1);
        var input = host.Context.Input;

        input.SetAxis(PadAxis.LeftX, 1f);
        host.StepFrames(5);
        input.SetAxis(PadAxis.LeftX, 0f);
        host.PressKey(Key.GamepadDown);
        host.PressKey(Key.GamepadA);
        host.StepFrames(5);
        Assert.Equal(1, host.Scene!.Number);
        Assert.Null(input.Navigation.Focused);

        // The first ride's hint goes first, then the ride.
        Assert.True(host.CanClick("ridehintok"));
        host.PressKey(Key.GamepadB);
        host.StepFrames(60);
        Assert.False(host.CanClick("ridehintok"));
        Assert.Equal(1, host.Scene!.Number);
        host.PressKey(Key.GamepadB);
        host.StepFrames(2);
        Assert.Equal(0, host.Scene!.Number);
        host.PressKey(Key.GamepadDown);
        Assert.NotNull(input.Navigation.Focused);
    }

    [Fact]
    public void A_pad_pulled_out_mid_ride_lets_go_of_the_throttle_and_the_lean()
    {
        var host = TestGame.InGarage().Host;
        host.LoadScene(1);
        host.Click("ridehintok");
        var input = host.Context.Input;
        input.SetPadPresent(true);
        input.SetAxis(PadAxis.RightTrigger, 1f);
        input.SetAxis(PadAxis.LeftX, -1f);
        host.StepFrames(30);
        Assert.Equal(new RideControls(1f, 0f, 1f), RideInput.Read(input, host.Scene!));

        input.SetPadPresent(false);
        host.StepFrames(1);

        Assert.Equal(new RideControls(0f, 0f, 0f), RideInput.Read(input, host.Scene!));
    }
}
