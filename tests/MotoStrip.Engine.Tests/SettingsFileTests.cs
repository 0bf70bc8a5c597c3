/*
 * Checks what SettingsFile.Save leaves on disk, by reading the raw lines and by opening the file
 * again. Each test works in its own temporary folder, since xUnit makes a new instance per test,
 * and Dispose deletes it.
 */
using MotoStrip.Engine.Storage;

namespace MotoStrip.Engine.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("motostrip-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_file_lists_its_names_in_order_whatever_order_they_were_set_in_and_reads_back_the_same()
    {
        var path = Path.Combine(_folder, "settings.ini");
        var file = SettingsFile.Open(path);
        file.Set("window.size", "1600x900");
        file.Set("audio.master", "0.5");
        file.Set("input.jump.keyboard", "Space, J");
        file.Set("audio.effects", "1");
        file.Remove("audio.effects");
        file.Set("audio.music", "0.25");
        file.Save();

        // The first line of a saved file is not a setting and is left unchecked. The removed
        // audio.effects must leave no line behind.
        Assert.Equal(["audio.master = 0.5", "audio.music = 0.25", "input.jump.keyboard = Space, J", "window.size = 1600x900"], File.ReadAllLines(path).Skip(1));
        var again = SettingsFile.Open(path);
        Assert.Equal(["audio.master", "audio.music", "input.jump.keyboard", "window.size"], again.Names);
        Assert.Equal("Space, J", again.Get("input.jump.keyboard"));
    }

    [Fact]
    public void A_settings_file_that_is_a_link_stays_a_link_and_its_target_gets_the_values()
    {
        var kept = Path.Combine(_folder, "dotfiles", "motostrip.ini");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.WriteAllText(kept, "audio.music = 0.3\n");
        var path = Path.Combine(_folder, "config", "settings.ini");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, kept);

        var file = SettingsFile.Open(path);
        file.Set("audio.master", "0.5");
        file.Save();

        // LinkTarget is null for an ordinary file, so this fails if saving replaces the link
        // itself, as renaming a new file over it would.
        Assert.NotNull(new FileInfo(path).LinkTarget);
        Assert.Equal(["audio.master = 0.5", "audio.music = 0.3"], File.ReadAllLines(kept).Skip(1));
        // Nothing else, such as a temporary file, may remain beside the link.
        Assert.Equal(["settings.ini"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }
}
