using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Desktop.Tests;

public sealed class GraphicsSettingsTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Anti_aliasing_is_on_unless_the_profile_turned_it_off(int? stored, bool on)
    {
        var profile = new MemoryProfileStore();
        if (stored is int value) profile.Set(Keys.antialias, value);
        Assert.Equal(on, GraphicsSettings.Read(profile).AntiAliasing);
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
        Assert.Equal(expected, seen!.AntiAliasing);
    }

    [Fact]
    public void Another_anti_aliasing_word_is_refused()
    {
        bool ran = false;
        int code = DesktopCommand.Create(_ => { ran = true; return 0; }).Parse(["--antialias", "maybe"]).Invoke(new() { Output = TextWriter.Null, Error = TextWriter.Null });
        Assert.NotEqual(0, code);
        Assert.False(ran);
    }
}
