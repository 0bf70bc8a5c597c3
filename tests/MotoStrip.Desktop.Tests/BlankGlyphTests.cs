/*
 * Packs the bundled DejaVu Sans with a few characters and checks the advance widths of special
 * Unicode blanks against ordinary spaces, digits and letters. Each test case packs the font afresh
 * and keeps only its widths.
 */
using MotoStrip.Desktop.Rendering.Text;
using Raylib_cs;

namespace MotoStrip.Desktop.Tests;

public class BlankGlyphTests
{
    private const int Size = 32;

    [Theory]
    [InlineData("57\u00A0km/h", "57 km/h")]
    [InlineData("1\u2007300", "1 300")]
    public void A_no_break_or_figure_space_is_as_wide_as_the_space_it_stands_for(string withBlank, string plain)
    {
        var advances = PackedAdvances();
        float blank = advances.Width(withBlank, Size), expected = advances.Width(plain, Size);
        // A figure space is as wide as a digit, so the plain space's width is swapped for that of
        // "0".
        if (withBlank.Contains('\u2007')) expected += advances.Width("0", Size) - advances.Width(" ", Size);
        Assert.Equal(expected, blank, 0.5f);
    }

    [Theory]
    [InlineData('\u2009')]
    [InlineData('\u202F')]
    [InlineData('\u3000')]
    public void Thin_and_ideographic_spaces_have_a_width(char blank)
    {
        var advances = PackedAdvances();
        Assert.True(advances.Width(blank.ToString(), Size) > 0);
    }

    [Fact]
    public void A_zero_width_space_stays_without_width_and_letters_keep_theirs()
    {
        var advances = PackedAdvances();
        Assert.Equal(0f, advances.Width("\u200B", Size));
        Assert.Equal(advances.Width("ab", Size), advances.Width("a\u200Bb", Size));
    }

    private static GlyphAdvances PackedAdvances()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Must hold every character the tests measure; a new test string needs its characters
        // added here.
        int[] codepoints = [' ', '0', '.', 'a', 'b', 'k', 'm', 'h', '/', '1', '3', '5', '7', 0xA0, 0x2007, 0x2009, 0x200B, 0x202F, 0x3000];
        var path = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
        var prepared = MergedFont.Pack(MergedFont.Rasterise(path, codepoints, Size), default, Size);
        var advances = prepared.Advances;
        // The widths are read after this call, so they must outlive the discarded font.
        prepared.Discard();
        return advances;
    }
}
