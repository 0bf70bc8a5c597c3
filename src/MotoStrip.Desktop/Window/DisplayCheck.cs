using System.Runtime.InteropServices;

namespace MotoStrip.Desktop.Window;

/// <summary>
/// Asks whether there is a display to open a window on before raylib tries: when its window
/// system cannot start, raylib carries on into the GL set-up regardless and the process dies on a
/// null function pointer, with no word of why.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when a display answers (or the check does not apply).</summary>
    public static unsafe string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        string wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
        if (display.Length == 0 && wayland.Length == 0)
            return "there is no display (DISPLAY is not set): run the game on a desktop, or under `xvfb-run -a` for a virtual one";
        // raylib opens X when DISPLAY is set; a Wayland desktop answers through its X server too.
        if (display.Length == 0) return null;
        // Kept loaded: the window system loads the same library straight after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint connection = open(0);
        if (connection == 0) return $"the display {display} cannot be reached";
        _ = close(connection);
        return null;
    }
}
