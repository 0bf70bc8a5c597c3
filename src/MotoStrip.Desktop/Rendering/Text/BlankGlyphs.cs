using Raylib_cs;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// raylib gives every blank glyph but the plain space no advance, so a no-break, thin or
/// ideographic space drew as nothing and glued its neighbours together ("57 km/h" read
/// "57km/h"). Each gets the width typography gives it.
/// </summary>
public static unsafe class BlankGlyphs
{
    /// <summary>Sets the advance of each blank glyph among <paramref name="glyphs"/> that has none, for a font of <paramref name="size"/> pixels to the em.</summary>
    public static void Widen(GlyphInfo* glyphs, int count, int size)
    {
        float space = AdvanceOf(glyphs, count, ' ') ?? size / 4f;
        float figure = AdvanceOf(glyphs, count, '0') ?? size / 2f;
        float point = AdvanceOf(glyphs, count, '.') ?? space;
        for (int i = 0; i < count; i++)
        {
            if (glyphs[i].AdvanceX != 0) continue;
            if (Width(glyphs[i].Value, size, space, figure, point) is float width) glyphs[i].AdvanceX = (int)MathF.Round(width);
        }
    }

    private static float? Width(int codepoint, float em, float space, float figure, float point) => codepoint switch
    {
        0x00A0 => space,
        0x2000 or 0x2002 => em / 2,
        0x2001 or 0x2003 or 0x3000 => em,
        0x2004 => em / 3,
        0x2005 => em / 4,
        0x2006 => em / 6,
        0x2007 => figure,
        0x2008 => point,
        0x2009 or 0x202F => em / 5,
        0x200A => em / 10,
        0x205F => em * 4 / 18,
        _ => null,
    };

    private static float? AdvanceOf(GlyphInfo* glyphs, int count, int codepoint)
    {
        for (int i = 0; i < count; i++)
        {
            if (glyphs[i].Value == codepoint && glyphs[i].AdvanceX != 0) return glyphs[i].AdvanceX;
        }
        return null;
    }
}
