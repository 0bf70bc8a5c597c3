/*
 * Carries profile contents between a SQLite file, a dictionary of names and values, and a store,
 * so that tests can compare them. Read fills the dictionary from the file, InMemory builds a store
 * from it, and Holds and Differences compare a store with it. Holds needs equal key counts besides
 * a match for each row, since otherwise an extra key in the store would go unnoticed. Comparisons
 * read the store through ReadAs, using the kind of the row.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Tests.Profile;

/// <summary>The rows of a profile file as stored, each with its value kind, read beside the game's own store.</summary>
internal static class ProfileRows
{
    public static Dictionary<string, ProfileValue> Read(string path)
    {
        // Without pooling, disposing the connection really closes the file, so a test can reopen
        // it or delete its folder straight afterwards.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var cmd = connection.CreateCommand();
        // The reader below fetches columns by position, so this order must match the indexes 0 to
        // 4.
        cmd.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM profile";
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, ProfileValue>(StringComparer.Ordinal);
        while (reader.Read())
        {
            // The kind column holds the number of the enum member and decides which value column
            // is read; any number other than Int's or Float's is read as text. SQLite hands back
            // 64-bit integers and doubles, which are narrowed to the int and float the profile
            // uses.
            rows[reader.GetString(0)] = (ProfileValueKind)reader.GetInt32(1) switch
            {
                ProfileValueKind.Int => ProfileValue.OfInt((int)reader.GetInt64(2)),
                ProfileValueKind.Float => ProfileValue.OfFloat((float)reader.GetDouble(3)),
                _ => ProfileValue.OfText(reader.GetString(4)),
            };
        }
        return rows;
    }

    /// <summary>An in-memory profile holding exactly these rows.</summary>
    public static MemoryProfileStore InMemory(IReadOnlyDictionary<string, ProfileValue> rows)
    {
        var store = new MemoryProfileStore();
        foreach (var (key, value) in rows)
        {
            // Each value goes in through the setter of its own kind, so an integer 1 and a float 1
            // stay different in the copy.
            switch (value.Kind)
            {
                case ProfileValueKind.Int: store.SetInt(key, value.Int); break;
                case ProfileValueKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.AsText()); break;
            }
        }
        return store;
    }

    /// <summary>Whether the store holds exactly these rows (the same keys, each with the same value).</summary>
    public static bool Holds(IProfileStore store, IReadOnlyDictionary<string, ProfileValue> rows) =>
        store.Keys.Count == rows.Count && rows.All(r => store.HasKey(r.Key) && ReadAs(store, r.Key, r.Value.Kind) == r.Value);

    /// <summary>What differs between the store and the rows, key by key.</summary>
    public static IEnumerable<string> Differences(IProfileStore store, IReadOnlyDictionary<string, ProfileValue> rows)
    {
        // Keys that only the store has come first, then the rows that are missing from it or
        // differ. Both passes sort by ordinal name, so a failure message that takes just the first
        // few entries is the same on each run.
        foreach (var key in store.Keys.Where(k => !rows.ContainsKey(k)).Order(StringComparer.Ordinal)) yield return $"{key}: not in the file";
        foreach (var (key, value) in rows.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            // The "is var" pattern matches whatever ReadAs returns; it is there to name the value
            // for the comparison and the message.
            if (!store.HasKey(key)) yield return $"{key}: {Show(value)} in the file only";
            else if (ReadAs(store, key, value.Kind) is var held && held != value) yield return $"{key}: {Show(held)} here, {Show(value)} in the file";
        }
    }

    /// <summary>
    /// The kind comes from the row and not from the store, so a store value of another kind is seen
    /// as whatever the getter for the row's kind returns.
    /// </summary>
    private static ProfileValue ReadAs(IProfileStore store, string key, ProfileValueKind kind) => kind switch
    {
        ProfileValueKind.Int => ProfileValue.OfInt(store.GetInt(key)),
        ProfileValueKind.Float => ProfileValue.OfFloat(store.GetFloat(key)),
        _ => ProfileValue.OfText(store.GetString(key)),
    };

    /// <summary>
    /// The f suffix and the quotes keep the kinds apart in messages: 1 is an integer, 1f a float
    /// and "1" a text.
    /// </summary>
    private static string Show(ProfileValue value) => value.Kind switch
    {
        ProfileValueKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        ProfileValueKind.Float => value.Float.ToString(CultureInfo.InvariantCulture) + "f",
        _ => "\"" + value.AsText() + "\"",
    };
}
