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

    /// <summary>Glyph pictures made from a font file and not yet packed; whoever holds them packs or frees them.</summary>
    public readonly struct GlyphSet(GlyphInfo* items, int count)
    {
        public GlyphInfo* Items { get; } = items;
        public int Count { get; } = count;

        /// <summary>A copy of every picture, for a second atlas made later from the same glyphs.</summary>
        public GlyphSet Copy()
        {
            if (Items is null) return default;
            var copy = (GlyphInfo*)Raylib.MemAlloc((uint)(Count * sizeof(GlyphInfo)));
            for (int i = 0; i < Count; i++)
            {
                copy[i] = Items[i];
                copy[i].Image = Raylib.ImageCopy(Items[i].Image);
            }
            return new GlyphSet(copy, Count);
        }

        public void Free()
        {
            if (Items is null) return;
            for (int i = 0; i < Count; i++) Raylib.UnloadImage(Items[i].Image);
            Raylib.MemFree(Items);
        }
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> in the file at <paramref name="path"/>, none if it holds no font.</summary>
    public static GlyphSet Rasterise(string path, int[] codepoints, int size)
    {
        var data = File.ReadAllBytes(path);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
            return glyphs is null ? default : new GlyphSet(glyphs, codepoints.Length);
        }
    }

    /// <summary>
    /// The same glyphs as <see cref="Rasterise"/>, made in <paramref name="parts"/> runs side by
    /// side (each glyph is made on its own, so the pictures are the same).
    /// </summary>
    public static GlyphSet RasteriseInParts(string path, int[] codepoints, int size, int parts)
    {
        int each = (codepoints.Length + parts - 1) / Math.Max(1, parts);
        var runs = codepoints.Chunk(Math.Max(1, each)).Select(run => Task.Run(() => Rasterise(path, run, size))).ToArray();
        Task.WaitAll(runs);
        if (runs.Any(run => run.Result.Items is null))
        {
            foreach (var run in runs) run.Result.Free();
            return default;
        }
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        int at = 0;
        foreach (var run in runs)
        {
            for (int i = 0; i < run.Result.Count; i++) glyphs[at++] = run.Result.Items[i];
            Raylib.MemFree(run.Result.Items);
        }
        return new GlyphSet(glyphs, codepoints.Length);
    }

    /// <summary>
    /// Everything of a font but its texture: both sets of glyphs packed into one atlas with its
    /// smaller levels (their pictures belong to the font from then on). It touches no GL, so it
    /// can run on a worker while the window opens; <see cref="Prepared.Upload"/> does the rest.
    /// </summary>
    public static Prepared Pack(GlyphSet main, GlyphSet fallback, int size)
    {
        int count = main.Count + fallback.Count;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < main.Count; i++) glyphs[i] = main.Items[i];
        for (int i = 0; i < fallback.Count; i++) glyphs[main.Count + i] = fallback.Items[i];
        // The glyph images now belong to the merged array; free only the two old arrays.
        if (main.Items is not null) Raylib.MemFree(main.Items);
        if (fallback.Items is not null) Raylib.MemFree(fallback.Items);
        BlankGlyphs.Widen(glyphs, count, size);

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

        /// <summary>Frees a font that is not to be uploaded after all.</summary>
        public void Discard()
        {
            for (int i = 0; i < count; i++) Raylib.UnloadImage(glyphs[i].Image);
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
            if (hasLevels) Raylib.MemFree(atlas.Data);
            else Raylib.UnloadImage(atlas);
        }
    }
}
