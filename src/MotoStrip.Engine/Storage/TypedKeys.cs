using System.Collections.Concurrent;
using System.Globalization;

namespace MotoStrip.Engine.Storage;

/// <summary>
/// A profile key declared once with its value type, so a read or write of the wrong type does not
/// compile. <see cref="ZeroReadsAs"/> is the value a stored (or missing) 0 is read as, for keys whose
/// rule is "0 is read as 1"; it changes reads only, never what is written.
/// </summary>
public sealed class IntKey(string name, int zeroReadsAs = 0)
{
    public string Name { get; } = name;
    public int ZeroReadsAs { get; } = zeroReadsAs;
    public override string ToString() => Name;
}

/// <summary>A float profile key; see <see cref="IntKey"/>.</summary>
public sealed class FloatKey(string name)
{
    public string Name { get; } = name;
    public override string ToString() => Name;
}

/// <summary>A text profile key; see <see cref="IntKey"/>.</summary>
public sealed class TextKey(string name)
{
    public string Name { get; } = name;
    public override string ToString() => Name;
}

/// <summary>
/// A family of keys with a number inside ("upgrade" + n + "shape"): the key of a number is built
/// once and then reused, so a read in a physics step allocates nothing. Safe to share between
/// threads (the simulator runs races on several at once).
/// </summary>
public sealed class KeyFamily<TKey>(Func<int, TKey> make) where TKey : class
{
    private readonly ConcurrentDictionary<int, TKey> _made = new();
    private readonly Func<int, TKey> _make = make;

    public TKey this[int number] => _made.TryGetValue(number, out var key) ? key : _made.GetOrAdd(number, _make);
}

/// <summary>
/// Builds key families from the literal parts of their names: a number is written in plain decimal
/// with no leading zeros and no separator, so <c>KeyFamily.Int("upgrade", "shape")[3]</c> is
/// "upgrade3shape". A family of two numbers is a family of families:
/// <c>KeyFamily.Int("upgrade", "storage", "")[3][12]</c> is "upgrade3storage12".
/// </summary>
public static class KeyFamily
{
    public static KeyFamily<IntKey> Int(string before, string after = "", int zeroReadsAs = 0) =>
        new(n => new IntKey(Name(before, n, after), zeroReadsAs));

    public static KeyFamily<FloatKey> Float(string before, string after = "") =>
        new(n => new FloatKey(Name(before, n, after)));

    public static KeyFamily<TextKey> Text(string before, string after = "") =>
        new(n => new TextKey(Name(before, n, after)));

    /// <summary>Keys with two numbers: before + first + middle + second + after.</summary>
    public static KeyFamily<KeyFamily<IntKey>> Int(string before, string middle, string after) =>
        new(a => new KeyFamily<IntKey>(b => new IntKey(Name(Name(before, a, middle), b, after))));

    /// <summary>Keys with two numbers: before + first + middle + second + after.</summary>
    public static KeyFamily<KeyFamily<FloatKey>> Float(string before, string middle, string after) =>
        new(a => new KeyFamily<FloatKey>(b => new FloatKey(Name(Name(before, a, middle), b, after))));

    private static string Name(string before, int number, string after) =>
        before + number.ToString(CultureInfo.InvariantCulture) + after;
}

/// <summary>Reads and writes of typed keys.</summary>
public static class TypedKeyAccess
{
    public static int Get(this IProfileStore store, IntKey key)
    {
        int value = store.GetInt(key.Name);
        return value == 0 ? key.ZeroReadsAs : value;
    }

    public static float Get(this IProfileStore store, FloatKey key) => store.GetFloat(key.Name);
    public static string Get(this IProfileStore store, TextKey key) => store.GetString(key.Name);

    public static void Set(this IProfileStore store, IntKey key, int value) => store.SetInt(key.Name, value);
    public static void Set(this IProfileStore store, FloatKey key, float value) => store.SetFloat(key.Name, value);
    public static void Set(this IProfileStore store, TextKey key, string value) => store.SetString(key.Name, value);

    public static bool Has(this IProfileStore store, IntKey key) => store.HasKey(key.Name);
    public static bool Has(this IProfileStore store, FloatKey key) => store.HasKey(key.Name);
    public static bool Has(this IProfileStore store, TextKey key) => store.HasKey(key.Name);

    public static void Delete(this IProfileStore store, IntKey key) => store.DeleteKey(key.Name);
    public static void Delete(this IProfileStore store, FloatKey key) => store.DeleteKey(key.Name);
    public static void Delete(this IProfileStore store, TextKey key) => store.DeleteKey(key.Name);

    /// <summary>Adds <paramref name="amount"/> to an int key and returns the new value (a count, a balance).</summary>
    public static int Add(this IProfileStore store, IntKey key, int amount)
    {
        int value = store.Get(key) + amount;
        store.Set(key, value);
        return value;
    }
}
