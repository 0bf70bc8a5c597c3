/*
 * Checks how TextLayout turns a text, a font size and a box into lines by wrapping, shrinking and
 * cutting with an ellipsis, and that TextCache and a refilled one-line layout give what a fresh
 * layout would. Most tests go through Lay, which builds with the made-up Font, so the expected
 * widths can be worked out by hand: advances added up, times the size, divided by 10. Lines
 * reduces a layout to its strings for comparison. The tests share only that read-only font, so
 * their order does not matter.
 */
using MotoStrip.Desktop.Rendering.Text;

namespace MotoStrip.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>A monospaced stand-in: every glyph is half an em wide, "W" a whole em.</summary>
    private static readonly GlyphAdvances Font = new(10f, new Dictionary<int, float> { ['W'] = 10f }, 5f);

    /// <summary>
    /// Wrapping and shrinking are both on unless a test turns them off, so a test about one of them
    /// has to rule the other out through its box or its arguments.
    /// </summary>
    private static TextLayout Lay(string text, float size, float width, float height, bool wrap = true, bool shrink = true) =>
        TextLayout.Build(Font, text, size, new Vector2(width, height), wrap, shrink);

    private static string[] Lines(TextLayout layout) => layout.Lines.Select(l => l.Text).ToArray();

    [Theory]
    [InlineData(float.NaN, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(20f, float.NaN)]
    public void A_size_or_box_that_is_not_a_number_ends_the_layout_instead_of_shrinking_for_ever(float size, float width)
    {
        var layout = Lay("Space and Enter", size, width, 30f);

        // Returning at all is the real check: comparisons with NaN are false, so a loop that
        // shrinks until the text fits could run on without end.
        Assert.NotNull(layout);
    }

    /// <summary>
    /// xUnit can only time out a test that yields, and the layout is synchronous, so it runs
    /// through Task.Run. Called directly it would block the test and the limit could not fire.
    /// </summary>
    [Theory(Timeout = 30_000)]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_text_a_million_characters_long_is_cut_to_its_box_at_once(bool wrap)
    {
        // At the smallest size (8) a "W" is 8 wide and the ellipsis 4: 300 holds 37 and the ellipsis.
        // Measured a character at a time, this took hours: the time limit fails it instead of
        // holding up the whole run.
        var layout = await Task.Run(() => Lay(new string('W', 1_000_000), 28f, 300f, 9f, wrap), TestContext.Current.CancellationToken);

        var line = Assert.Single(layout.Lines);
        // 37 * 8 + 4 is exactly 300, so a line that just fills the box counts as fitting.
        Assert.Equal(new string('W', 37) + "\u2026", line.Text);
    }

    /// <summary>
    /// First row: four W's and three spaces take 44, and with the ellipsis 48 of 50, so the cut
    /// falls after the spaces, which are then trimmed. Second: 40 + 4 + 4 = 48 keeps the emoji.
    /// Third: 48 is over 45, so the emoji goes whole; it is two chars in UTF-16, and cutting
    /// between them would leave an invalid half.
    /// </summary>
    [Theory]
    [InlineData("WWWW   WWWWWWWW", 50f, "WWWW\u2026")]
    [InlineData("WWWWW\U0001F3CDWWWWW", 50f, "WWWWW\U0001F3CD\u2026")]
    [InlineData("WWWWW\U0001F3CDWWWWW", 45f, "WWWWW\u2026")]
    public void The_cut_drops_the_spaces_before_the_ellipsis_and_never_half_an_emoji(string text, float width, string shown)
    {
        // At size 8 a "W" is 8 wide; a space, the emoji and the ellipsis 4.
        var layout = Lay(text, 8f, width, 9f, wrap: false, shrink: false);
        Assert.Equal(shown, Assert.Single(layout.Lines).Text);
    }

    [Fact]
    public void Widths_add_up_glyph_advances_scaled_to_the_size()
    {
        Assert.Equal(30f, Font.Width("abc", 20f));
        // (10 + 5) * 26.666667 / 10 = 40, compared to three decimals because the size itself is
        // rounded.
        Assert.Equal(40f, Font.Width("Wa", 20f + 6.666667f), 3);
        Assert.Equal(0f, Font.Width("", 20f));
    }

    [Theory]
    [InlineData(float.NaN, 40f, 20f)]
    [InlineData(200f, float.NaN, 20f)]
    [InlineData(200f, 40f, float.NaN)]
    [InlineData(200f, 40f, float.PositiveInfinity)]
    public void A_box_or_size_that_is_not_a_number_lays_out_nothing_instead_of_shrinking_for_ever(float width, float height, float size)
    {
        var layout = Lay("Reaction 0.200 s", size, width, height);
        // An empty layout is the agreed answer here, so a caller must not count on a first line
        // being there.
        Assert.Empty(Lines(layout));
    }

    [Fact]
    public void Text_that_fits_stays_on_one_line_at_its_size()
    {
        var layout = Lay("MotoStrip", 20f, 200f, 40f);

        Assert.Equal(["MotoStrip"], Lines(layout));
        Assert.Equal(20f, layout.FontSize);
        Assert.Equal(90f, layout.Lines[0].Width);
    }

    [Fact]
    public void Long_text_wraps_between_words_and_keeps_line_breaks()
    {
        // 20 px glyphs are 10 px wide: 100 px holds ten of them.
        var layout = Lay("one two three four\nfive", 20f, 100f, 200f);

        // "one two three" would need 130 px, so it breaks after "two"; "three four" is exactly 100
        // and stays whole.
        Assert.Equal(["one two", "three four", "five"], Lines(layout));
        Assert.Equal(20f, layout.FontSize);
        // The first line adds the bare font size and each further line the size times LineSpacing,
        // hence 2 for three lines.
        Assert.Equal(20f + 2 * 20f * TextLayout.LineSpacing, layout.BlockHeight, 3);
    }

    [Fact]
    public void Text_too_wide_for_a_one_line_box_shrinks_until_it_fits()
    {
        var layout = Lay("Welcome to the garage!", 30f, 200f, 40f, wrap: false);

        Assert.Single(layout.Lines);
        Assert.True(layout.FontSize < 30f);
        Assert.True(layout.Lines[0].Width <= 200.5f);
        // It stops shrinking close to the largest size that fits (22 glyphs in 200 px: about 18.2 px).
        Assert.True(layout.FontSize > 17f, $"shrank too far, to {layout.FontSize}");
    }

    [Fact]
    public void Wrapped_text_too_tall_for_its_box_shrinks_until_the_block_fits()
    {
        // At size 24 a glyph is 12 px, so ten fit across and no word is longer than six. Height
        // alone forces the shrinking.
        var layout = Lay("a bb ccc dddd eeeee ffffff", 24f, 120f, 50f);

        Assert.True(layout.FontSize < 24f);
        Assert.True(layout.BlockHeight <= 50.5f);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 120.5f));
        // Joining the lines gives back the whole text, which shows that no word was split, dropped
        // or cut.
        Assert.Equal("a bb ccc dddd eeeee ffffff", string.Join(" ", Lines(layout)));
    }

    public static TheoryData<string, float, float, float, bool, bool> Overflowing => new()
    {
        // text, size, box width, box height, wrap, shrink
        { "a sentence far too long for a small box of any kind at all", 24f, 60f, 12f, true, true },
        { "unbreakableword", 24f, 40f, 30f, true, true },
        { "no shrinking allowed here", 24f, 100f, 30f, true, false },
        { "single line that cannot wrap", 24f, 80f, 30f, false, false },
        { "WWWWWWWWWW WWWWWWWWW", 40f, 30f, 200f, true, true },
    };

    [Theory]
    [MemberData(nameof(Overflowing))]
    public void What_cannot_fit_is_cut_with_an_ellipsis_and_never_spills_out(string text, float size, float width, float height, bool wrap, bool shrink)
    {
        var layout = Lay(text, size, width, height, wrap, shrink);

        Assert.NotEmpty(layout.Lines);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.5f, $"\"{l.Text}\" is {l.Width} wide in {width}"));
        // A box lower than a single line still gets one line, so the height can only be held to
        // when it is at least the font size.
        if (height >= layout.FontSize) Assert.True(layout.BlockHeight <= height + 0.5f);
        else Assert.Single(layout.Lines);
        if (!shrink) Assert.Equal(size, layout.FontSize);
        // Spaces are left out of the comparison because wrapping swallows the one at a break. A
        // long word split over several lines with nothing lost counts as complete and needs no
        // ellipsis.
        bool complete = string.Concat(Lines(layout)).Replace(" ", "") == text.Replace(" ", "");
        Assert.True(complete || layout.Lines.Any(l => l.Text.EndsWith('\u2026')), "text was dropped without an ellipsis");
    }

    [Fact]
    public void A_word_longer_than_the_line_is_split_when_wrapping_at_the_smallest_size()
    {
        // Starting at the smallest size rules out shrinking. Letters are 4 px wide there, so 40 px
        // takes ten: 10 + 10 + 6 = 26.
        var layout = Lay("abcdefghijklmnopqrstuvwxyz", 8f, 40f, 100f);

        Assert.Equal(TextLayout.MinFontSize, layout.FontSize);
        Assert.Equal(["abcdefghij", "klmnopqrst", "uvwxyz"], Lines(layout));
    }

    [Fact]
    public void Empty_text_has_no_lines()
    {
        var layout = Lay("", 20f, 100f, 40f);

        Assert.Empty(layout.Lines);
        Assert.Equal(0f, layout.BlockHeight);
    }

    [Fact]
    public void Lines_carry_nul_ended_utf8_for_drawing()
    {
        var layout = Lay("Zürich", 20f, 400f, 40f);

        // The "ü" takes two bytes, so six letters give seven bytes and the nul. The nul is written
        // out because the span of a u8 literal leaves out its hidden terminator.
        Assert.Equal("Zürich\0"u8.ToArray(), layout.Lines[0].Utf8.ToArray());
    }

    [Fact]
    public void The_cache_follows_each_change_of_text_or_box()
    {
        var cache = new TextCache();
        var owner = new object();
        var font = new LoadedFont(default, Font);

        var first = cache.Get(owner, font, "coins", 20f, new Vector2(100f, 30f), true, true);
        Assert.Equal(["coins"], Lines(first));
        // An equal string in a new object must still hit the cache, so the text has to be compared
        // by content and not by reference.
        var same = cache.Get(owner, font, new string("coins".ToCharArray()), 20f, new Vector2(100f, 30f), true, true);
        Assert.Same(first, same);
        Assert.Equal(["1 234"], Lines(cache.Get(owner, font, "1 234", 20f, new Vector2(100f, 30f), true, true)));
        Assert.Equal(["one two", "three"], Lines(cache.Get(owner, font, "one two three", 20f, new Vector2(80f, 60f), true, false)));
        // The text was laid out before in a wider box; at 50 px it no longer fits 40, so reusing
        // that layout would spill.
        var narrow = cache.Get(owner, font, "1 234", 20f, new Vector2(40f, 30f), false, true);
        Assert.Equal(["1 234"], Lines(narrow));
        Assert.True(narrow.FontSize < 20f);
    }

    /// <summary>Text, size, box, wrap, shrink, and whether one refilled line serves (otherwise the full layout does).</summary>
    public static TheoryData<string, float, float, float, bool, bool, bool> OneLineCases => new()
    {
        { "126", 60f, 200f, 80f, true, true, true },
        { "Zürich", 20f, 400f, 40f, true, true, true },
        { "one two three", 20f, 80f, 60f, true, true, false },
        { "1 234 567", 20f, 40f, 30f, false, true, false },
        { "two\nlines", 20f, 400f, 80f, true, true, false },
        { "tall", 40f, 400f, 20f, true, false, false },
    };

    [Theory]
    [MemberData(nameof(OneLineCases))]
    public void A_refilled_one_line_layout_equals_a_fresh_one(string text, float size, float width, float height, bool wrap, bool shrink, bool serves)
    {
        var fresh = Lay(text, size, width, height, wrap, shrink);
        var refilled = TextLayout.OneLine();
        // The longer text goes in first so that leftover characters or bytes would show up in the
        // comparisons below.
        Assert.True(refilled.TryRefill(Font, "something longer first", 12f, new Vector2(999f, 99f)));
        // TryRefill takes neither wrap nor shrink: it accepts only a text that fits on one line at
        // its full size, where the two make no difference. "1 234 567" needs 90 px of 40, so it is
        // refused and needs the full layout.
        Assert.Equal(serves, refilled.TryRefill(Font, text, size, new Vector2(width, height)));
        if (!serves) return;
        Assert.Equal(fresh.FontSize, refilled.FontSize);
        Assert.Equal(Lines(fresh), Lines(refilled));
        Assert.Equal(fresh.Lines[0].Width, refilled.Lines[0].Width);
        Assert.Equal(fresh.Lines[0].Utf8.ToArray(), refilled.Lines[0].Utf8.ToArray());
    }
}
