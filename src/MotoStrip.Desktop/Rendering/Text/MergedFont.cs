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

    /// <summary>
    /// Everything of a font but its texture: the glyph pictures of both files, packed into one atlas
    /// with its smaller levels. It touches no GL, so it can run on a worker while the window
    /// opens; <see cref="Prepared.Upload"/> does the rest.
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

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        // As raylib's own loader does: each glyph keeps its picture cut from the atlas.
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // Mipmaps keep small text smooth when the atlas is drawn at a fraction of its size.
        var levels = Mipmaps.Chain(atlas);
        if (levels is not null) Raylib.UnloadImage(atlas);
        return new Prepared(glyphs, recs, count, size, levels ?? atlas, levels is not null);
    }

    /// <summary>A font whose atlas (with its smaller levels, when it has them) waits to be uploaded on the window's thread.</summary>
    public sealed class Prepared(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas, bool hasLevels)
    {
        /// <summary>The advances of the font's glyphs, measured here too so that the window's thread need not.</summary>
        public GlyphAdvances Advances { get; } = GlyphAdvances.Of(new Font { BaseSize = size, GlyphCount = count, Recs = recs, Glyphs = glyphs });

        public Font Upload()
        {
            var texture = hasLevels ? Mipmaps.UploadChain(atlas) : Mipmaps.Upload(atlas);
            if (!hasLevels) Raylib.UnloadImage(atlas);
            return new Font
            {
                BaseSize = size,
                GlyphCount = count,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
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
