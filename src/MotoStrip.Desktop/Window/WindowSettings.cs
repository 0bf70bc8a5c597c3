using MotoStrip.Engine.Storage;
using Raylib_cs;

namespace MotoStrip.Desktop.Window;

/// <summary>
/// Keeps the window as the settings file says: fullscreen (borderless, so the desktop's resolution
/// never changes), the window size and its place. A change made outside the panel (F11,
/// Alt+Enter, dragging the window's edge) is written back, and the place when the game closes, so
/// the next start opens the window the way it was left. A size too big for the screen the window
/// opens on shrinks to fit it, keeping 16:9.
/// </summary>
public sealed class WindowSettings
{
    private bool _fullscreen;
    private (int Width, int Height) _size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    private SettingsFile? _file;

    public void Apply(SettingsFile file)
    {
        if (_file is null) Open(file);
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
            if (!_fullscreen) Resize(size);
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

    /// <summary>The first frame: the remembered size fitted to this screen, at the remembered place if it shows whole there.</summary>
    private void Open(SettingsFile file)
    {
        _file = file;
        _size = MachineSettings.WindowSize.Read(file);
        if (MachineSettings.Fullscreen.Read(file)) return;
        var fitted = Resize(_size);
        var (origin, width, height) = Screen();
        if (MachineSettings.WindowPosition.Read(file) is { } at && WindowFit.Shows(at, fitted, origin, width, height))
        {
            Raylib.SetWindowPosition(at.X, at.Y);
        }
        else if (fitted != _size)
        {
            Raylib.SetWindowPosition(origin.X + (width - fitted.Width) / 2, origin.Y + (height - fitted.Height) / 2);
        }
    }

    /// <summary>Sets the window to a size, made smaller where the screen needs it; returns the size set.</summary>
    private static (int Width, int Height) Resize((int Width, int Height) wanted)
    {
        var (_, width, height) = Screen();
        var size = width > 0 && height > 0 ? WindowFit.Size(wanted, width, height) : wanted;
        if (size != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Raylib.SetWindowSize(size.Width, size.Height);
        return size;
    }

    private static ((int X, int Y) Origin, int Width, int Height) Screen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        return (((int)origin.X, (int)origin.Y), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>
    /// Writes where the window stands, as the game closes, if it moved (every other setting is
    /// saved when it changes); a fullscreen window keeps the place it had.
    /// </summary>
    public void RememberPlace()
    {
        if (_file is null || _fullscreen || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var at = Raylib.GetWindowPosition();
        var place = ((int)at.X, (int)at.Y);
        if (MachineSettings.WindowPosition.Read(_file) == place) return;
        MachineSettings.WindowPosition.Write(_file, place);
        _file.Save();
    }
}
