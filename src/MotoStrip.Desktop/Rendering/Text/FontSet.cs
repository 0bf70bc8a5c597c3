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
    /// The fonts' work that needs no GL, begun on workers while the window opens: the Latin faces'
    /// glyphs and atlases, and which Chinese and Japanese glyphs the texts use. It is most of the
    /// fonts' load; <see cref="Load"/> then uploads the atlases. A failure on a worker is thrown
    /// by <see cref="Load"/>, on the window's thread.
    /// </summary>
    public sealed class Pending
    {
        private readonly string _folder;
        private readonly Dictionary<string, Task<MergedFont.Prepared>> _faces = [];
        private readonly Task<int[]> _extra;

        internal Pending(string folder, Func<IEnumerable<string>> texts)
        {
            _folder = folder;
            _extra = Task.Run(() => FallbackCodepoints(texts()));
            foreach (var path in FacePaths(folder))
            {
                if (File.Exists(path)) _faces[path] = Task.Run(() => MergedFont.Prepare(path, Codepoints(), Path.Combine(folder, FallbackFile), [], AtlasSize));
            }
        }

        public string Folder => _folder;
        internal int[] Extra => _extra.GetAwaiter().GetResult();
        internal MergedFont.Prepared Take(string path) => _faces[path].GetAwaiter().GetResult();
        internal bool HasEveryFace => _faces.Count == 2;
    }

    /// <summary>
    /// Begins the fonts of <paramref name="folder"/> on workers, for the texts <paramref name="texts"/>
    /// reads (on a worker too: reading the tables is part of the work); <see cref="Load"/> finishes them.
    /// </summary>
    public static Pending Prepare(string folder, Func<IEnumerable<string>> texts) => new(folder, texts);

    private static string[] FacePaths(string folder) => [Path.Combine(folder, "DejaVuSans.ttf"), Path.Combine(folder, "DejaVuSans-Bold.ttf")];

    public static FontSet Load(Pending pending, IGameLog log)
    {
        var folder = pending.Folder;
        if (!pending.HasEveryFace)
        {
            log.Warning($"fonts not found in {folder}; using raylib's built-in font");
            var fallback = Wrap(Raylib.GetFontDefault());
            return new FontSet(fallback, fallback, owned: false);
        }
        var paths = FacePaths(folder);
        string regularPath = paths[0], boldPath = paths[1];
        var set = new FontSet(LoadFace(pending.Take(regularPath), regularPath, log), LoadFace(pending.Take(boldPath), boldPath, log), owned: true);
        int[] extra = pending.Extra;
        if (extra.Length == 0) return set;
        var fallbackPath = Path.Combine(folder, FallbackFile);
        if (!File.Exists(fallbackPath))
        {
            log.Warning($"the font {fallbackPath} is missing; Chinese and Japanese texts will not draw");
            return set;
        }
        var codepoints = Codepoints();
        var loadable = new HashSet<int>(extra);
        // Either face needing the glyphs loads them into both, so regular and bold never disagree.
        void LoadBoth()
        {
            Upgrade(set.Regular, regularPath);
            Upgrade(set.Bold, boldPath);
        }
        void Upgrade(LoadedFont face, string path)
        {
            // raylib warns about every glyph wider than the em (a few punctuation marks); say only whether the face loaded.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var prepared = MergedFont.Prepare(path, codepoints, fallbackPath, extra, AtlasSize);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var merged = LoadFace(prepared, path, log);
            if (merged.Font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return;
            // The frame being drawn may already have queued text from the old atlas: keep it until the end.
            set._replaced.Add(face.Font);
            face.Replace(merged.Font, merged.Advances);
        }
        set.Regular.LoadOnDemand(loadable, LoadBoth);
        set.Bold.LoadOnDemand(loadable, LoadBoth);
        return set;
    }

    private static LoadedFont LoadFace(MergedFont.Prepared prepared, string path, IGameLog log)
    {
        var font = prepared.Upload();
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Warning($"the font {path} could not be loaded; using raylib's built-in font");
            return Wrap(Raylib.GetFontDefault());
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new LoadedFont(font, prepared.Advances);
    }

    private static LoadedFont Wrap(Font font) => new(font, GlyphAdvances.Of(font));

    public void Dispose()
    {
        if (!_owned) return;
        Raylib.UnloadFont(Regular.Font);
        Raylib.UnloadFont(Bold.Font);
        foreach (var font in _replaced) Raylib.UnloadFont(font);
    }
}
