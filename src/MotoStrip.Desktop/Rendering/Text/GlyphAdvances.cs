using System.Text;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// How far each glyph of a font moves the pen, at the font's base size. Measuring from this table
/// gives the same widths raylib draws, without marshalling a string per measurement.
/// </summary>
public sealed class GlyphAdvances(float baseSize, IReadOnlyDictionary<int, float> advances, float fallbackAdvance)
{
    public float BaseSize => baseSize;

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
