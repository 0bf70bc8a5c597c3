/*
 * Reflection over the public static fields of Keys yields one flat list, so a key added there is
 * covered without being listed here. Add unfolds families into numbered members, and Read and
 * Write go back through the typed key kept in each entry.
 */
using System.Reflection;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Profile;

/// <summary>Every key the game declares, plain keys and family members for the numbers 0 to 60, found by reflection.</summary>
internal static class DeclaredKeys
{
    /// <summary>
    /// Inclusive, so a family contributes 61 entries.
    /// </summary>
    public const int HighestNumber = 60;

    public sealed record Declared(string Field, string Name, ProfileValueKind Kind, object Key);

    public static IReadOnlyList<Declared> All { get; } = Find();

    /// <summary>
    /// A lookup keeps declarations that share a stored name together, where a dictionary would
    /// throw. It must stay below All, because static initialisers run in textual order.
    /// </summary>
    public static ILookup<string, Declared> ByName { get; } = All.ToLookup(d => d.Name, StringComparer.Ordinal);

    private static List<Declared> Find()
    {
        var found = new List<Declared>();
        foreach (var field in typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var value = field.GetValue(null);
            // Dictionaries also have an Item indexer, so without this skip Add would take one for
            // a numbered family.
            if (value is null || field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>)) continue;
            Add(found, field.Name, value);
        }
        return found;
    }

    private static void Add(List<Declared> found, string field, object value)
    {
        switch (value)
        {
            case IntKey k: found.Add(new(field, k.Name, ProfileValueKind.Int, k)); break;
            case FloatKey k: found.Add(new(field, k.Name, ProfileValueKind.Float, k)); break;
            case TextKey k: found.Add(new(field, k.Name, ProfileValueKind.Text, k)); break;
            default:
                // Anything that is not a key must have an indexer by number; its members go
                // through Add again under names such as field[0] to field[60].
                var indexer = value.GetType().GetProperty("Item") ?? throw new InvalidOperationException($"Keys.{field} is no key or key family");
                for (int n = 0; n <= HighestNumber; n++) Add(found, $"{field}[{n}]", indexer.GetValue(value, [n])!);
                break;
        }
    }

    /// <summary>Reads a key through its typed declaration, as the game does.</summary>
    public static ProfileValue Read(IProfileStore store, Declared key) => key.Key switch
    {
        IntKey k => ProfileValue.OfInt(store.Get(k)),
        FloatKey k => ProfileValue.OfFloat(store.Get(k)),
        TextKey k => ProfileValue.OfText(store.Get(k)),
        _ => throw new InvalidOperationException(key.Field),
    };

    /// <summary>Writes a key through its typed declaration, as the game does.</summary>
    public static void Write(IProfileStore store, Declared key, ProfileValue value)
    {
        switch (key.Key)
        {
            case IntKey k: store.Set(k, value.Int); break;
            case FloatKey k: store.Set(k, value.Float); break;
            case TextKey k: store.Set(k, value.Text ?? ""); break;
        }
    }
}
