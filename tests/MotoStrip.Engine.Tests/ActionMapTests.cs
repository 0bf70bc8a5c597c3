/*
 * Checks how named actions are driven by keys, pad buttons and axes, and how their bindings are
 * changed, captured, saved and read back. A test gets a host and its input from Host, feeds in raw
 * presses or axis values, steps frames so that they take effect, and then asks about the action
 * Jump. Tests of saving open the same settings path again to stand for the next start of the game.
 */
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Engine.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so each has its own temporary folder, which
/// Dispose deletes.
/// </summary>
public sealed class ActionMapTests : IDisposable
{
    private static readonly InputAction Jump = new("jump", "Jump", InputAction.Keys(Key.Space, Key.J), [InputBinding.Of(Key.GamepadA), InputBinding.Of(PadAxis.RightTrigger, 1)]);
    private readonly string _folder = Directory.CreateTempSubdirectory("motostrip-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The inner folder does not exist at first, so saving has to create it.
    /// </summary>
    private string SettingsPath => Path.Combine(_folder, "MotoStrip", "settings.ini");

    /// <summary>
    /// Without settings the host keeps Jump's default bindings and touches no file.
    /// </summary>
    private static (GameHost Host, InputState Input) Host(SettingsFile? settings = null)
    {
        var host = TestHost.Create(_ => { });
        host.Context.Input.Actions.Add([Jump]);
        if (settings is not null) host.Context.UseSettings(settings);
        return (host, host.Context.Input);
    }

    [Theory]
    [InlineData(Key.Space, true)]
    [InlineData(Key.J, true)]
    [InlineData(Key.GamepadA, true)]
    [InlineData(Key.K, false)]
    public void An_action_goes_down_for_one_frame_on_any_of_its_default_keys(Key key, bool jumps)
    {
        var (host, input) = Host();

        input.Press(key);
        host.StepFrames(1);
        Assert.Equal(jumps, input.WentDown(Jump));
        Assert.Equal(jumps, input.IsDown(Jump));
        host.StepFrames(1);

        // The key is still held, so only the down edge has passed; IsDown stays as it was.
        Assert.False(input.WentDown(Jump));
        Assert.Equal(jumps, input.IsDown(Jump));
    }

    [Fact]
    public void A_trigger_counts_from_its_dead_zone_and_goes_down_once_as_it_passes_half_way()
    {
        var (host, input) = Host();
        var downs = new List<bool>();
        // The values fit a dead zone of 0.2 with the rest stretched to 0..1: (0.6 - 0.2) / 0.8 =
        // 0.5. Going from 0.6 to 0.9 is the same pull, so there is no second down; falling to 0.3
        // lets go, and 0.7 counts anew.
        foreach (float pull in (float[])[0.1f, 0.4f, 0.6f, 0.9f, 0.3f, 0.7f])
        {
            input.SetAxis(PadAxis.RightTrigger, pull);
            host.StepFrames(1);
            downs.Add(input.WentDown(Jump));
            if (pull == 0.1f) Assert.Equal(0f, input.Value(Jump));
            if (pull == 0.6f) Assert.Equal(0.5f, input.Value(Jump), 4);
        }

        Assert.Equal([false, false, true, false, false, true], downs);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    [Theory]
    [InlineData(Key.GamepadA, 0f)]
    [InlineData(Key.Space, 1f)]
    public void A_pad_pulled_out_lets_go_of_what_it_held_and_leaves_the_keyboard_alone(Key held, float trigger)
    {
        var (host, input) = Host();
        input.SetPadPresent(true);
        input.Press(held);
        input.SetAxis(PadAxis.RightTrigger, trigger);
        input.SetAxis(PadAxis.LeftX, -0.9f);
        host.StepFrames(2);
        Assert.True(input.IsDown(Jump));

        input.SetPadPresent(false);
        host.StepFrames(1);

        // In the second case both Space and the trigger hold Jump. Losing the pad clears the
        // trigger, and Space alone keeps the action down.
        Assert.Equal(held == Key.Space, input.IsDown(Jump));
        Assert.Equal(held == Key.Space, input.GetKey(Key.Space));
        Assert.Equal(0f, input.GetAxis(PadAxis.RightTrigger));
        Assert.Equal(0f, input.GetAxis(PadAxis.LeftX));
    }

    [Fact]
    public void A_rebinding_is_saved_to_the_settings_file_and_read_back_by_the_next_start()
    {
        var (_, first) = Host(SettingsFile.Open(SettingsPath));
        first.Actions.Rebind(Jump, InputDevice.KeyboardAndMouse, InputBinding.Of(Key.L));
        first.Actions.Rebind(Jump, InputDevice.Gamepad, InputBinding.Of(PadAxis.LeftY, -1), InputBinding.Of(Key.GamepadY));
        // Rebind writes the file itself; there is no separate save to call.
        Assert.Contains("input.jump.keyboard = L", File.ReadAllText(SettingsPath), StringComparison.Ordinal);

        var (host, input) = Host(SettingsFile.Open(SettingsPath));
        Assert.Equal([InputBinding.Of(Key.L)], input.Actions.BindingsOf(Jump, InputDevice.KeyboardAndMouse));
        Assert.Equal([InputBinding.Of(PadAxis.LeftY, -1), InputBinding.Of(Key.GamepadY)], input.Actions.BindingsOf(Jump, InputDevice.Gamepad));
        // Rebinding replaces the device's whole list, so the old default must no longer work.
        input.Press(Key.Space);
        host.StepFrames(1);
        Assert.False(input.WentDown(Jump));
        input.Press(Key.L);
        host.StepFrames(1);
        Assert.True(input.WentDown(Jump));

        input.Actions.ResetToDefaults();
        var (_, reset) = Host(SettingsFile.Open(SettingsPath));
        Assert.Equal(Jump.DefaultKeyboard, reset.Actions.BindingsOf(Jump, InputDevice.KeyboardAndMouse));
        // A reset removes the entries instead of writing the defaults out, so an action without an
        // entry follows its defaults.
        Assert.DoesNotContain("input.jump", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Names are read in any case, and a pad button or axis on the keyboard line is dropped. When
    /// nothing can be read the defaults return, but an empty value means deliberately unbound and
    /// stays empty.
    /// </summary>
    [Theory]
    [InlineData("Q, Banana, GamepadB, Enter", "Q, Enter")]
    [InlineData("q, enter, leftx+", "Q, Enter")]
    [InlineData("Banana, Spcae", "Space, J")]
    [InlineData("", "")]
    public void A_hand_edited_file_keeps_what_it_can_read_and_reports_the_rest(string keyboard, string read)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllLines(SettingsPath, ["# mine", "input.jump.keyboard = " + keyboard, "just words", "input.jump.pad ="]);
        var problems = new List<string>();

        var (host, input) = Host(SettingsFile.Open(SettingsPath, problems.Add));

        Assert.Equal(read, string.Join(", ", input.Actions.BindingsOf(Jump, InputDevice.KeyboardAndMouse)));
        Assert.Empty(input.Actions.BindingsOf(Jump, InputDevice.Gamepad));
        // "just words" is the third line written above. A malformed line goes to the file's
        // callback, while an unreadable binding name goes to the host's log.
        Assert.Single(problems, p => p.Contains("line 3", StringComparison.Ordinal));
        if (keyboard.Contains("Banana", StringComparison.Ordinal)) Assert.Single(host.Log.Entries, e => e.Message.Contains("\"Banana\"", StringComparison.Ordinal));
        if (keyboard.Contains("GamepadB", StringComparison.Ordinal)) Assert.Single(host.Log.Entries, e => e.Message.Contains("\"GamepadB\" is not a key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_written_is_reported_and_play_goes_on()
    {
        // A file with the folder's name makes creating the folder fail, without relying on access
        // rights.
        File.WriteAllText(Path.Combine(_folder, "MotoStrip"), "a file where the folder should be");
        var problems = new List<string>();
        var (host, input) = Host(SettingsFile.Open(SettingsPath, problems.Add));

        input.Actions.Rebind(Jump, InputDevice.KeyboardAndMouse, InputBinding.Of(Key.L));
        input.Press(Key.L);
        host.StepFrames(1);

        // The new binding works in memory although saving it failed.
        Assert.True(input.WentDown(Jump));
        Assert.Single(problems, p => p.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_capture_binds_the_next_press_of_its_device_and_Escape_cancels_it()
    {
        var (host, input) = Host();

        input.Actions.BeginCapture(Jump, InputDevice.KeyboardAndMouse);
        // A press from the other device is passed over, and the capture keeps waiting until H.
        input.Press(Key.GamepadX);
        input.Press(Key.H);
        host.StepFrames(1);
        Assert.Null(input.Actions.Capturing);
        Assert.Equal([InputBinding.Of(Key.H)], input.Actions.BindingsOf(Jump, InputDevice.KeyboardAndMouse));
        // The captured press is used up, so choosing a key does not also trigger whatever it does.
        Assert.False(input.GetKeyDown(Key.H));

        input.Actions.BeginCapture(Jump, InputDevice.Gamepad);
        // A stick pushed far enough binds as an axis with the sign of its direction.
        input.SetAxis(PadAxis.LeftX, -0.9f);
        host.StepFrames(1);
        Assert.Equal([InputBinding.Of(PadAxis.LeftX, -1)], input.Actions.BindingsOf(Jump, InputDevice.Gamepad));

        input.Actions.BeginCapture(Jump, InputDevice.Gamepad);
        // Escape is a keyboard key but cancels a pad capture too, and the earlier binding stays.
        input.Press(Key.Escape);
        host.StepFrames(1);
        Assert.Null(input.Actions.Capturing);
        Assert.Equal([InputBinding.Of(PadAxis.LeftX, -1)], input.Actions.BindingsOf(Jump, InputDevice.Gamepad));
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("GamepadLeftShoulder")]
    [InlineData("LeftX+")]
    [InlineData("RightTrigger-")]
    public void Bindings_read_back_from_their_text(string text)
    {
        Assert.True(InputBinding.TryParse(text, out var binding));
        // The text must come back exactly, as it is the form kept in the settings file.
        Assert.Equal(text, binding.Value.ToString());
    }

    [Fact]
    public void The_fullscreen_action_asks_the_application_for_fullscreen()
    {
        var (host, input) = Host();
        input.Press(Key.F11);
        host.StepFrames(1);

        // The test binds nothing to F11 itself, so this also checks that the host brings the
        // fullscreen action with it.
        Assert.Equal(1, ((RecordingApplication)host.Context.Services.Application).FullscreenToggles);
    }
}
