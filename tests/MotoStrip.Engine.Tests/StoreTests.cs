/*
 * Checks the profile store's contract. The tests that take a kind run the same steps on the
 * in-memory and the SQLite store, which they get from Make as an IProfileStore. The others open
 * SqliteProfileStore directly, and most close it and open the file again to see what really
 * reached the disk. A full disk is imitated by capping the database's page count. Each test has
 * its own folder, which Dispose removes after closing the stores Make opened.
 */
using MotoStrip.Engine.Storage;

namespace MotoStrip.Engine.Tests;

/// <summary>The same behaviour from the in-memory store and the SQLite file.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("motostrip-store-").FullName;
    /// <summary>
    /// The SQLite stores handed out by Make, which the tests themselves do not close. The in-memory
    /// store is not listed.
    /// </summary>
    private readonly List<IDisposable> _open = [];

    public static TheoryData<string> Kinds => ["memory", "sqlite"];

    /// <summary>
    /// Any kind other than "memory" gives the SQLite store. Its path is the same on every call, so
    /// a second call within one test would meet a file that is still in use.
    /// </summary>
    private IProfileStore Make(string kind)
    {
        if (kind == "memory") return new MemoryProfileStore();
        var store = SqliteProfileStore.Open(Path.Combine(_folder, "profile.db"), TimeProvider.System);
        _open.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Values_round_trip_and_missing_keys_read_as_zero_or_empty(string kind)
    {
        var store = Make(kind);
        store.SetInt("coins", 1300);
        store.SetFloat("slider4", 2.5f);
        // Quotes and SQL text in a value must come back as plain characters and leave the table
        // alone.
        store.SetString("myname", "Guest42 'quoted'; DROP TABLE profile;--");
        // Writing a key again replaces its value, here with the lowest int there is.
        store.SetInt("coins", int.MinValue);
        Assert.Equal(int.MinValue, store.GetInt("coins"));
        Assert.Equal(2.5f, store.GetFloat("slider4"));
        Assert.Equal("Guest42 'quoted'; DROP TABLE profile;--", store.GetString("myname"));
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(0f, store.GetFloat("nothing"));
        Assert.Equal("", store.GetString("nothing"));
        Assert.False(store.HasKey("nothing"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_read_of_another_type_answers_the_missing_value_of_that_type(string kind)
    {
        var store = Make(kind);
        store.SetInt("besttimevartti", 69);
        // The key holds the int 69, yet reading it as a float gives 0 and not 69: values are not
        // converted between types. HasKey ignores the type and still answers true.
        Assert.Equal(0f, store.GetFloat("besttimevartti"));
        Assert.Equal("", store.GetString("besttimevartti"));
        Assert.True(store.HasKey("besttimevartti"));
        // A key has one value of one type, so storing a float removes the int, and GetInt answers
        // 0 and neither 69 nor 12.
        store.SetFloat("besttimevartti", 12.25f);
        Assert.Equal(0, store.GetInt("besttimevartti"));
        Assert.Equal(12.25f, store.GetFloat("besttimevartti"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Delete_key_and_delete_all_leave_nothing_behind(string kind)
    {
        var store = Make(kind);
        // A stored 0 reads the same as a missing key, so only HasKey can tell them apart, as the
        // check after DeleteKey shows.
        store.SetInt("played", 0);
        store.SetInt("coins", 5);
        store.SetString("myname", "x");
        store.DeleteKey("coins");
        Assert.False(store.HasKey("coins"));
        Assert.True(store.HasKey("played"));
        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.False(store.HasKey("played"));
        Assert.Equal("", store.GetString("myname"));
    }

    /// <summary>
    /// The parts are joined with no separator, so different lists can give one key: "upgrade", 1,
    /// "storage", 12 would match the second case. New key families have to be chosen so that they
    /// do not collide.
    /// </summary>
    [Theory]
    [InlineData(new object[] { "upgrade", 3, "shapestorage", 2 }, "upgrade3shapestorage2")]
    [InlineData(new object[] { "upgrade1storage", 12 }, "upgrade1storage12")]
    [InlineData(new object[] { "mopo", 31, "motorpaid" }, "mopo31motorpaid")]
    [InlineData(new object[] { "mopo", 3, "motorpaid" }, "mopo3motorpaid")]
    [InlineData(new object[] { 3, "positionx", 17 }, "3positionx17")]
    [InlineData(new object[] { "maaunlocked", 0 }, "maaunlocked0")]
    public void Key_families_write_numbers_in_plain_decimal(object[] parts, string expected) =>
        Assert.Equal(expected, ProfileKey.Of(parts));

    [Fact]
    public void The_file_keeps_every_value_and_type_across_a_reopen()
    {
        var path = Path.Combine(_folder, "profile.db");
        using (var store = SqliteProfileStore.Open(path, TimeProvider.System))
        {
            store.SetInt("coins", 1300);
            store.SetFloat("bestreaction", 0.123456f);
            store.SetString("myname", "Rider ñ 名前");
            store.SetInt("temp", 1);
            store.DeleteKey("temp");
            using (store.BeginBatch())
            {
                for (int i = 0; i < 100; i++) store.SetInt(ProfileKey.Of("maaunlocked", i), 1);
            }
        }
        using var again = SqliteProfileStore.Open(path, TimeProvider.System);
        Assert.Null(again.RecoveryReport);
        Assert.Equal(1300, again.GetInt("coins"));
        // Compared without tolerance, so the file has to keep the float's exact value.
        Assert.Equal(0.123456f, again.GetFloat("bestreaction"));
        Assert.Equal("Rider ñ 名前", again.GetString("myname"));
        Assert.False(again.HasKey("temp"));
        Assert.Equal(1, again.GetInt("maaunlocked99"));
        // 100 keys from the batch plus coins, bestreaction and myname; temp was deleted and does
        // not count.
        Assert.Equal(103, again.Keys.Count);
    }

    [Fact]
    public void A_wipe_survives_a_reopen()
    {
        var path = Path.Combine(_folder, "profile.db");
        using (var store = SqliteProfileStore.Open(path, TimeProvider.System))
        {
            store.SetInt("coins", 5);
            store.DeleteAll();
            store.SetInt("played", 1);
        }
        using var again = SqliteProfileStore.Open(path, TimeProvider.System);
        // Coins must not come back from the file, and the write made after the wipe must not be
        // lost with it.
        Assert.Equal(["played"], again.Keys);
    }

    [Fact]
    public void A_write_the_disk_refuses_is_reported_kept_and_written_with_the_next_one()
    {
        var path = Path.Combine(_folder, "profile.db");
        var failures = new List<string>();
        using (var store = SqliteProfileStore.Open(path, TimeProvider.System, failures.Add))
        {
            store.SetInt("coins", 1300);
            // Cap the file at its present size, as a full disk would.
            store.ExecuteRaw("PRAGMA max_page_count = " + Math.Max(3, new FileInfo(path).Length / 4096 + 1));
            // 100,000 characters need about 25 pages of 4096 bytes, far more than the cap leaves,
            // so this write fails. It is reported through the callback and does not throw.
            store.SetString("myname", new string('x', 100_000));
            Assert.Single(failures);
            Assert.Contains("could not be saved", failures[0], StringComparison.Ordinal);
            Assert.Equal(100_000, store.GetString("myname").Length);

            store.ExecuteRaw("PRAGMA max_page_count = 1000000");
            // With room again, the write of one small value must also bring the refused myname to
            // the file.
            store.SetInt("coins", 1400);
        }
        using var again = SqliteProfileStore.Open(path, TimeProvider.System);
        Assert.Equal(1400, again.GetInt("coins"));
        Assert.Equal(100_000, again.GetString("myname").Length);
    }

    [Fact]
    public void Writes_the_disk_refused_are_tried_again_at_the_close_without_another_change()
    {
        var path = Path.Combine(_folder, "profile.db");
        using (var store = SqliteProfileStore.Open(path, TimeProvider.System))
        {
            store.SetInt("coins", 1300);
            // Caps the file at one page more than its present length, and at no less than 3 pages:
            // 12,288 bytes would give 12288 / 4096 + 1 = 4.
            store.ExecuteRaw("PRAGMA max_page_count = " + Math.Max(3, new FileInfo(path).Length / 4096 + 1));
            // The batch is written as a whole when it ends, so the small change to coins is
            // refused together with the long name.
            using (store.BeginBatch())
            {
                store.SetInt("coins", 400);
                store.SetString("myname", new string('x', 100_000));
            }
            // The disk has room again, and the player quits before changing anything else.
            store.ExecuteRaw("PRAGMA max_page_count = 1000000");
        }
        using var again = SqliteProfileStore.Open(path, TimeProvider.System);
        Assert.Equal((400, 100_000), (again.GetInt("coins"), again.GetString("myname").Length));
    }

    [Fact]
    public void A_close_on_a_disk_still_full_counts_what_was_lost()
    {
        var path = Path.Combine(_folder, "profile.db");
        var store = SqliteProfileStore.Open(path, TimeProvider.System);
        store.SetInt("coins", 1300);
        store.ExecuteRaw("PRAGMA max_page_count = " + Math.Max(3, new FileInfo(path).Length / 4096 + 1));
        using (store.BeginBatch())
        {
            store.SetInt("coins", 400);
            store.SetString("myname", new string('x', 100_000));
        }
        // Closed by hand and not with using, because Unsaved is read afterwards. Closing must not
        // throw although its last attempt fails too. The two lost changes are coins and myname;
        // the earlier 1300 was saved.
        store.Dispose();
        Assert.Equal(2, store.Unsaved);
    }

    [Fact]
    public void A_batch_reaches_the_file_only_when_it_ends()
    {
        var path = Path.Combine(_folder, "profile.db");
        using (var store = SqliteProfileStore.Open(path, TimeProvider.System))
        using (store.BeginBatch())
        {
            store.SetInt("a", 1);
            // The end of an inner batch must not write anything; only the outermost one does.
            using (store.BeginBatch()) store.SetInt("b", 2);
            // Also drops the changes still waiting in the batch, so a and b never reach the file
            // and c alone is left.
            store.DeleteAll();
            store.SetInt("c", 3);
            Assert.Equal(3, store.GetInt("c"));
            // The store already answers 3 for c, while a separate connection still finds no rows
            // in the file.
            Assert.Equal(0L, CountRowsInFile(path));
        }
        using var after = SqliteProfileStore.Open(path, TimeProvider.System);
        Assert.Equal(["c"], after.Keys);
    }

    [Theory]
    [InlineData("not a database at all, just some text that happens to be here")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_with_a_timestamp_and_a_fresh_profile_starts(string garbage)
    {
        var path = Path.Combine(_folder, "profile.db");
        // When garbage has no characters, the file is filled with 4096 bytes of value 1, so
        // neither case tests a file of length zero.
        var bytes = System.Text.Encoding.UTF8.GetBytes(garbage.Length == 0 ? new string('\u0001', 4096) : garbage);
        File.WriteAllBytes(path, bytes);
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 14, 5, 9, TimeSpan.Zero));

        using var store = SqliteProfileStore.Open(path, clock);

        // The ending is the fixed clock's date and time down to the second, so 14:05:09 gives
        // 140509.
        var aside = path + ".unreadable-20261223-140509";
        Assert.True(File.Exists(aside));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.NotNull(store.RecoveryReport);
        Assert.Contains(aside, store.RecoveryReport, StringComparison.Ordinal);
        Assert.Empty(store.Keys);
        store.SetInt("coins", 1);
        Assert.Equal(1, store.GetInt("coins"));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_overwrite_the_first()
    {
        var path = Path.Combine(_folder, "profile.db");
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 14, 5, 9, TimeSpan.Zero));
        File.WriteAllText(path, "garbage one................................................................");
        // Opening and closing at once is enough to move the garbage aside. It leaves a fresh
        // profile at the path, which the next line overwrites with the second garbage.
        SqliteProfileStore.Open(path, clock).Dispose();
        File.WriteAllText(path, "garbage two................................................................");
        SqliteProfileStore.Open(path, clock).Dispose();
        Assert.StartsWith("garbage one", File.ReadAllText(path + ".unreadable-20261223-140509"), StringComparison.Ordinal);
        // The clock stands still, so both files would get the same name; the second is numbered -2
        // and the first keeps its content.
        Assert.StartsWith("garbage two", File.ReadAllText(path + ".unreadable-20261223-140509-2"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts the rows another connection can see, that is, the committed ones. The table must
    /// exist already, otherwise the query throws.
    /// </summary>
    private static long CountRowsInFile(string path)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM profile";
        return (long)cmd.ExecuteScalar()!;
    }

    public void Dispose()
    {
        // The stores are closed first and the pools emptied next, so no open database file gets in
        // the way of deleting the folder.
        foreach (var d in _open) d.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Local time is set to UTC as well, so the names of files moved aside do not depend on the
    /// time zone of the machine running the tests.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
