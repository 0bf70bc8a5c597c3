using System.Text.RegularExpressions;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Tests.Settings;

/// <summary>
/// Plays every screen in each language but English and lists what still shows in English: a text
/// the English run showed too that has English words in it (Spanish, German, French), or any Latin
/// word at all in Chinese and Japanese. Proper names, units and key names may stay as they are.
/// </summary>
public abstract partial class UntranslatedTextTests(int language)
{
    [Fact]
    public void Every_text_the_screens_show_is_in_the_chosen_language()
    {
        var english = LanguageTour.TextsIn(LanguageTables.English);
        var shown = LanguageTour.TextsIn(language);
        var allowed = AllowedWords(language);
        bool latinScript = language is 3 or 5 or 6;

        var untranslated = shown
            .Where(text => !TableTexts(language).Contains(text))
            .Where(text => latinScript ? english.Contains(text) && HasWordOutside(text, allowed) : HasWordOutside(text, allowed))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(untranslated.Count == 0, $"{untranslated.Count} texts in English in language {language}:\n" + string.Join("\n", untranslated.Select(t => "  " + t.Replace("\n", "\\n", StringComparison.Ordinal))));
    }

    private static bool HasWordOutside(string text, IReadOnlySet<string> allowed) =>
        LatinWord().Matches(text).Any(m => m.Length >= 2 && !allowed.Contains(m.Value));

    /// <summary>Every text the tables give for this language: what a translator chose to keep (Garage, OK) is right by definition.</summary>
    private static HashSet<string> TableTexts(int language) =>
        LanguageTables.Garage.Concat(LanguageTables.RideWorld).Concat(LanguageTables.Code.Values).Select(t => t.In(language)).ToHashSet(StringComparer.Ordinal);

    private static HashSet<string> AllowedWords(int language)
    {
        var names = GameRules.Shipped.Bikes.Select(b => b.Name)
            .Concat(Game.World.WorldPrices.All.Select(w => w.Name))
            .Concat(Enum.GetNames<Engine.Input.Key>().Select(k => k.Replace("Gamepad", "", StringComparison.Ordinal)))
            .Concat(TableTexts(language))
            .Concat(LanguageSection.Buttons.Select(b => b.Name))
            .Concat(ProperNamesAndUnits);
        return names.SelectMany(n => LatinWord().Matches(n).Select(m => m.Value)).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The game's name, the players' generated names, units and the pad's button names.</summary>
    private static readonly string[] ProperNamesAndUnits =
        ["MotoStrip", "Guest", "Driver", "Rider", "km/h", "Km/h", "Km/H", "hp", "Nm", "kg", "Kg", "rpm", "RPM", "R/T", "ft", "ms", "fps", "F3", "F11", "Gamepad"];

    [GeneratedRegex(@"[A-Za-z]+")]
    private static partial Regex LatinWord();
}

// One class a language, so the five play-throughs run side by side.
public sealed class ChineseTextTests() : UntranslatedTextTests(2);

public sealed class SpanishTextTests() : UntranslatedTextTests(3);

public sealed class JapaneseTextTests() : UntranslatedTextTests(4);

public sealed class GermanTextTests() : UntranslatedTextTests(5);

public sealed class FrenchTextTests() : UntranslatedTextTests(6);
