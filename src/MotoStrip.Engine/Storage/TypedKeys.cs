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
/// once and then reused, so a read in a physics step allocates nothing.
/// </summary>
public sealed class KeyFamily<TKey>(Func<int, TKey> make) where TKey : class
{
    private readonly Dictionary<int, TKey> _made = new();

    public TKey this[int number]
    {
        get
        {
            if (!_made.TryGetValue(number, out var key))
            {
                key = make(number);
                _made[number] = key;
            }
            return key;
        }
    }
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
}
