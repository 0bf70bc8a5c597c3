/*
 * Compares the code points FontSet says to load with those the font files really map, as read by
 * FontCmap. The first test runs over all the language tables, the second over three fixed strings
 * that pin down what the fallback set holds.
 */
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Game.Settings;

namespace MotoStrip.Desktop.Tests;

/// <summary>Every character of every text table is loaded, and the bundled file it is loaded from draws it.</summary>
public class FontCoverageTests
{
    private static string FontFile(string name) => Path.Combine(AppContext.BaseDirectory, "Fonts", name);

    [Fact]
    public void Every_character_of_every_table_is_in_the_loaded_set_and_has_a_glyph_in_its_file()
    {
        var texts = LanguageTables.AllTexts().ToList();
        var latin = new HashSet<int>(FontSet.Codepoints());
        var fallback = FontSet.FallbackCodepoints(texts);
        var loaded = new HashSet<int>(latin.Concat(fallback));
        var dejaVu = FontCmap.Read(FontFile("DejaVuSans.ttf"));
        var dejaVuBold = FontCmap.Read(FontFile("DejaVuSans-Bold.ttf"));
        var droid = FontCmap.Read(FontFile(FontSet.FallbackFile));

        var missing = new List<string>();
        // Code points below 0x20, such as line breaks, are control characters and need no glyph.
        foreach (var rune in texts.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value >= 0x20).Distinct())
        {
            // A character in the Latin set must be in both the regular and the bold file; any
            // other is looked up in the fallback file only.
            bool drawn = latin.Contains(rune.Value)
                ? dejaVu.Contains(rune.Value) && dejaVuBold.Contains(rune.Value)
                : droid.Contains(rune.Value);
            if (!loaded.Contains(rune.Value) || !drawn) missing.Add($"{rune} (U+{rune.Value:X4})");
        }
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ", missing) + "; run src/MotoStrip.Desktop/Fonts/subset-cjk.sh");
    }

    [Fact]
    public void Only_the_characters_the_texts_use_are_loaded_beyond_latin()
    {
        var fallback = FontSet.FallbackCodepoints(["速度 120", "スピード", "Vitesse é"]);

        // The digits, the space and é are absent because the Latin set has them, and the result
        // must be in ascending code point order without repeats.
        Assert.Equal("スピード度速".EnumerateRunes().Select(r => r.Value).Distinct().Order(), fallback);
    }
}
