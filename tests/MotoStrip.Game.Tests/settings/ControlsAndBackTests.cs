/*
 * Checks the settings panels of the garage through clicks and key presses: rebinding controls,
 * leaving a panel, and what Escape and pad B do in each situation. A binding button starts a
 * capture, visible as Actions.Capturing, and the next key either becomes the binding or ends the
 * wait. Panels form a way back, so closing one leads to whatever opened it, and on the main screen
 * Escape asks before quitting. Tests step a frame after most input before reading captions or
 * panel visibility.
 */
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Tests.Settings;

public sealed class ControlsAndBackTests
{
    /// <summary>
    /// Reads the label on the button's first child, so the caption has to stay child 0 of each
    /// binding button.
    /// </summary>
    private static Label Caption(TestGame game, string button) => game.Host.Find(button).GetChild(0).GetComponent<Label>();

    [Fact]
    public void A_binding_pressed_then_a_key_rebinds_it_in_the_settings_file_and_a_new_start_reads_it_back()
    {
        // The GUID gives each run its own file, so parallel or repeated runs cannot read each
        // other's bindings. The finally block removes it even when an assertion fails.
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
            // The file is read while the first game is still alive, so the new binding must reach
            // the disk when the key is taken, not when the game closes.
            Assert.Contains("input.launch.keyboard = L", File.ReadAllText(path));

            // A second game on the same path stands for a restart. Exactly one binding is
            // expected, so L replaces both Space and Enter instead of joining them.
            var again = TestGame.InGarage();
            again.Host.Context.UseSettings(SettingsFile.Open(path));
            Assert.Equal([InputBinding.Of(Key.L)], again.Host.Context.Input.Actions.BindingsOf(GameActions.Launch, InputDevice.KeyboardAndMouse));

            again.Host.Click("settingsbutton");
            again.Host.Click("settingscontrols");
            again.Host.Click("controlsreset");
            again.Host.StepFrames(1);
            Assert.Equal("Space / Enter", Caption(again, "controlkeyslaunch").Text);
            // Resetting removes the launch entry from the file instead of writing the default keys
            // into it.
            Assert.DoesNotContain("input.launch", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each way out must end the capture, otherwise the L pressed afterwards would become the
    /// throttle key. Pad B is itself a key press during the wait, and it has to close the panel
    /// rather than be taken as the binding.
    /// </summary>
    [Theory]
    [InlineData("close button")]
    [InlineData("pad B")]
    [InlineData("scene change")]
    public void Leaving_the_panel_while_it_waits_for_a_key_ends_the_wait_and_the_next_key_plays(string wayOut)
    {
        var game = TestGame.InGarage();
        game.Host.Click("settingsbutton");
        game.Host.Click("settingscontrols");
        game.Host.Click("controlkeysthrottle");
        switch (wayOut)
        {
            case "close button": game.Host.Click("controlsclose"); break;
            case "pad B": game.Host.PressKey(Key.GamepadB); break;
            case "scene change": game.Host.LoadScene(1); break;
        }
        game.Host.StepFrames(1);
        game.Host.PressKey(Key.L);
        game.Host.StepFrames(1);

        // After the scene change scene 1 is loaded, so the garage's panel is not looked up there;
        // the capture and the bindings are still checked.
        if (wayOut != "scene change") Assert.False(HidePosition.IsShown(game.Host.Find("controlsmenu")));
        Assert.Null(game.Host.Context.Input.Actions.Capturing);
        Assert.Equal(GameActions.Throttle.DefaultKeyboard, game.Host.Context.Input.Actions.BindingsOf(GameActions.Throttle, InputDevice.KeyboardAndMouse));
    }

    /// <summary>
    /// Closing the panel with the pad must also take the focus from its text field. The text is
    /// remembered before the close, so any letter of "abc" that still reached the hidden field
    /// would show as a difference. The Down key then has to move the menu focus, which proves the
    /// keyboard is back with navigation.
    /// </summary>
    [Fact]
    public void A_field_typed_in_when_the_pad_closes_its_panel_lets_the_keyboard_go()
    {
        var game = TestGame.InGarage(store: Career.CareerProfile.WithBike());
        game.Host.Click("tabrecords");
        game.Host.Click("namebutton");
        game.Host.Click("InputFieldname");
        var field = game.Host.Get<InputField>("InputFieldname");
        var typed = field.Text;
        game.Host.PressKey(Key.GamepadB);
        game.Host.StepFrames(1);
        Assert.False(HidePosition.IsShown(game.Host.Find("namemenu")));

        game.Host.Context.Input.Type("abc");
        game.Host.PressKey(Key.Down);
        game.Host.StepFrames(1);

        Assert.Equal(typed, field.Text);
        Assert.False(field.IsFocused);
        Assert.NotNull(game.Host.Context.Input.Navigation.Focused);
    }

    /// <summary>
    /// Escape would normally close the panel, but during a capture it is used up by cancelling the
    /// wait. It works for a pad binding too, although it comes from the keyboard, and the caption
    /// returns to the unchanged bindings.
    /// </summary>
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
        // The welcome panel is closed first, so that the settings are the only panel Escape has to
        // deal with.
        game.Host.Click("welcomeclose");
        // The application double counts quit requests instead of ending the process, which lets
        // the test go on and tell asking (0) from confirming (1).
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

        // Pad B declines the question: the quit panel closes and the request count stays at 0.
        game.Host.PressKey(Key.GamepadB);
        game.Host.StepFrames(1);
        Assert.False(HidePosition.IsShown(game.Host.Find(QuitSection.Panel)));
        Assert.Equal(0, app.QuitRequests);

        game.Host.PressKey(Key.Escape);
        game.Host.Click("quitconfirm");
        Assert.Equal(1, app.QuitRequests);
    }

    /// <summary>
    /// Each row gives the settings button, the panel it opens and that panel's close button. The
    /// settings hide while the panel is open and return when it closes, by button or by Escape.
    /// </summary>
    [Theory]
    [InlineData("settingscode", "codewindow", "codeclose")]
    [InlineData("settingscontrols", "controlsmenu", "controlsclose")]
    [InlineData("settingslanguage", "languagemenu", "languagemenuclose")]
    public void A_panel_the_settings_open_takes_their_place_and_its_way_back_leads_there(string button, string panel, string close)
    {
        var game = TestGame.InGarage();
        game.Host.Click("welcomeclose");
        bool Shown(string name) => HidePosition.IsShown(game.Host.Find(name));

        game.Host.Click("settingsbutton");
        game.Host.Click(button);
        game.Host.StepFrames(1);
        Assert.True(Shown(panel));
        Assert.False(Shown("settingsmenu"));

        game.Host.Click(close);
        game.Host.StepFrames(1);
        Assert.False(Shown(panel));
        Assert.True(Shown("settingsmenu"));

        // Escape goes back the same way, one panel at a time.
        game.Host.Click(button);
        game.Host.StepFrames(1);
        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(1);
        Assert.True(Shown("settingsmenu"));
        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(1);
        Assert.False(Shown("settingsmenu"));

        // Home from the panel closes it and leaves the settings closed; a later close then leads nowhere.
        game.Host.Click("settingsbutton");
        game.Host.Click(button);
        game.Host.StepFrames(1);
        game.Host.Click("homebutton");
        game.Host.StepFrames(1);
        Assert.False(Shown(panel));
        Assert.False(Shown("settingsmenu"));
    }

    /// <summary>
    /// The counterpart of the language row above: the same panel opened from the records tab must
    /// not bring up the settings when it closes, because the way back depends on where it was
    /// opened.
    /// </summary>
    [Fact]
    public void The_language_panel_opened_from_the_records_closes_to_the_main_screen()
    {
        var game = TestGame.InGarage();
        game.Host.Click("welcomeclose");
        game.Host.Click("tabrecords");
        game.Host.Click("languagebutton");
        game.Host.Click("languagemenuclose");
        game.Host.StepFrames(1);
        Assert.False(HidePosition.IsShown(game.Host.Find("settingsmenu")));
    }
}
