using Raylib_cs;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// One raylib font drawn from two files: the Latin glyphs from the main face and the Chinese and
/// Japanese glyphs from the fallback face, packed into a single atlas. The renderer then draws a
/// mixed text in one call, without knowing which file a glyph came from.
/// </summary>
public static unsafe class MergedFont
{
    private const int Padding = 4;

    public static Font Load(string mainPath, int[] mainCodepoints, string fallbackPath, int[] fallbackCodepoints, int size) =>
        Prepare(mainPath, mainCodepoints, fallbackPath, fallbackCodepoints, size).Upload();

    /// <summary>
    /// The glyph pictures of both files (most of a font's load). It touches no GL and logs nothing,
    /// so it can run on a worker while the window opens; <see cref="Prepared.Upload"/> does the rest.
    /// </summary>
    public static Prepared Prepare(string mainPath, int[] mainCodepoints, string fallbackPath, int[] fallbackCodepoints, int size)
    {
        var main = Glyphs(mainPath, mainCodepoints, size);
        var fallback = fallbackCodepoints.Length == 0 ? null : Glyphs(fallbackPath, fallbackCodepoints, size);
        int mainCount = main is null ? 0 : mainCodepoints.Length;
        int fallbackCount = fallback is null ? 0 : fallbackCodepoints.Length;
        int count = mainCount + fallbackCount;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < mainCount; i++) glyphs[i] = main[i];
        for (int i = 0; i < fallbackCount; i++) glyphs[mainCount + i] = fallback[i];
        // The glyph images now belong to the merged array; free only the two old arrays.
        if (main is not null) Raylib.MemFree(main);
        if (fallback is not null) Raylib.MemFree(fallback);
        return new Prepared(glyphs, count, size);
    }

    /// <summary>A font's glyphs, to be packed and uploaded on the window's thread.</summary>
    public sealed class Prepared(GlyphInfo* glyphs, int count, int size)
    {
        public Font Upload()
        {
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = count,
                GlyphPadding = Padding,
                // Mipmaps keep small text smooth when the atlas is drawn at a fraction of its size.
                Texture = Mipmaps.Upload(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            // As raylib's own loader does: each glyph keeps its picture cut from the atlas.
            for (int i = 0; i < count; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            Raylib.UnloadImage(atlas);
            return font;
        }
    }

    private static GlyphInfo* Glyphs(string path, int[] codepoints, int size)
    {
        var data = File.ReadAllBytes(path);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            return Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }
    }
}
