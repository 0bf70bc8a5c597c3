using MotoStrip.Desktop.Audio;
using MotoStrip.Desktop.Diagnostics;
using MotoStrip.Desktop.Input;
using MotoStrip.Desktop.Rendering;
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using Raylib_cs;

namespace MotoStrip.Desktop;

/// <summary>
/// The window and everything that draws, hears and reads the player, run one frame at a time:
/// input, then the game's frame, then sound, then the picture (and any screenshots asked for).
/// </summary>
public sealed class DesktopFrame : IDisposable
{
    private readonly GameWindow _window;
    private readonly FontSet _fonts;
    private readonly Renderer _renderer;
    private readonly MultisampledWorld? _samples;
    private readonly SoundDevice _sound;
    private readonly WindowSettings _windowSettings;
    private readonly Queue<string> _screenshots = new();

    /// <summary>
    /// Opens the window, then finishes the fonts begun with <see cref="PrepareFonts"/> and the
    /// sound device, which opens on a worker meanwhile.
    /// </summary>
    public DesktopFrame(IGameLog log, bool vsync, GraphicsSettings graphics, FontSet.Pending fonts)
    {
        // The sound device opens on a worker while the window opens: a desktop's sound server can
        // take tens of milliseconds to answer, and nothing sounds before the first frame.
        var sound = Task.Run(() => new SoundDevice(log));
        try
        {
            _window = GameWindow.Open(vsync, graphics.AntiAliasing);
        }
        catch
        {
            // No window: a sound device opened meanwhile is still closed.
            ((IAsyncResult)sound).AsyncWaitHandle.WaitOne();
            if (sound.IsCompletedSuccessfully) sound.Result.Dispose();
            throw;
        }
        _windowSettings = new WindowSettings();
        _fonts = FontSet.Load(fonts, log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _samples = _window.MultisampledWorld is { } gl ? new MultisampledWorld(gl) : null;
        _renderer = new Renderer(_fonts, _samples);
        _sound = sound.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Begins the fonts on workers, before the window opens. raylib warns about every glyph wider
    /// than the em (a few punctuation marks), and the glyphs are made while the window opens, so its
    /// warnings are heard only once the fonts are in.
    /// </summary>
    public static FontSet.Pending PrepareFonts()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return FontSet.Prepare(Path.Combine(AppContext.BaseDirectory, "Fonts"), Game.Settings.LanguageTables.AllTexts);
    }

    public bool ShouldClose => _window.ShouldClose;

    /// <summary>How long the last frame took up to the buffer swap (the swap waits for the display).</summary>
    public TimeSpan LastWork { get; private set; }

    /// <summary>Where the last frame's time went: the game's frame, the drawing calls and the buffer swap.</summary>
    public FrameSplit LastSplit { get; private set; }

    /// <summary>Saves a PNG of the next frame drawn.</summary>
    public void RequestScreenshot(string path) => _screenshots.Enqueue(path);

    /// <summary>
    /// One whole frame; <paramref name="advance"/> runs the game's frame (or not, to redraw as it stands).
    /// Without <paramref name="playerInput"/> (a script is playing) the mouse and keys are not read,
    /// so a stray pointer cannot change a scripted run or its pictures.
    /// </summary>
    public void Run(GameHost host, Action<GameHost>? advance, bool playerInput = true)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _samples?.TakeResolveTime();
        var box = _window.Letterbox;
        if (playerInput) DesktopInput.Poll(host, box);
        advance?.Invoke(host);
        _windowSettings.Apply(host.Context.Settings);
        _sound.Update(host);
        long updated = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _renderer.Draw(host, _window.Letterbox, host.Context.Input.Pointer);
        IOException? failed = null;
        while (_screenshots.Count > 0)
        {
            try
            {
                ScreenCapture.Save(_screenshots.Dequeue());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failed ??= new IOException(ex.Message, ex);
            }
        }
        Rlgl.DrawRenderBatchActive();
        long submitted = System.Diagnostics.Stopwatch.GetTimestamp();
        LastWork = System.Diagnostics.Stopwatch.GetElapsedTime(start, submitted);
        Raylib.EndDrawing();
        LastSplit = new FrameSplit(System.Diagnostics.Stopwatch.GetElapsedTime(start, updated), System.Diagnostics.Stopwatch.GetElapsedTime(updated, submitted),
            System.Diagnostics.Stopwatch.GetElapsedTime(submitted), _samples?.TakeResolveTime() ?? TimeSpan.Zero);
        // The frame is finished first, so the window stays usable for the picture taken at exit.
        if (failed is not null) throw failed;
    }

    /// <summary>
    /// An empty frame, the floor the benchmark measures against: the least any frame of this window
    /// does, which with a multisampled world is its picture cleared and resolved into the window.
    /// </summary>
    public void RunEmpty()
    {
        Raylib.BeginDrawing();
        bool sampled = _samples?.Begin() == true;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (sampled) _samples!.Resolve();
        Raylib.EndDrawing();
    }

    /// <summary>Where the world is drawn multisampled, if it is (the benchmark's floor draws there too).</summary>
    public MultisampledWorld? MultisampledWorld => _samples;

    public void Dispose()
    {
        _sound.Dispose();
        _renderer.Dispose();
        _samples?.Dispose();
        _fonts.Dispose();
        _windowSettings.RememberPlace();
        _window.Dispose();
    }
}

/// <param name="Update">Input, the game's frame and sound.</param>
/// <param name="Drawing">The drawing calls, up to the last batch handed to the GL.</param>
/// <param name="Swap">The buffer swap, which waits for a software rasteriser to finish the picture.</param>
/// <param name="Resolve">Of the drawing calls, the multisampled world's resolve into the window, which may wait for the world to be rasterised.</param>
public readonly record struct FrameSplit(TimeSpan Update, TimeSpan Drawing, TimeSpan Swap, TimeSpan Resolve);
