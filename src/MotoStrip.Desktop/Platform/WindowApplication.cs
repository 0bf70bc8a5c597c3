using MotoStrip.Engine.Platform;

namespace MotoStrip.Desktop.Platform;

/// <summary>The game's quit (the window loop ends after the current frame) and its fullscreen switch.</summary>
public sealed class WindowApplication : IApplication
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void ToggleFullscreen() => Window.GameWindow.ToggleFullscreen();
}
