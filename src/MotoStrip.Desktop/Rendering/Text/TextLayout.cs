using System.Numerics;
using System.Text;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// One laid-out line: its text, its width at the layout's size and its UTF-8 bytes (NUL-ended) for
/// drawing. A label's one-line layout keeps its line and refills it when the text changes, so a
/// number that changes every frame is encoded into the same buffer every frame.
/// </summary>
public sealed class TextLine
{
    private byte[] _utf8 = [];
    private int _length;

    public TextLine(string text, float width) => Set(text, width);

    public string Text { get; private set; } = "";
    public float Width { get; private set; }
    public ReadOnlySpan<byte> Utf8 => _utf8.AsSpan(0, _length);

    internal void Set(string text, float width)
    {
        Text = text;
        Width = width;
        int need = Encoding.UTF8.GetByteCount(text) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, 2 * _utf8.Length)];
        _length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[_length++] = 0;
    }
}

/// <summary>
/// Lines of a label fitted into its box: explicit line breaks, word wrapping, then shrinking the
/// font until the block fits. What still does not fit at the smallest size is cut with an
/// ellipsis, so text never spills out of its box. Sizes are canvas pixels.
/// </summary>
public sealed class TextLayout
{
    public const float MinFontSize = 8f;

    /// <summary>Distance between line tops, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.18f;

    private const string Ellipsis = "\u2026";
    private const float Slack = 0.5f;

    private TextLayout(float fontSize, IReadOnlyList<TextLine> lines)
    {
        FontSize = fontSize;
        Lines = lines;
    }

    public static TextLayout Empty { get; } = new(0f, []);

    public float FontSize { get; private set; }
    public IReadOnlyList<TextLine> Lines { get; }
    public float LineHeight => FontSize * LineSpacing;

    /// <summary>Height from the top of the first line to the bottom of the last.</summary>
    public float BlockHeight => HeightOf(Lines.Count, FontSize);

    public static TextLayout Build(GlyphAdvances font, string text, float fontSize, Vector2 box, bool wrap, bool shrink)
    {
        // A box that is not a number (a widget scaled to nothing, a layout divided by zero) would
        // never fit and never shrink: draw nothing rather than spin for ever.
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f) || !float.IsFinite(fontSize) || float.IsNaN(box.X) || float.IsNaN(box.Y)) return Empty;
        float maxWidth = wrap ? box.X : float.PositiveInfinity;
        float size = fontSize;
        while (true)
        {
            var lines = Break(font, text, size, maxWidth, splitLongWords: false);
            float over = Overflow(font, lines, size, box);
            if (over <= 1f) return new TextLayout(size, Measure(font, lines, size));
            if (!shrink || size <= MinFontSize) break;
            // Text scales linearly, so one step reaches the size that fits an unwrapped line; wrapped
            // text reflows at each size, so it comes down in steps of at least 4 %.
            size = MathF.Max(MinFontSize, size * Math.Clamp(1f / over, 0.5f, 0.96f));
        }
        var cut = CutToBox(font, Break(font, text, size, maxWidth, splitLongWords: true), size, box);
        return new TextLayout(size, Measure(font, cut, size));
    }

    /// <summary>A layout of one line, to be refilled by <see cref="TryRefill"/>.</summary>
    public static TextLayout OneLine() => new(0f, [new TextLine("", 0f)]);

    /// <summary>
    /// Lays the text out into this one-line layout when it is one line that fits its box at the
    /// asked size (what <see cref="Build"/> would give), allocating nothing; false otherwise.
    /// </summary>
    public bool TryRefill(GlyphAdvances font, string text, float fontSize, Vector2 box)
    {
        if (Lines.Count != 1 || string.IsNullOrEmpty(text) || fontSize <= 0f || text.AsSpan().IndexOfAny('\n', '\r') >= 0) return false;
        float width = font.Width(text, fontSize);
        float over = MathF.Max(HeightOf(1, fontSize) / MathF.Max(0.01f, box.Y + Slack), width / MathF.Max(0.01f, box.X + Slack));
        if (over > 1f) return false;
        FontSize = fontSize;
        Lines[0].Set(text, width);
        return true;
    }

    private static float HeightOf(int lineCount, float size) => lineCount == 0 ? 0f : size + (lineCount - 1) * size * LineSpacing;

    /// <summary>How many times too big the lines are for the box (1 or less: they fit).</summary>
    private static float Overflow(GlyphAdvances font, List<string> lines, float size, Vector2 box)
    {
        float over = HeightOf(lines.Count, size) / MathF.Max(0.01f, box.Y + Slack);
        foreach (var line in lines) over = MathF.Max(over, font.Width(line, size) / MathF.Max(0.01f, box.X + Slack));
        return over;
    }

    private static TextLine[] Measure(GlyphAdvances font, List<string> lines, float size) =>
        lines.Select(l => new TextLine(l, font.Width(l, size))).ToArray();

    /// <summary>Splits at line breaks and, with a finite width, between words (or inside a word too long for a line).</summary>
    private static List<string> Break(GlyphAdvances font, string text, float size, float maxWidth, bool splitLongWords)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || font.Width(paragraph, size) <= maxWidth + Slack)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = new StringBuilder();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (font.Width(candidate, size) <= maxWidth + Slack)
                {
                    current.Clear().Append(candidate);
                    continue;
                }
                if (current.Length > 0) lines.Add(current.ToString());
                current.Clear();
                // A line's worth is measured (and copied) at a time: measuring and copying the whole
                // rest for each line made a long word cost the square of its length.
                int at = 0;
                while (splitLongWords && word.Length - at > 1)
                {
                    int take = FittingPrefix(font, word.AsSpan(at), size, maxWidth);
                    if (take >= word.Length - at) break;
                    lines.Add(word.Substring(at, take));
                    at += take;
                }
                current.Append(word, at, word.Length - at);
            }
            if (current.Length > 0) lines.Add(current.ToString());
        }
        return lines;
    }

    /// <summary>Length of the longest start of <paramref name="text"/> that fits (at least one character, never half a pair).</summary>
    private static int FittingPrefix(GlyphAdvances font, ReadOnlySpan<char> text, float size, float maxWidth)
    {
        int take = 1;
        while (take < text.Length && font.Width(text[..(take + 1)], size) <= maxWidth + Slack) take++;
        if (take < text.Length && char.IsHighSurrogate(text[take - 1])) take = Math.Max(1, take - 1);
        return take;
    }

    private static List<string> CutToBox(GlyphAdvances font, List<string> lines, float size, Vector2 box)
    {
        int room = Math.Max(1, 1 + (int)MathF.Floor((box.Y + Slack - size) / (size * LineSpacing)));
        var kept = lines.Take(room).ToList();
        if (lines.Count > room) kept[^1] = WithEllipsis(font, kept[^1], size, box.X, always: true);
        for (int i = 0; i < kept.Count; i++) kept[i] = WithEllipsis(font, kept[i], size, box.X, always: false);
        return kept;
    }

    private static string WithEllipsis(GlyphAdvances font, string line, float size, float maxWidth, bool always)
    {
        if (!always && font.Width(line, size) <= maxWidth + Slack) return line;
        // The longest start that fits beside the ellipsis, found by halving: cutting a character
        // at a time measured the line once per character, and a long text (a name from a server,
        // a pasted page) stalled the frame for seconds, or for good.
        int fits = 0, tooLong = line.Length + 1;
        while (tooLong - fits > 1)
        {
            int mid = (fits + tooLong) / 2;
            if (font.Width(Start(line, mid) + Ellipsis, size) <= maxWidth + Slack) fits = mid;
            else tooLong = mid;
        }
        return Start(line, fits) + Ellipsis;
    }

    /// <summary>The first <paramref name="length"/> characters without trailing spaces, never half a pair.</summary>
    private static string Start(string line, int length)
    {
        if (length > 0 && length < line.Length && char.IsHighSurrogate(line[length - 1])) length--;
        return line[..length].TrimEnd();
    }
}
