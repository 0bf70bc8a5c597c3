using System.Diagnostics;
using MotoStrip.Desktop.Diagnostics;
using MotoStrip.Desktop.Platform;
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Scenes;
using Raylib_cs;

namespace MotoStrip.Desktop;

/// <summary>
/// The program: opens the log, the profile and the window, then runs frames until the player
/// quits, the frame count or script is done, or the window closes. Exit codes: 0 done, 1 a script
/// step or screenshot failed, 2 the script could not be read, 3 the profile is in use by another
/// copy, 4 no window can be opened here.
/// </summary>
public static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        if (options.Probe is { } probe) return StartBench.Probe(probe);
        if (options.BenchStart is int starts) return StartBench.Run(starts, Console.Out);
        // Not for the probes: a bare window's run would record its few methods over the game's.
        JitProfile.Start();

        if (options.BenchFrames is not null && options.AntiAliasing is null)
        {
            // The benchmark reports both settings. Anti-aliasing is fixed when a window opens, so
            // the second runs in a process of its own, once this one has let go of the profile.
            int first = Run(options with { AntiAliasing = true });
            return first != 0 ? first : FrameBench.RunOtherSetting(antiAliasing: false);
        }

        Script? script = null;
        if (options.ScriptPath is not null)
        {
            try
            {
                script = Script.Load(options.ScriptPath);
            }
            catch (Exception ex) when (ex is ScriptException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot play the script: {ex.Message}");
                return 2;
            }
        }

        if (DisplayCheck.WhyNoDisplay() is { } noDisplay) return NoWindow(noDisplay, log: null);

        using var fileLog = new BackgroundFileLog(ProfileLocation.LogFolder());
        var log = new GameLog(fileLog.Write);
        // The window opens while a worker opens the profile and builds the first scene: neither
        // needs the other until the first frame, and together they are most of the start.
        var settings = SettingsFile.Open(SettingsFile.DefaultPath(), log.Warning);
        var fonts = DesktopFrame.PrepareFonts();
        var starting = Task.Run(() => StartGame(options, log, settings, fonts));
        var graphics = options.AntiAliasing is bool aa ? new GraphicsSettings(aa) : GraphicsSettings.Read(settings);
        DesktopFrame frame;
        try
        {
            frame = new DesktopFrame(log, vsync: options.BenchFrames is null, graphics, fonts);
        }
        catch (Exception ex)
        {
            // No window: the game opened on the worker still closes its profile properly.
            if (starting.Wait(TimeSpan.FromSeconds(10)) && starting.IsCompletedSuccessfully) starting.Result.Dispose();
            if (ex is not WindowUnavailableException noWindow) throw;
            return NoWindow(noWindow.Message, log);
        }
        fileLog.ReportProblem(Console.Error);
        GameSession session;
        try
        {
            session = starting.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            frame.Dispose();
            if (ex is not ProfileInUseException busy) throw;
            log.Warning(busy.Message);
            Console.Error.WriteLine(busy.Message);
            return 3;
        }
        try
        {
            return Play(options, session, frame, script, graphics, log);
        }
        finally
        {
            // The saved game and the backend close on a worker while the window closes: neither needs the other.
            var closing = Task.Run(session.Dispose);
            frame.Dispose();
            closing.GetAwaiter().GetResult();
        }
    }

    private static int NoWindow(string why, IGameLog? log)
    {
        log?.Error($"no window: {why}");
        Console.Error.WriteLine($"MotoStrip cannot open its window: {why}.");
        return 4;
    }

    private static int Play(DesktopOptions options, GameSession session, DesktopFrame frame, Script? script, GraphicsSettings graphics, IGameLog log)
    {
        var host = session.Host;
        if (options.BenchFrames is int benchFrames)
        {
            FrameBench.Run(frame, host, benchFrames, graphics.AntiAliasing, Console.Out);
            return 0;
        }

        int code = Loop(options, session, frame, script, out var stats);
        if (options.Screenshot is not null) code = Math.Max(code, FinalScreenshot(frame, host, options.Screenshot, playerInput: script is null));
        if (options.FrameStats) Console.WriteLine($"frame time over {stats.Interval.Count} frames: {stats.Interval.Summary()} (work before the buffer swap: {stats.Work.Summary()})");
        if (host.Faults > 0) Console.Error.WriteLine($"the game logged {host.Faults} fault(s); last: {host.Context.Guard.LastFault} (log folder: {ProfileLocation.LogFolder()})");
        log.Info($"exit {code} after {host.Time.FrameCount} frames");
        return code;
    }

    /// <summary>The profile, the services and the host, with the first scene loaded.</summary>
    private static GameSession StartGame(DesktopOptions options, IGameLog log, SettingsFile settings, FontSet.Pending fonts)
    {
        var session = GameSession.Start(options, log, settings);
        var host = session.Host;
        if (options.Graphics is { } level) host.Profile.Set(Game.profile.Keys.shadow2, level == "high" ? 1 : 0);
        host.LoadScene(options.BenchFrames is null ? GarageScene.Number : options.BenchScene);
        // A first screen in Chinese or Japanese (a new profile's language question, or a player who
        // reads one) has the faces with those glyphs made here, ahead, not in its first frame.
        if (host.Scene is { } scene && ShowsFallbackText(scene, fonts)) fonts.PrepareFallback();
        return session;
    }

    private static bool ShowsFallbackText(Scene scene, FontSet.Pending fonts)
    {
        foreach (var component in scene.AllComponents)
        {
            if (component is Label { IsLive: true } label && fonts.NeedsFallback(label.DrawnText) && !UiLayout.VisibleRect(label).IsEmpty) return true;
        }
        return false;
    }

    private sealed record Stats(FrameStats Interval, FrameStats Work);

    private static int Loop(DesktopOptions options, GameSession session, DesktopFrame frame, Script? script, out Stats stats)
    {
        var host = session.Host;
        stats = new Stats(new FrameStats(options.Frames ?? 1024), new FrameStats(options.Frames ?? 1024));
        var runner = script is null ? null : new ScriptRunner(host, script, frame.RequestScreenshot);
        bool scriptDone = false;
        Action<GameHost> advance = runner is null
            ? static h => h.Frame(Raylib.GetFrameTime())
            : _ => scriptDone = !runner.Tick();
        long last = Stopwatch.GetTimestamp();
        for (int n = 0; options.Frames is not int limit || n < limit; n++)
        {
            if (frame.ShouldClose || session.Application.QuitRequested) break;
            try
            {
                frame.Run(host, advance, playerInput: runner is null);
            }
            catch (ScriptException ex)
            {
                Console.Error.WriteLine($"script failed: {ex.Message}");
                host.Log.Error($"script failed: {ex.Message}");
                return 1;
            }
            catch (IOException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return 1;
            }
            long end = Stopwatch.GetTimestamp();
            // Kept only when asked for: a long session would otherwise grow the lists without end.
            if (options.FrameStats)
            {
                if (n > 0) stats.Interval.Add(Stopwatch.GetElapsedTime(last, end).TotalMilliseconds);
                stats.Work.Add(frame.LastWork.TotalMilliseconds);
            }
            last = end;
            if (scriptDone) break;
        }
        return 0;
    }

    /// <summary>Draws the state the run ended in once more and saves it.</summary>
    private static int FinalScreenshot(DesktopFrame frame, GameHost host, string path, bool playerInput)
    {
        try
        {
            frame.RequestScreenshot(path);
            frame.Run(host, null, playerInput);
            Console.WriteLine($"screenshot: {Path.GetFullPath(path)}");
            return 0;
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }
}
