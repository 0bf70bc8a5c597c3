using Microsoft.Data.Sqlite;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Desktop.Platform;

/// <summary>The profile the game plays on, and what the player should be told about it.</summary>
public sealed record OpenedProfile(IProfileStore Store, IReadOnlyList<string> Notices) : IDisposable
{
    public void Dispose() => (Store as IDisposable)?.Dispose();
}

/// <summary>
/// Opens the saved game at a path. When the file cannot be opened at all (a read-only folder, a
/// full disk) the game still starts, on a profile in memory, and says that progress is not saved.
/// </summary>
public static class ProfileOpener
{
    public static OpenedProfile Open(string path, TimeProvider clock, Action<string> onWriteFailure)
    {
        try
        {
            var store = SqliteProfileStore.Open(path, clock, onWriteFailure);
            return new OpenedProfile(store, store.RecoveryReport is null ? [] : [store.RecoveryReport]);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            return new OpenedProfile(new MemoryProfileStore(),
                [$"Your progress will not be saved: the profile at \"{path}\" could not be opened ({ex.Message})."]);
        }
    }
}
