namespace MotoStrip.Engine.Storage;

/// <summary>
/// An exclusive lock on "profile.db.lock" beside the save, held while the store is open, so two
/// copies of the game never write one file in turns. The operating system drops it when the process
/// ends, however it ends; the file itself stays and means nothing when unlocked.
/// </summary>
internal sealed class ProfileInstanceLock : IDisposable
{
    private readonly FileStream? _file;

    private ProfileInstanceLock(FileStream? file) => _file = file;

    public static ProfileInstanceLock Acquire(string profilePath)
    {
        var lockPath = profilePath + ".lock";
        try
        {
            return new ProfileInstanceLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return ReadOnlyLock(lockPath, profilePath);
        }
        catch (IOException) when (!File.Exists(lockPath))
        {
            // A read-only or full folder cannot take a lock file; nothing can be written there either.
            return new ProfileInstanceLock(null);
        }
        catch (IOException ex) when (IsReadOnlyFileSystem(ex))
        {
            return ReadOnlyLock(lockPath, profilePath);
        }
        catch (IOException)
        {
            throw new ProfileInUseException(profilePath);
        }
    }

    private static ProfileInstanceLock ReadOnlyLock(string lockPath, string profilePath)
    {
        if (!File.Exists(lockPath)) return new ProfileInstanceLock(null);
        try
        {
            return new ProfileInstanceLock(new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new ProfileInstanceLock(null);
        }
        catch (IOException)
        {
            throw new ProfileInUseException(profilePath);
        }
    }

    // EROFS: the folder exists but its file system is mounted read-only.
    private static bool IsReadOnlyFileSystem(IOException ex) => ex.HResult == 30 || ex.Message.Contains("Read-only file system", StringComparison.Ordinal);

    public void Dispose() => _file?.Dispose();
}
