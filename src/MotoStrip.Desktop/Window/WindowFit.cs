namespace MotoStrip.Desktop.Window;

/// <summary>
/// Keeps the window on the screen it opens on: a size that does not fit (a small screen, a size
/// remembered from a larger one) becomes the largest 16:9 size that does, and a remembered place
/// counts only while the whole window would show there.
/// </summary>
public static class WindowFit
{
    /// <summary>Room kept free for a title bar and a task bar.</summary>
    public const int DesktopChrome = 80;

    public static (int Width, int Height) Size((int Width, int Height) wanted, int screenWidth, int screenHeight)
    {
        int roomHeight = Math.Max(9, screenHeight - DesktopChrome);
        if (wanted.Width <= screenWidth && wanted.Height <= roomHeight) return wanted;
        int width = Math.Max(16, Math.Min(wanted.Width, Math.Min(screenWidth, roomHeight * 16 / 9)));
        return (width, width * 9 / 16);
    }

    public static bool Shows((int X, int Y) at, (int Width, int Height) size, (int X, int Y) screen, int screenWidth, int screenHeight) =>
        at.X >= screen.X && at.Y >= screen.Y &&
        at.X + size.Width <= screen.X + screenWidth && at.Y + size.Height <= screen.Y + screenHeight;
}
