using MotoStrip.Engine.Platform;
using Raylib_cs;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// The bundled DejaVu faces, loaded once at a large size and scaled down with filtering, so text
/// is sharp at every window size. The Chinese and Japanese glyphs come from the bundled subset of
/// Droid Sans Fallback, and only those the game's texts use, so the atlas stays small; they are
/// loaded when a text first needs one, so a start that shows none does not wait for them. Without
/// the files the game still runs, in raylib's built-in font.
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
    private readonly List<Font> _replaced = [];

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

    /// <summary>
    /// The Latin faces' glyphs, made on workers while the window opens: they need no GL, and they
    /// are most of the fonts' load. <see cref="Load"/> then packs and uploads them.
    /// </summary>
    public sealed class Early
    {
        private readonly Dictionary<string, Task<MergedFont.Prepared>> _faces = [];

        public static Early Start(string folder)
        {
            var early = new Early();
            foreach (var file in (string[])["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"])
            {
                var path = Path.Combine(folder, file);
                if (File.Exists(path)) early._faces[path] = Task.Run(() => MergedFont.Prepare(path, Codepoints(), Path.Combine(folder, FallbackFile), [], AtlasSize));
            }
            return early;
        }

        internal MergedFont.Prepared? Take(string path) =>
            _faces.Remove(path, out var face) ? face.GetAwaiter().GetResult() : null;
    }

    public static FontSet Load(string folder, IEnumerable<string> texts, IGameLog log, Early? early = null)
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
        var set = new FontSet(LoadFace(regularPath, codepoints, fallbackPath, [], log, early), LoadFace(boldPath, codepoints, fallbackPath, [], log, early), owned: true);
        if (extra.Length == 0) return set;
        if (!File.Exists(fallbackPath))
        {
            log.Warning($"the font {fallbackPath} is missing; Chinese and Japanese texts will not draw");
            return set;
        }
        var loadable = new HashSet<int>(extra);
        // Either face needing the glyphs loads them into both, so regular and bold never disagree.
        void LoadBoth()
        {
            Upgrade(set.Regular, regularPath);
            Upgrade(set.Bold, boldPath);
        }
        void Upgrade(LoadedFont face, string path)
        {
            var merged = LoadFace(path, codepoints, fallbackPath, extra, log);
            if (merged.Font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return;
            // The frame being drawn may already have queued text from the old atlas: keep it until the end.
            set._replaced.Add(face.Font);
            face.Replace(merged.Font, merged.Advances);
        }
        set.Regular.LoadOnDemand(loadable, LoadBoth);
        set.Bold.LoadOnDemand(loadable, LoadBoth);
        return set;
    }

    private static LoadedFont LoadFace(string path, int[] codepoints, string fallbackPath, int[] extra, IGameLog log, Early? early = null)
    {
        // raylib warns about every glyph wider than the em (a few punctuation marks); say only whether the face loaded.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = (extra.Length == 0 ? early?.Take(path) : null)?.Upload() ?? MergedFont.Load(path, codepoints, fallbackPath, extra, AtlasSize);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Warning($"the font {path} could not be loaded; using raylib's built-in font");
            return Wrap(Raylib.GetFontDefault());
        }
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
        foreach (var font in _replaced) Raylib.UnloadFont(font);
    }
}
