/*
 * Puts SqliteProfileStore in front of real faults and checks which way it reacts: moving the file
 * aside with a RecoveryReport, playing from memory while Degraded is set, or refusing to open with
 * an exception. Seed and MakeDamaged prepare the file before the store under test opens it.
 * ManualClock then lets a test pass the pause between retries without waiting, and the next write
 * sets off the retry. ReadInt looks at the file over a connection of its own, so it sees what was
 * written and not what the store remembers.
 */
using Microsoft.Data.Sqlite;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Engine.Tests;

/// <summary>
/// A save is moved aside only when it is damaged. Everything else the file system can do to us (a
/// full disk, a read-only folder, a lock, a second copy of the game) leaves the file as it was.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    /// <summary>
    /// A fixed start makes the name of a file moved aside predictable: 09:00:00 on the manual clock
    /// becomes the ending 090000.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);
    private readonly string _folder = Directory.CreateTempSubdirectory("motostrip-fault-").FullName;

    private string ProfilePath => Path.Combine(_folder, "profile.db");

    /// <summary>
    /// Each name must match a case in MakeDamaged. The switch there has no default, so an unknown
    /// name creates no file and the test fails when it reads the bytes.
    /// </summary>
    public static TheoryData<string> DamagedFiles => ["text", "zeroed header", "damaged page", "newer format"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_exactly_as_found(string damage)
    {
        MakeDamaged(ProfilePath, damage);
        var before = File.ReadAllBytes(ProfilePath);

        using var store = SqliteProfileStore.Open(ProfilePath, new ManualClock(Start));

        var aside = ProfilePath + ".unreadable-20261224-090000";
        Assert.Equal(before, File.ReadAllBytes(aside));
        Assert.Contains(aside, store.RecoveryReport);
        // Once the damaged file is out of the way the store has a working file again, so it is
        // empty but not degraded.
        Assert.Null(store.Degraded);
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_save_is_named_as_such()
    {
        Directory.CreateDirectory(ProfilePath);
        var refused = Assert.Throws<ProfileUnavailableException>(() => SqliteProfileStore.Open(ProfilePath, TimeProvider.System));
        Assert.Contains("is a folder", refused.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_of_the_game_on_one_save_is_refused_until_the_first_closes(bool secondByALink)
    {
        var first = SqliteProfileStore.Open(ProfilePath, TimeProvider.System);
        first.SetInt("coins", 1300);
        var second = ProfilePath;
        if (secondByALink)
        {
            // The link differs from the save in both folder and name, so the refusal has to go by
            // the file behind the path and not by the path's text.
            second = Path.Combine(_folder, "elsewhere", "my-save.db");
            Directory.CreateDirectory(Path.GetDirectoryName(second)!);
            File.CreateSymbolicLink(second, ProfilePath);
        }

        var refused = Assert.Throws<ProfileInUseException>(() => SqliteProfileStore.Open(second, TimeProvider.System));
        Assert.Contains("Another copy of MotoStrip", refused.Message);
        // The refused attempt must not disturb the copy that is already running.
        Assert.Equal(1300, first.GetInt("coins"));

        first.Dispose();
        using var again = SqliteProfileStore.Open(second, TimeProvider.System);
        Assert.Equal(1300, again.GetInt("coins"));
    }

    /// <summary>
    /// The parameter is how far the wall clock jumps while the store waits: not at all, an hour
    /// back, or 8760 hours ahead. The retry must depend on the steady clock alone, or the jump back
    /// would delay it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(24 * 365)]
    public void A_save_another_program_holds_locked_is_played_from_memory_and_written_once_released(int clockSetByHours)
    {
        Seed(ProfilePath, ("coins", 1300));
        using var other = new SqliteConnection($"Data Source={ProfilePath};Pooling=False");
        other.Open();
        using var hold = other.CreateCommand();
        // BEGIN IMMEDIATE takes SQLite's write lock at once but still lets others read, which is
        // why the store can load 1300 and yet cannot save.
        hold.CommandText = "BEGIN IMMEDIATE";
        hold.ExecuteNonQuery();
        var clock = new ManualClock(Start);

        using var store = SqliteProfileStore.Open(ProfilePath, clock);
        Assert.Contains("locked", store.Degraded);
        Assert.Null(store.RecoveryReport);
        Assert.Equal(1300, store.GetInt("coins"));
        store.SetInt("coins", 1400);

        hold.CommandText = "ROLLBACK";
        hold.ExecuteNonQuery();
        clock.SetWallClock(Start + TimeSpan.FromHours(clockSetByHours));
        // Only this call moves the steady clock, and three seconds take it past the retry pause.
        // The write that follows then carries the waiting 1400 along with its own value.
        clock.Advance(TimeSpan.FromSeconds(3));
        store.SetInt("voitin", 1);
        Assert.Null(store.Degraded);
        Assert.Equal(1400, ReadInt(ProfilePath, "coins"));
        Assert.Equal(1, ReadInt(ProfilePath, "voitin"));
    }

    [Fact]
    public void A_full_disk_at_start_keeps_the_save_and_writes_what_waited_when_space_returns()
    {
        using var disk = SmallDisk.Mount(kilobytes: 1024);
        var path = Path.Combine(disk.Folder, "profile.db");
        Seed(path, ("coins", 1300), ("myname", "Rider"));
        var before = File.ReadAllBytes(path);
        // The disk is filled only after the save was seeded and its bytes were noted, since
        // seeding needs the space.
        var filler = disk.Fill();
        var clock = new ManualClock(Start);
        var failures = new List<string>();

        using (var store = SqliteProfileStore.Open(path, clock, failures.Add))
        {
            // The text of Degraded doubles as the failure message, so a failing run shows the
            // reason the store gave. A null Degraded fails as well.
            Assert.True(store.Degraded?.Contains("disk is full", StringComparison.Ordinal), store.Degraded);
            Assert.Equal(1300, store.GetInt("coins"));
            Assert.Equal("Rider", store.GetString("myname"));
            store.SetInt("coins", 1500);
            Assert.NotEmpty(failures);
            // The new value waits in memory; the file must stay byte for byte as it was and must
            // not be taken for a damaged one.
            Assert.Equal(before, File.ReadAllBytes(path));
            Assert.Empty(Directory.GetFiles(disk.Folder, "*.unreadable-*"));

            File.Delete(filler);
            clock.Advance(TimeSpan.FromSeconds(3));
            store.SetInt("voitin", 2);
            Assert.Null(store.Degraded);
        }
        using var reopened = SqliteProfileStore.Open(path, TimeProvider.System);
        Assert.Null(reopened.RecoveryReport);
        Assert.Equal(1500, reopened.GetInt("coins"));
        Assert.Equal(2, reopened.GetInt("voitin"));
        Assert.Equal("Rider", reopened.GetString("myname"));
    }

    [Fact]
    public void A_read_only_folder_loads_an_intact_save_and_never_renames_it()
    {
        using var disk = SmallDisk.Mount(kilobytes: 1024);
        var path = Path.Combine(disk.Folder, "profile.db");
        Seed(path, ("coins", 777));
        var before = File.ReadAllBytes(path);
        // The remount comes after seeding for the same reason: from here on not even a side file
        // can be created in the folder.
        disk.MakeReadOnly();
        var clock = new ManualClock(Start);

        using (var store = SqliteProfileStore.Open(path, clock))
        {
            Assert.Null(store.RecoveryReport);
            Assert.NotNull(store.Degraded);
            Assert.Equal(777, store.GetInt("coins"));
            store.SetInt("coins", 800);
            Assert.Equal(before, File.ReadAllBytes(path));

            disk.MakeWritable();
            clock.Advance(TimeSpan.FromSeconds(3));
            store.SetInt("voitin", 1);
            Assert.Null(store.Degraded);
        }
        Assert.Equal(800, ReadInt(path, "coins"));
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.unreadable-*"));
    }

    /// <summary>
    /// Writes the values through a store that is closed again on return, so the caller can open the
    /// path without being refused. Anything that is not an int is cast to string, so another type
    /// throws.
    /// </summary>
    private static void Seed(string path, params (string Key, object Value)[] values)
    {
        using var store = SqliteProfileStore.Open(path, TimeProvider.System);
        foreach (var (key, value) in values)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
    }

    /// <summary>
    /// Reads without the store's help, even while it is open. A missing key gives no row, which
    /// Convert turns into 0, so expect a value other than 0 when using this.
    /// </summary>
    private static int ReadInt(string path, string key)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT int_value FROM profile WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void MakeDamaged(string path, string damage)
    {
        switch (damage)
        {
            case "text":
                File.WriteAllText(path, "not a saved game, just some words that happen to be here");
                break;
            case "zeroed header":
                Seed(path, ("coins", 1));
                var bytes = File.ReadAllBytes(path);
                // An SQLite file begins with a 100-byte header. Clearing just that leaves the data
                // behind it intact but the file no longer recognisable as a database.
                Array.Clear(bytes, 0, 100);
                File.WriteAllBytes(path, bytes);
                break;
            case "damaged page":
                using (var store = SqliteProfileStore.Open(path, TimeProvider.System))
                using (store.BeginBatch())
                {
                    // 400 values of 200 characters make 80,000 bytes, so the file reaches well
                    // past the stretch overwritten below.
                    for (int i = 0; i < 400; i++) store.SetString(ProfileKey.Of("name", i), new string('n', 200));
                }
                SqliteConnection.ClearAllPools();
                using (var file = new FileStream(path, FileMode.Open))
                {
                    // Overwrites bytes 12288 to 16383, so the header stays valid and the damage
                    // lies deeper in the file.
                    file.Position = 4096 * 3;
                    file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }
                break;
            case "newer format":
                Seed(path, ("coins", 1));
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var cmd = connection.CreateCommand();
                    // Leaving write-ahead logging puts all changes in the main file; otherwise the
                    // new version number could sit in the -wal file that is deleted below. The
                    // case relies on 7 being higher than the version the store itself writes.
                    cmd.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA user_version = 7";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
        SqliteConnection.ClearAllPools();
        // A leftover log could supply good pages in place of the damaged ones. File.Delete does
        // nothing when the file is not there.
        foreach (var suffix in new[] { "-wal", "-shm" }) File.Delete(path + suffix);
    }

    public void Dispose()
    {
        // Pooled connections can keep files open after they are disposed, so the pools are emptied
        // before the folder is deleted.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
