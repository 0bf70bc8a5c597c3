using MotoStrip.Engine.Platform;

namespace MotoStrip.Desktop.Platform;

/// <summary>The game's quit: the window loop ends after the current frame.</summary>
public sealed class WindowApplication : IApplication
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
