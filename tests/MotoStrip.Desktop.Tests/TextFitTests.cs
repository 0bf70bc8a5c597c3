/*
 * Measures the game's texts against the labels that show them, without opening a window. Glyph
 * widths are read once from the bundled fonts through raylib, and Fault lays a label's text out
 * with them and says what is wrong, if anything. One class loads scenes in a chosen language and
 * checks the translation tables and the builders' captions. PlayedTextFitTests uses the same Fault
 * on labels met during a play-through. Faults are gathered first and reported together, so one run
 * names all the labels to mend.
 */
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game;
using MotoStrip.Game.Settings;
using Raylib_cs;

namespace MotoStrip.Desktop.Tests;

/// <summary>
/// The garage's layout guard for the words themselves: in every language each translated text,
/// measured with the bundled fonts' own advances, fits its label at 9 px or more without being cut.
/// </summary>
public class TextFitTests
{
    /// <summary>The smallest text size a player must be able to read at a 1280x800 window (canvas pixels).</summary>
    private const float Smallest = 9f;

    /// <summary>
    /// Loaded on first use and shared by the test classes here; Lazy runs the loading once even
    /// when several classes ask at the same time. Both faces get the same fallback widths, read
    /// only for the characters the translations need from that font.
    /// </summary>
    private static readonly Lazy<(GlyphAdvances Regular, GlyphAdvances Bold)> Fonts = new(() =>
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        var extra = FontSet.FallbackCodepoints(LanguageTables.AllTexts());
        var fallback = Advances(Path.Combine(folder, FontSet.FallbackFile), extra);
        return (Merge(Advances(Path.Combine(folder, "DejaVuSans.ttf"), FontSet.Codepoints()), fallback),
            Merge(Advances(Path.Combine(folder, "DejaVuSans-Bold.ttf"), FontSet.Codepoints()), fallback));
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_translated_text_of_the_garage_fits_its_label(int language)
    {
        var host = Host(language, 0);
        AssertFits(host, LanguageTables.Garage, language);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_translated_text_of_the_ride_world_fits_its_label(int language)
    {
        var host = Host(language, 1);
        AssertFits(host, LanguageTables.RideWorld, language);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(4, 1)]
    public void Every_caption_the_builders_write_fits_its_label(int language, int scene)
    {
        var host = Host(language, scene);
        var faults = new List<string>();
        // Only labels whose object also carries a LocalCaption are looked at here; texts from the
        // tables have their own tests.
        var captions = host.Scene!.AllComponents.OfType<LocalCaption>().ToList();
        foreach (var caption in captions)
        {
            var label = caption.Owner.GetComponent<Label>();
            if (Fault(label) is { } fault) faults.Add($"{caption.Owner.Parent?.Name}/{caption.Owner.Name} {fault}");
        }
        // Guards against a pass with nothing measured, should the scene hold no captions.
        Assert.NotEmpty(captions);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The language is stored before the host is created, so the scene starts in it. The two frames
    /// let the updates write their texts before anything is measured.
    /// </summary>
    private static GameHost Host(int language, int scene)
    {
        var store = new MemoryProfileStore();
        store.SetInt("played", 1);
        store.SetInt("language", language);
        var host = GameFactory.CreateHost(store, new SeededRandom(1));
        host.LoadScene(scene);
        host.StepFrames(2);
        return host;
    }

    private static void AssertFits(GameHost host, IReadOnlyList<TranslatedText> table, int language)
    {
        var faults = new List<string>();
        int measured = 0;
        foreach (var text in table)
        {
            foreach (var path in text.Objects)
            {
                var label = TextObjects.Find(host.Scene!, path);
                // A path not present in the scene is passed over, not counted as a fault; the
                // count of measured labels below keeps a table that matches nothing from passing.
                if (label is null) continue;
                measured++;
                // The label must already show the translation, or the fit of some other text would
                // be measured.
                Assert.Equal(text.In(language), label.Text);
                if (Fault(label) is { } fault) faults.Add(path + " " + fault);
            }
        }
        Assert.True(measured > 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Why the label's text does not fit it (too small a size, or cut), or null when it fits.</summary>
    internal static string? Fault(Label label)
    {
        // Bold is used from 30 px up and for a label directly inside a button. The faces have
        // different widths, so the choice decides whether a text fits.
        var font = label.FontSize >= 30f || label.Owner.Parent?.TryGetComponent<Button>() is not null ? Fonts.Value.Bold : Fonts.Value.Regular;
        var layout = TextLayout.Build(font, label.Text, label.FontSize, label.Size, label.Wrap, label.ShrinkToFit);
        // The size after shrinking is what counts: exactly 9 px passes, 8.9 px is a fault.
        if (layout.FontSize < Smallest) return $"shrinks to {layout.FontSize:0.#} px: \"{label.Text}\"";
        // A line ending in an ellipsis is taken as cut by the layout, unless the text itself
        // contains one. A text with its own ellipsis is therefore not checked for cutting.
        if (layout.Lines.Any(l => l.Text.EndsWith('\u2026')) && !label.Text.Contains('\u2026')) return $"is cut: \"{label.Text}\"";
        return null;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so the main and fallback fonts must not supply the
    /// same code point. The main font must hold '?', whose width is passed on separately.
    /// </summary>
    private static GlyphAdvances Merge(Dictionary<int, float> main, Dictionary<int, float> fallback) =>
        new(FontSet.AtlasSize, main.Concat(fallback).ToDictionary(p => p.Key, p => p.Value), main['?']);

    /// <summary>
    /// Reads each character's advance at the atlas size, keyed by code point. Both arrays are
    /// pinned because raylib is handed raw pointers into them and the garbage collector could
    /// otherwise move them.
    /// </summary>
    private static unsafe Dictionary<int, float> Advances(string path, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        var advances = new Dictionary<int, float>();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            // raylib warns about glyphs wider than the em; the widths are what this wants.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var glyphs = Raylib.LoadFontData(bytes, data.Length, FontSet.AtlasSize, points, codepoints.Length, FontType.Default);
            for (int i = 0; i < codepoints.Length; i++) advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            // The glyphs live in raylib's own memory, which must be released with the same count;
            // the widths have been copied out by then.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return advances;
    }
}

/// <summary>
/// What code writes while the game is played (messages, reports, slips, the HUD), measured on the
/// label that shows it; one class a language, so the play-throughs run side by side.
/// </summary>
public abstract class PlayedTextFitTests(int language)
{
    [Fact]
    public void Every_text_the_screens_show_fits_its_label()
    {
        // A set, so a label that fails again and again during play is reported once, in a stable
        // order.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        // The control character keeps name and text apart: "ab" with "c" and "a" with "bc" would
        // otherwise give the same string.
        Game.Tests.Settings.LanguageTour.Play(language, label => label.Owner.Name + "\u0001" + label.Text, label =>
        {
            if (TextFitTests.Fault(label) is { } fault) faults.Add($"{label.Owner.Parent?.Name}/{label.Owner.Name} {fault}");
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

/// <summary>
/// The number is the language stored in the profile. xUnit runs the cases of one class one after
/// another but separate classes in parallel, so a single theory over the languages would take the
/// sum of their times.
/// </summary>
public sealed class ChineseTextFitTests() : PlayedTextFitTests(2);

public sealed class SpanishTextFitTests() : PlayedTextFitTests(3);

public sealed class JapaneseTextFitTests() : PlayedTextFitTests(4);

public sealed class GermanTextFitTests() : PlayedTextFitTests(5);

public sealed class FrenchTextFitTests() : PlayedTextFitTests(6);
