using Microsoft.Data.Sqlite;

namespace MotoStrip.Engine.Storage;

/// <summary>
/// Tells a damaged file from a file the system will not let us write. Only damage justifies moving
/// a save aside; a full disk, a read-only folder or a lock says nothing about the save itself.
/// </summary>
internal static class SqliteFault
{
    private const int Busy = 5, Locked = 6, ReadOnly = 8, IoError = 10, Corrupt = 11, Full = 13, CantOpen = 14, NotADatabase = 26;

    public static bool IsDamage(SqliteException ex) => PrimaryCode(ex) is Corrupt or NotADatabase;

    /// <summary>The player's words for why the file refused us, without SQLite's jargon.</summary>
    public static string Reason(SqliteException ex, string path) => PrimaryCode(ex) switch
    {
        Full => "the disk is full",
        // SQLite reports a full disk while growing its shared-memory file as a plain I/O error.
        IoError or CantOpen when DiskIsFull(path) => "the disk is full",
        ReadOnly => "the file or its folder is read-only",
        Busy or Locked => "another program has the file locked",
        CantOpen => "the file or its folder cannot be written",
        IoError => "the disk refused the write",
        _ => ex.Message,
    };

    private static bool DiskIsFull(string path)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            return folder is not null && new DriveInfo(folder).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static int PrimaryCode(SqliteException ex) => ex.SqliteErrorCode & 0xFF;
}
