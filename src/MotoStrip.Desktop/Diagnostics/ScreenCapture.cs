using Raylib_cs;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>
/// Saves what has been drawn this frame to a PNG at any path. raylib's own screenshot call drops
/// the folder from the name, so this reads the back buffer itself; call it before EndDrawing.
/// </summary>
public static class ScreenCapture
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the screenshot could not be written to {full}: {ex.Message}", ex);
        }
        // Draw what is still batched, so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"the screenshot could not be written to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
