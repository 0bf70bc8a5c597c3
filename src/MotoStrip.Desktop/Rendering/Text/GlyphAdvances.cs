using System.Text;
using Raylib_cs;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// How far each glyph of a font moves the pen, at the font's base size. Measuring from this table
/// gives the same widths raylib draws, without marshalling a string per measurement.
/// </summary>
public sealed class GlyphAdvances(float baseSize, IReadOnlyDictionary<int, float> advances, float fallbackAdvance)
{
    public float BaseSize => baseSize;

    /// <summary>The advances of a font's glyphs (a glyph without one moves by its width); a glyph the font lacks moves as far as '?'.</summary>
    public static unsafe GlyphAdvances Of(Font font)
    {
        var advances = new Dictionary<int, float>(font.GlyphCount);
        float fallback = font.BaseSize / 2f;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            advances[glyph.Value] = advance;
            if (glyph.Value == '?') fallback = advance;
        }
        return new GlyphAdvances(font.BaseSize, advances, fallback);
    }

    /// <summary>Width of <paramref name="text"/> drawn at <paramref name="size"/> pixels (no letter spacing).</summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        float total = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            total += advances.TryGetValue(rune.Value, out var advance) ? advance : fallbackAdvance;
        }
        return total * size / baseSize;
    }

    public float Width(Rune rune, float size) =>
        (advances.TryGetValue(rune.Value, out var advance) ? advance : fallbackAdvance) * size / baseSize;
}
