using MotoStrip.Engine.Input;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Tests.Settings;

public sealed class ControlsAndBackTests
{
    private static Label Caption(TestGame game, string button) => game.Host.Find(button).GetChild(0).GetComponent<Label>();

    [Fact]
    public void A_binding_pressed_then_a_key_rebinds_it_in_the_settings_file_and_a_new_start_reads_it_back()
    {
        var path = Path.Combine(Path.GetTempPath(), "motostrip-controls-" + Guid.NewGuid().ToString("N") + ".ini");
        try
        {
            var game = TestGame.InGarage();
            game.Host.Context.UseSettings(SettingsFile.Open(path));
            game.Host.Click("settingsbutton");
            game.Host.Click("settingscontrols");
            game.Host.StepFrames(1);
            Assert.Equal("Space / Enter", Caption(game, "controlkeyslaunch").Text);

            game.Host.Click("controlkeyslaunch");
            game.Host.StepFrames(1);
            Assert.Equal("Press a key", Caption(game, "controlkeyslaunch").Text);
            game.Host.PressKey(Key.L);
            game.Host.StepFrames(1);
            Assert.Equal("L", Caption(game, "controlkeyslaunch").Text);
            Assert.Contains("input.launch.keyboard = L", File.ReadAllText(path));

            var again = TestGame.InGarage();
            again.Host.Context.UseSettings(SettingsFile.Open(path));
            Assert.Equal([InputBinding.Of(Key.L)], again.Host.Context.Input.Actions.BindingsOf(GameActions.Launch, InputDevice.KeyboardAndMouse));

            again.Host.Click("settingsbutton");
            again.Host.Click("settingscontrols");
            again.Host.Click("controlsreset");
            again.Host.StepFrames(1);
            Assert.Equal("Space / Enter", Caption(again, "controlkeyslaunch").Text);
            Assert.DoesNotContain("input.launch", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Escape_while_waiting_for_a_key_cancels_the_wait_and_keeps_the_panel_open()
    {
        var game = TestGame.InGarage();
        game.Host.Click("settingsbutton");
        game.Host.Click("settingscontrols");
        game.Host.Click("controlpadbrake");
        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(1);

        Assert.Null(game.Host.Context.Input.Actions.Capturing);
        Assert.True(HidePosition.IsShown(game.Host.Find("controlsmenu")));
        Assert.Equal("Left trigger / Pad X", Caption(game, "controlpadbrake").Text);
    }

    [Fact]
    public void Escape_closes_the_open_panel_first_and_on_the_main_screen_asks_before_quitting()
    {
        var game = TestGame.InGarage();
        game.Host.Click("welcomeclose");
        var app = (RecordingApplication)game.Host.Context.Services.Application;
        game.Host.Click("settingsbutton");
        game.Host.StepFrames(1);

        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(1);
        Assert.False(HidePosition.IsShown(game.Host.Find("settingsmenu")));
        Assert.False(HidePosition.IsShown(game.Host.Find(QuitSection.Panel)));

        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(1);
        Assert.True(HidePosition.IsShown(game.Host.Find(QuitSection.Panel)));
        Assert.Equal(0, app.QuitRequests);

        game.Host.PressKey(Key.GamepadB);
        game.Host.StepFrames(1);
        Assert.False(HidePosition.IsShown(game.Host.Find(QuitSection.Panel)));
        Assert.Equal(0, app.QuitRequests);

        game.Host.PressKey(Key.Escape);
        game.Host.Click("quitconfirm");
        Assert.Equal(1, app.QuitRequests);
    }
}
