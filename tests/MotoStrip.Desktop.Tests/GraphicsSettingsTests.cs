/*
 * Checks the two ways anti-aliasing is chosen, the stored setting and the command line, and that
 * bad option values stop the command. The command tests pass DesktopCommand.Create a callback in
 * place of the game, so they can see which options reach it and whether it runs at all.
 */
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Desktop.Tests;

public sealed class GraphicsSettingsTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("on", true)]
    [InlineData("off", false)]
    [InlineData("garbled", true)]
    public void Anti_aliasing_is_on_unless_the_settings_turned_it_off(string? stored, bool on)
    {
        var settings = SettingsFile.InMemory();
        // The null row leaves the setting absent, so it tests the default and not a stored value.
        if (stored is not null) settings.Set(MachineSettings.AntiAliasing.Name, stored);
        Assert.Equal(on, GraphicsSettings.Read(settings).AntiAliasing);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--antialias", "on" }, true)]
    [InlineData(new[] { "--antialias", "off" }, false)]
    public void The_command_line_can_set_anti_aliasing_for_one_run(string[] args, bool? expected)
    {
        DesktopOptions? seen = null;
        int code = DesktopCommand.Create(o => { seen = o; return 0; }).Parse(args).Invoke();
        Assert.Equal(0, code);
        // Null means the option was not given, which differs from an explicit off.
        Assert.Equal(expected, seen!.AntiAliasing);
    }

    [Theory]
    [InlineData("--antialias", "maybe")]
    [InlineData("--profile", "")]
    [InlineData("--profile", "  ")]
    public void A_bad_value_is_refused_before_the_game_starts(string option, string value)
    {
        bool ran = false;
        var error = new StringWriter();
        // Standard output is dropped and errors are captured, so the last assertion shows that the
        // refusal printed a message.
        int code = DesktopCommand.Create(_ => { ran = true; return 0; }).Parse([option, value]).Invoke(new() { Output = TextWriter.Null, Error = error });
        Assert.NotEqual(0, code);
        Assert.False(ran);
        Assert.NotEqual("", error.ToString().Trim());
    }
}
