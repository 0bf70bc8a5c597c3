using Microsoft.Data.Sqlite;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Desktop.Platform;

/// <summary>The profile the game plays on, and what the player should be told about it.</summary>
public sealed record OpenedProfile(IProfileStore Store, IReadOnlyList<string> Notices) : IDisposable
{
    public void Dispose() => (Store as IDisposable)?.Dispose();
}

/// <summary>
/// Opens the saved game at a path. A save that cannot be written now (full disk, read-only folder,
/// a lock) is played from memory and saved when it can, with a notice saying why. When there is no
/// way to the file at all the game still starts, on a profile in memory, and says progress is not
/// saved. A save another copy of the game has open is refused (<see cref="ProfileInUseException"/>).
/// </summary>
public static class ProfileOpener
{
    public static OpenedProfile Open(string path, TimeProvider clock, Action<string> onWriteFailure)
    {
        try
        {
            var store = SqliteProfileStore.Open(path, clock, onWriteFailure);
            return new OpenedProfile(store, new[] { store.RecoveryReport, store.Degraded }.OfType<string>().ToArray());
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException && ex is not ProfileInUseException)
        {
            return new OpenedProfile(new MemoryProfileStore(),
                [$"Your progress will not be saved: the profile at \"{path}\" could not be opened ({ex.Message})."]);
        }
    }
}
