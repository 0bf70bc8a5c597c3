using MotoStrip.Engine.Platform;
using Raylib_cs;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>A loaded font: the raylib font and its advance table for measuring.</summary>
public sealed class LoadedFont(Font font, GlyphAdvances advances)
{
    public Font Font { get; } = font;
    public GlyphAdvances Advances { get; } = advances;
}

/// <summary>
/// The bundled DejaVu faces, loaded once at a large size and scaled down with filtering, so text
/// is sharp at every window size. The Chinese and Japanese glyphs come from the bundled subset of
/// Droid Sans Fallback, and only those the game's texts use, so the atlas stays small. Without the
/// files the game still runs, in raylib's built-in font.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the glyph atlas is rendered at; text is drawn scaled from it.</summary>
    public const int AtlasSize = 64;

    private FontSet(LoadedFont regular, LoadedFont bold, bool owned)
    {
        Regular = regular;
        Bold = bold;
        _owned = owned;
    }

    private readonly bool _owned;

    public LoadedFont Regular { get; }
    public LoadedFont Bold { get; }

    /// <summary>Latin-1 and general punctuation (dashes, quotes, ellipsis), the euro sign and the arrows (before → after).</summary>
    public static int[] Codepoints() =>
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Enumerable.Range(0xA0, 0x100 - 0xA0),
        .. Enumerable.Range(0x2000, 0x2070 - 0x2000),
        0x20AC,
        .. Enumerable.Range(0x2190, 4),
    ];

    public const string FallbackFile = "DroidSansFallback-MotoStrip.ttf";

    /// <summary>The codepoints of <paramref name="texts"/> that the Latin set lacks, each once, in order.</summary>
    public static int[] FallbackCodepoints(IEnumerable<string> texts)
    {
        var latin = new HashSet<int>(Codepoints());
        var wanted = new SortedSet<int>();
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 0x20 && !latin.Contains(rune.Value)) wanted.Add(rune.Value);
            }
        }
        return [.. wanted];
    }

    public static FontSet Load(string folder, IEnumerable<string> texts, IGameLog log)
    {
        var regularPath = Path.Combine(folder, "DejaVuSans.ttf");
        var boldPath = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regularPath) || !File.Exists(boldPath))
        {
            log.Warning($"fonts not found in {folder}; using raylib's built-in font");
            var fallback = Wrap(Raylib.GetFontDefault());
            return new FontSet(fallback, fallback, owned: false);
        }
        var codepoints = Codepoints();
        var fallbackPath = Path.Combine(folder, FallbackFile);
        int[] extra = FallbackCodepoints(texts);
        if (!File.Exists(fallbackPath))
        {
            if (extra.Length > 0) log.Warning($"the font {fallbackPath} is missing; Chinese and Japanese texts will not draw");
            extra = [];
        }
        return new FontSet(LoadFace(regularPath, codepoints, fallbackPath, extra, log), LoadFace(boldPath, codepoints, fallbackPath, extra, log), owned: true);
    }

    private static LoadedFont LoadFace(string path, int[] codepoints, string fallbackPath, int[] extra, IGameLog log)
    {
        // raylib warns about every glyph wider than the em (a few punctuation marks); say only whether the face loaded.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = MergedFont.Load(path, codepoints, fallbackPath, extra, AtlasSize);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Warning($"the font {path} could not be loaded; using raylib's built-in font");
            return Wrap(Raylib.GetFontDefault());
        }
        // Mipmaps keep small text smooth when the atlas is drawn at a fraction of its size.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return Wrap(font);
    }

    private static unsafe LoadedFont Wrap(Font font)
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
        return new LoadedFont(font, new GlyphAdvances(font.BaseSize, advances, fallback));
    }

    public void Dispose()
    {
        if (!_owned) return;
        Raylib.UnloadFont(Regular.Font);
        Raylib.UnloadFont(Bold.Font);
    }
}
