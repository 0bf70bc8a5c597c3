using MotoStrip.Engine.Storage;
using Raylib_cs;

namespace MotoStrip.Desktop.Window;

/// <summary>
/// Keeps the window as the settings file says: fullscreen (borderless, so the desktop's resolution
/// never changes) and the window size. A change made outside the panel (F11, Alt+Enter, dragging
/// the window's edge) is written back, so the next start opens the window the way it was left.
/// </summary>
public sealed class WindowSettings
{
    private bool _fullscreen;
    private (int Width, int Height) _size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Apply(SettingsFile file)
    {
        bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        bool wanted = MachineSettings.Fullscreen.Read(file);
        bool changed = false;
        if (wanted != _fullscreen)
        {
            if (borderless != wanted) GameWindow.ToggleFullscreen();
            _fullscreen = wanted;
        }
        else if (borderless != _fullscreen)
        {
            _fullscreen = borderless;
            MachineSettings.Fullscreen.Write(file, borderless);
            changed = true;
        }

        var size = MachineSettings.WindowSize.Read(file);
        if (size != _size)
        {
            if (!_fullscreen) Raylib.SetWindowSize(size.Width, size.Height);
            _size = size;
        }
        else if (!_fullscreen && Raylib.IsWindowResized())
        {
            var now = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (now.Item1 >= 640 && now.Item2 >= 360 && now != _size)
            {
                _size = now;
                MachineSettings.WindowSize.Write(file, now);
                changed = true;
            }
        }
        if (changed) file.Save();
    }
}
