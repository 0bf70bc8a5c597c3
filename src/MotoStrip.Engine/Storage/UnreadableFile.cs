namespace MotoStrip.Engine.Storage;

/// <summary>
/// A database file that cannot be read is kept, byte for byte, beside a fresh one instead of being
/// overwritten: whatever it still holds can be rescued by hand.
/// </summary>
public static class UnreadableFile
{
    /// <summary>Moves the file (and its journal files) to "PATH.unreadable-TIME"; returns the new path.</summary>
    public static string MoveAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }
}
