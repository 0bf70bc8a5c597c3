/*
 * Starts the built game as a child process with a temporary folder for its profile, logs and
 * settings, then judges it by exit code, console output and the files it leaves. Most tests go
 * through RunGame, which wraps the game in xvfb-run; the test without a display starts dotnet
 * directly. Scripts written by the tests drive the game, and its screenshots are loaded to check
 * that something was drawn. Runs within one test share the folder, so what one leaves behind is
 * there for the next.
 */
using System.Diagnostics;
using MotoStrip.Tools.Images;

namespace MotoStrip.Desktop.Tests;

/// <summary>
/// Runs the built game in a real window on a virtual X server, as a child process (a window must
/// be made on a process's main thread). Skipped where xvfb-run is not installed.
/// </summary>
public sealed class DesktopProgramTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("motostrip-e2e-");

    /// <summary>
    /// Null when neither path exists, which makes the callers skip their test.
    /// </summary>
    private static string? XvfbRun() =>
        new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    /// <summary>
    /// Runs the game under xvfb-run. xvfb-run itself can fail when several start at once (a display
    /// number or its temporary folder taken by another run); such a run says so and is tried again.
    /// </summary>
    private (int ExitCode, string Output) RunGame(params string[] arguments)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (code, output) = RunGameOnce(arguments);
            // Only an error from xvfb-run itself is retried, and the third attempt is returned
            // whatever it says. A failure of the game comes back at once, so a flaky game is not
            // hidden.
            if (!output.Contains("xvfb-run: error", StringComparison.Ordinal) || attempt == 3) return (code, output);
        }
    }

    private (int ExitCode, string Output) RunGameOnce(string[] arguments)
    {
        var xvfb = XvfbRun();
        // Skip throws, so xvfb is not null from here on.
        if (xvfb is null) Assert.Skip("xvfb-run is not installed");
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _folder.FullName,
        };
        // The option -a lets xvfb-run look for a free display number. The caller's arguments come
        // last, after the game's own profile option.
        foreach (var a in (string[])["-a", "dotnet", Path.Combine(AppContext.BaseDirectory, "MotoStrip.Desktop.dll"), "--profile", Path.Combine(_folder.FullName, "profile.db"), .. arguments])
            info.ArgumentList.Add(a);
        // Keep the test's logs, settings and installation identifier out of the user's folders.
        info.Environment["XDG_DATA_HOME"] = _folder.FullName;
        info.Environment["XDG_CONFIG_HOME"] = _folder.FullName;
        using var process = Process.Start(info)!;
        // Both streams are read while the game runs: a child that fills an unread pipe blocks on
        // writing and would run into the time limit.
        var stdout = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var stderr = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole tree, because xvfb-run has started the X server and the game as children
            // that would otherwise live on.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit within two minutes");
        }
        // All of stdout comes before all of stderr, so the order of lines in the text does not
        // show the order in time.
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    [InlineData(":1999", "the display :1999 cannot be reached")]
    public void Without_a_display_the_game_says_why_instead_of_crashing(string? display, string why)
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the display check is for X");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _folder.FullName };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "MotoStrip.Desktop.dll"), "--profile", Path.Combine(_folder.FullName, "profile.db"), "--frames", "5"])
            info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = _folder.FullName;
        info.Environment["XDG_CONFIG_HOME"] = _folder.FullName;
        // Removed in both cases so that a Wayland session on the developer's machine does not
        // count as a display; DISPLAY alone then decides the result.
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        string output = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)));

        // A code of its own for a window that cannot be opened; a failed script step ends with 1.
        Assert.Equal(4, process.ExitCode);
        Assert.Contains("MotoStrip cannot open its window: " + why, output);
    }

    [Fact]
    public void The_game_runs_its_frames_in_a_window_and_saves_a_picture_of_the_garage()
    {
        // The pictures folder does not exist yet, so the game has to create it.
        var shot = Path.Combine(_folder.FullName, "pictures", "garage.png");

        var (code, output) = RunGame("--frames", "60", "--screenshot", shot, "--frame-stats", "--seed", "1");

        Assert.True(code == 0, output);
        // Sixty frames have 59 intervals between them.
        Assert.Contains("frame time over 59 frames", output);
        var picture = PngPicture.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.False(CheckImageCommand.LooksBlank(picture), $"{picture.DistinctColours()} colours");
        // The logs land in the test's folder because RunGameOnce points XDG_DATA_HOME there.
        Assert.True(Directory.EnumerateFiles(Path.Combine(_folder.FullName, "MotoStrip", "logs"), "motostrip-*.log").Any());
    }

    [Fact]
    public void Every_kind_of_widget_sprite_particle_and_sound_can_be_drawn_and_played()
    {
        var shot = Path.Combine(_folder.FullName, "gallery.png");

        var (code, output) = RunGame("--gallery", "--frames", "45", "--screenshot", shot);

        Assert.True(code == 0, output);
        // A problem that the game logs need not change its exit code, so the output is checked as
        // well.
        Assert.DoesNotContain("the game logged", output);
        Assert.False(CheckImageCommand.LooksBlank(PngPicture.Load(shot)));
    }

    [Fact]
    public void Anti_aliasing_smooths_the_ride_worlds_edges_and_changes_nothing_else()
    {
        var script = Path.Combine(_folder.FullName, "ride.txt");
        // The relative picture path is resolved against the working directory, which is the test's
        // folder.
        File.WriteAllText(script, "scene 1\nwait 1\nscreenshot shots/ride.png\n");
        var shots = new Dictionary<string, PngPicture>();
        foreach (var setting in (string[])["on", "off"])
        {
            var (code, output) = RunGame("--seed", "1", "--antialias", setting, "--script", script);
            Assert.True(code == 0, output);
            var shot = Path.Combine(_folder.FullName, "shots", "ride.png");
            shots[setting] = PngPicture.Load(shot);
            // Without this, a second run that saved nothing would be judged by the first run's
            // picture.
            File.Delete(shot);
            // Both runs must start from a new profile, so that the setting is the only thing that
            // differs.
            File.Delete(Path.Combine(_folder.FullName, "profile.db"));
        }

        var smooth = shots["on"];
        var sharp = shots["off"];
        Assert.False(CheckImageCommand.LooksBlank(smooth));
        // The hills' and the road's slanted edges take the mean of four samples a pixel: hundreds of
        // colours more (a window that multisampled only some of its drawing once gained none).
        Assert.True(smooth.DistinctColours() > sharp.DistinctColours() + 300, $"{smooth.DistinctColours()} colours smoothed against {sharp.DistinctColours()}");
        // Edges only: a world not resolved, or resolved out of place, would differ almost everywhere.
        var difference = CompareImagesCommand.Compare(smooth, sharp)!.Value;
        // At least one pixel must differ, or the setting did nothing, and at most a twentieth, 5
        // percent, of the total.
        Assert.InRange(difference.Pixels, 1, difference.Total / 20);
    }

    [Fact]
    public void A_script_step_the_player_could_not_do_fails_the_run_naming_the_line()
    {
        var script = Path.Combine(_folder.FullName, "play.txt");
        File.WriteAllText(script, "# try a button that is not there\nwait 0.1\nclick nosuchbutton\n");

        var (code, output) = RunGame("--script", script);

        Assert.Equal(1, code);
        Assert.Contains("line 3 (click nosuchbutton): cannot click \"nosuchbutton\"", output);
    }

    [Fact]
    public void A_returning_rider_posts_a_record_and_reads_the_board_of_the_built_in_backend()
    {
        // The block closes the store before the game opens the same file.
        using (var store = Engine.Storage.SqliteProfileStore.Open(Path.Combine(_folder.FullName, "profile.db"), TimeProvider.System))
        {
            store.SetInt("played", 1);
            store.SetInt("mopo", 1);
            store.SetInt("language", 1);
            store.SetString("myname", "Window Rider");
            store.SetFloat("besttimevartti", 12.5f);
        }
        var script = Path.Combine(_folder.FullName, "rankings.txt");
        // The expected texts follow from the values stored above: the time 12.5 appears on the
        // board with three decimals and a comma, "12,500 S.", and as the player's own score as
        // "12.5 S.".
        File.WriteAllText(script, string.Join('\n',
            "frames 10", "click tabrecords", "click rankingsbutton", "click rankquarter", "wait 2",
            "expect-text rankname0 \"1. Window Rider\"", "expect-text rankvalue0 \"12,500 S.\"", "expect-text mydailyscore2 \"12.5 S.\"",
            "screenshot shots/quarter.png"));

        var (code, output) = RunGame("--seed", "1", "--script", script);

        Assert.True(code == 0, output);
        Assert.False(CheckImageCommand.LooksBlank(PngPicture.Load(Path.Combine(_folder.FullName, "shots", "quarter.png"))));
        var identifier = File.ReadAllText(Path.Combine(_folder.FullName, "MotoStrip", "installation-id"));
        // Thirty-two lowercase hexadecimal digits, the form a Guid takes without hyphens. Checking
        // it first also ensures that the search through the logs looks for a real value.
        Assert.Matches("^[0-9a-f]{32}$", identifier);
        var logs = Directory.EnumerateFiles(Path.Combine(_folder.FullName, "MotoStrip", "logs")).Select(File.ReadAllText);
        // The identifier must stay out of the logs, so each log file is searched for it.
        Assert.DoesNotContain(logs, log => log.Contains(identifier, StringComparison.Ordinal));
        Assert.Contains("\"rankinglistaan\"", File.ReadAllText(Path.Combine(_folder.FullName, "analytics-events.jsonl")));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
