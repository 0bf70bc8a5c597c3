/*
 * Checks the rules for a window's size and remembered place: fitting it to the screen, refusing a
 * place that would hide part of it, and storing the place in the settings.
 */
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Desktop.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// The third row works out with 80 px of height left over: 768 - 80 = 688, 688 * 16 / 9 gives
    /// 1223, and 1223 * 9 / 16 gives 687, both rounded down.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 1024, 1280, 720)]
    [InlineData(1280, 720, 1366, 768, 1223, 687)]
    [InlineData(1280, 720, 800, 600, 800, 450)]
    [InlineData(1920, 1080, 1600, 900, 1457, 819)]
    public void A_size_too_big_for_the_screen_becomes_the_largest_16_by_9_that_fits(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Size((width, height), screenWidth, screenHeight));
    }

    /// <summary>
    /// Touching the edges still counts: 640 + 1280 = 1920, while 700 + 1280 = 1980 is over.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(-20, 50, false)]
    [InlineData(700, 50, false)]
    [InlineData(640, 360, true)]
    public void A_remembered_place_counts_only_while_the_whole_window_shows_there(int x, int y, bool shows)
    {
        Assert.Equal(shows, WindowFit.Shows((x, y), (1280, 720), (0, 0), 1920, 1080));
    }

    [Fact]
    public void The_window_place_is_kept_in_the_settings_file_and_a_bad_value_reads_as_unset()
    {
        var file = SettingsFile.InMemory();
        Assert.Null(MachineSettings.WindowPosition.Read(file));
        MachineSettings.WindowPosition.Write(file, (-1920, 40));
        Assert.Equal((-1920, 40), MachineSettings.WindowPosition.Read(file));
        // Set goes round the typed Write to plant text that Read must turn into null.
        file.Set(MachineSettings.WindowPosition.Name, "12;40");
        Assert.Null(MachineSettings.WindowPosition.Read(file));
    }
}
