/*
 * Defines the game's command line with System.CommandLine and turns a parsed line into one
 * DesktopOptions record. Create declares the options with their defaults and checks, then sets an
 * action that builds the record and hands it to the caller's run function, whose result is the
 * command's exit code. Values that fail a check are reported as parse errors, so run is not
 * reached with them. In the record, a null generally means the option was left out, and the code
 * that reads it picks the behaviour.
 */
using System.CommandLine;
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Desktop;

/// <summary>What the player or a test asked for on the command line.</summary>
public sealed record DesktopOptions(
    string ProfilePath,
    int? Frames,
    string? Screenshot,
    bool FrameStats,
    string? ScriptPath,
    int? Seed,
    int? BenchFrames,
    bool Gallery = false,
    string? BackendAddress = null,
    string TitleId = DesktopCommand.DefaultTitleId,
    int BenchScene = 0,
    string? Graphics = null,
    bool? AntiAliasing = null,
    int? BenchStart = null,
    string? Probe = null);

/// <summary>The command line of the game.</summary>
public static class DesktopCommand
{
    /// <summary>
    /// A const because the record uses it as a parameter default, which must be known at compile
    /// time; --title falls back to it too.
    /// </summary>
    public const string DefaultTitleId = "motostrip";

    public static RootCommand Create(Func<DesktopOptions, int> run)
    {
        var profile = new Option<string>("--profile")
        {
            Description = "The saved game to play on (created if missing).",
            HelpName = "PATH",
            DefaultValueFactory = _ => ProfileLocation.DefaultProfilePath(),
        };
        profile.Validators.Add(result =>
        {
            // An empty path (an unset variable in a launcher's line) reached the store and ended the start in an unhandled exception.
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string>())) result.AddError("--profile needs the path of a file");
        });
        // Left out, this stays null and the frame loop has no limit of its own.
        var frames = Positive(new Option<int?>("--frames") { Description = "Run this many frames, then exit.", HelpName = "N" });
        // DesktopApp draws one more frame after the loop to take this picture, and a failed save
        // gives exit code 1.
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame here at exit.", HelpName = "PATH" };
        var frameStats = new Option<bool>("--frame-stats") { Description = "Print frame-time p50/p99/max (ms) at exit." };
        var script = new Option<string?>("--script")
        {
            Description = "Play a script of steps in the window (one per line: " + string.Join(", ", Script.Usage) + "), then exit.",
            HelpName = "PATH",
        };
        // Not wrapped in Positive, so zero and negative seeds are accepted.
        var seed = new Option<int?>("--seed") { Description = "Seed the game's chance, for repeatable runs.", HelpName = "N" };
        // FrameBench splits N into ten blocks of at least one frame: 605 gives ten blocks of 60,
        // and 5 still gives ten blocks of 1. Without --antialias the benchmark runs once for each
        // setting.
        var bench = Positive(new Option<int?>("--bench-frames")
        {
            Description = "Benchmark: time N empty frames and N garage frames without vsync, print both, exit.",
            HelpName = "N",
        });

        // Has an effect only together with --bench-frames; otherwise DesktopApp loads the garage
        // whatever is given here.
        var benchScene = new Option<int>("--bench-scene")
        {
            Description = "The scene the frame benchmark draws: 0 the garage (default), 1 the ride world.",
            HelpName = "N",
        };
        benchScene.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is not (0 or 1)) result.AddError("--bench-scene is 0 or 1");
        });
        // DesktopApp writes 1 for high and 0 for low into the profile before the first scene
        // loads; null leaves the profile's value alone.
        var graphics = new Option<string?>("--graphics") { Description = "Set the graphics setting before the game starts: high or low.", HelpName = "high|low" };
        graphics.AcceptOnlyFromAmong("high", "low");

        var backend = new Option<string?>("--backend")
        {
            Description = "Address of the game backend server (default: the MOTOSTRIP_BACKEND setting, else a backend inside the game that keeps its data beside the profile).",
            HelpName = "URL",
            DefaultValueFactory = _ => Environment.GetEnvironmentVariable("MOTOSTRIP_BACKEND"),
        };
        // The command line wins, then the environment variable, then the constant. The length
        // pattern treats an empty variable like an unset one.
        var title = new Option<string>("--title")
        {
            Description = "The game's title identifier on the backend (default: the MOTOSTRIP_TITLE setting, else \"" + DefaultTitleId + "\").",
            HelpName = "ID",
            DefaultValueFactory = _ => Environment.GetEnvironmentVariable("MOTOSTRIP_TITLE") is { Length: > 0 } t ? t : DefaultTitleId,
        };

        // Text rather than a switch, to keep three states: on becomes true, off false, and a
        // missing option null, which leaves the choice to the profile.
        var antiAliasing = new Option<string?>("--antialias")
        {
            Description = "Anti-aliasing for this run, on or off (default: the graphics setting in the profile, on when unset).",
            HelpName = "on|off",
        };
        antiAliasing.AcceptOnlyFromAmong("on", "off");

        var benchStart = Positive(new Option<int?>("--bench-start")
        {
            Description = "Benchmark: start the game to its first frame N times beside a bare raylib window, print both, exit.",
            HelpName = "N",
        });
        // What the start benchmark compares the game with; not for players.
        var probe = new Option<string?>("--probe") { Hidden = true };
        // DesktopApp tests the probe before anything else, so the other options have no effect
        // beside it.
        probe.AcceptOnlyFromAmong(Diagnostics.StartBench.BareWindowProbe, Diagnostics.StartBench.HelloProbe);

        var gallery = new Option<bool>("--gallery") { Description = "Show every kind of widget and effect instead of the game, to check how they are drawn." };

        var root = new RootCommand(
            "MotoStrip: motorcycle drag racing.\n" +
            $"Profile: {ProfileLocation.DefaultProfilePath()}\n" +
            $"Logs:    {ProfileLocation.LogFolder()}")
        {
            profile, frames, screenshot, frameStats, script, seed, bench, gallery, backend, title, benchScene, graphics, antiAliasing, benchStart, probe,
        };
        // Arguments go by position and must follow the record's order. Neighbours such as seed and
        // bench share a type, so swapping them would still compile.
        root.SetAction(result => run(new DesktopOptions(
            result.GetValue(profile)!,
            result.GetValue(frames),
            result.GetValue(screenshot),
            result.GetValue(frameStats),
            result.GetValue(script),
            result.GetValue(seed),
            result.GetValue(bench),
            result.GetValue(gallery),
            result.GetValue(backend),
            result.GetValue(title)!,
            result.GetValue(benchScene),
            result.GetValue(graphics),
            result.GetValue(antiAliasing) switch { "on" => true, "off" => false, _ => null },
            result.GetValue(benchStart),
            result.GetValue(probe))));
        return root;
    }

    /// <summary>
    /// Adds the lower bound and returns the same option, so a declaration can be wrapped in place.
    /// </summary>
    private static Option<int?> Positive(Option<int?> option)
    {
        option.Validators.Add(result =>
        {
            // Null does not match the pattern, so only a given number can fail: 0 is refused, 1
            // passes.
            if (result.GetValueOrDefault<int?>() is < 1) result.AddError($"{option.Name} must be 1 or more");
        });
        return option;
    }
}
