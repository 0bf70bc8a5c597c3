using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Input;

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
