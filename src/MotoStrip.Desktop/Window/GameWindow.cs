using System.Runtime.InteropServices;
using Raylib_cs;

namespace MotoStrip.Desktop.Window;

/// <summary>The native window: resizable, titled, 60 frames a second, with a borderless fullscreen toggle.</summary>
public sealed partial class GameWindow : IDisposable
{
    public const string Title = "MotoStrip";
    private const int MinWidth = 640;
    private const int MinHeight = 360;

    private GameWindow(GlEntryPoints.Calls? multisampledWorld) => MultisampledWorld = multisampledWorld;

    /// <summary>
    /// With anti-aliasing on, the GL calls that draw the world multisampled into a picture of its
    /// own, the window itself having one sample a pixel; null where the window is multisampled
    /// itself (raylib offers no such calls) or anti-aliasing is off.
    /// </summary>
    public GlEntryPoints.Calls? MultisampledWorld { get; }

    /// <summary>
    /// Opens the window. <paramref name="vsync"/> off and no frame cap is for benchmarks;
    /// <paramref name="antiAliasing"/> asks for multisampled edges (it cannot change once open).
    /// </summary>
    public static GameWindow Open(bool vsync = true, bool antiAliasing = true)
    {
        // Software GL under a virtual X server can refuse the context raylib asks for unless the
        // driver is told to offer OpenGL 3.3; a value the user set wins.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("MESA_GL_VERSION_OVERRIDE")))
        {
            // .NET keeps its own copy of the environment on Unix; the GL driver reads the C library's.
            _ = SetNativeEnvironment("MESA_GL_VERSION_OVERRIDE", "3.3", 0);
        }
        var flags = ConfigFlags.ResizableWindow;
        bool worldOnly = antiAliasing && GlEntryPoints.Exported;
        if (antiAliasing && !worldOnly) flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, Title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (is there a display with OpenGL 3.3?)");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        return new GameWindow(worldOnly ? GlEntryPoints.Load() : null);
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);
}
