using MotoStrip.Engine.Platform;
namespace MotoStrip.Game.Settings;

/// <summary>The game's translated texts: the garage's and the ride world's entries and the texts code writes.</summary>
public static class LanguageTables
{
    public const string GarageFile = "language.txt";
    public const string RideWorldFile = "language2.txt";
    public const string CodeTextsFile = "texts.txt";

    public const int English = 1;
    public const int Count = 6;

    private static readonly Lazy<IReadOnlyList<TranslatedText>> GarageTexts = new(() => LanguageFile.Load(GarageFile));
    private static readonly Lazy<IReadOnlyList<TranslatedText>> RideWorldTexts = new(() => LanguageFile.Load(RideWorldFile));
    private static readonly Lazy<IReadOnlyDictionary<string, TranslatedText>> CodeTexts =
        new(() => LanguageFile.Load(CodeTextsFile).ToDictionary(t => t.Id, StringComparer.Ordinal));

    public static IReadOnlyList<TranslatedText> Garage => GarageTexts.Value;
    public static IReadOnlyList<TranslatedText> RideWorld => RideWorldTexts.Value;
    public static IReadOnlyDictionary<string, TranslatedText> Code => CodeTexts.Value;

    /// <summary>Every text of every table, for checks that must cover all of them (the font's glyphs).</summary>
    public static IEnumerable<string> AllTexts() =>
        Garage.Concat(RideWorld).Concat(Code.Values).SelectMany(t => t.Texts).Concat(LanguageSection.Buttons.Select(b => b.Name));

    public static bool IsLanguage(int number) => number is >= English and <= Count;

    /// <summary>
    /// An entry list of one language as the components hold it: the text of entry e at index e,
    /// entries the table leaves out as empty texts.
    /// </summary>
    public static List<string> Names(IReadOnlyList<TranslatedText> table, int language)
    {
        var names = Enumerable.Repeat("", EntryCount(table)).ToList();
        foreach (var text in table) names[EntryOf(text)] = text.In(language);
        return names;
    }

    /// <summary>For each entry number, the text objects that show it.</summary>
    public static List<IReadOnlyList<string>> ObjectsByEntry(IReadOnlyList<TranslatedText> table)
    {
        var objects = Enumerable.Repeat<IReadOnlyList<string>>([], EntryCount(table)).ToList();
        foreach (var text in table) objects[EntryOf(text)] = text.Objects;
        return objects;
    }

    /// <summary>Sets each entry's objects on its own: a missing object skips only itself.</summary>
    public static void Apply(Engine.Scenes.Scene scene, IReadOnlyList<IReadOnlyList<string>> objects, IReadOnlyList<string> names)
    {
        for (int entry = 0; entry < objects.Count && entry < names.Count; entry++)
        {
            foreach (var path in objects[entry])
            {
                if (!TextObjects.Set(scene, path, names[entry])) scene.Context.Log.Debug($"language: no text object {path} for entry {entry}");
            }
        }
    }

    private static int EntryCount(IReadOnlyList<TranslatedText> table) => table.Max(EntryOf) + 1;

    private static int EntryOf(TranslatedText text) =>
        int.TryParse(text.Id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int entry)
            ? entry
            : throw new Common.DataFileException(text.Id, "an entry of a scene's text table is a number");
}
