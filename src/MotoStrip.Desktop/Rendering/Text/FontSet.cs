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

    private FontSet(LoadedFont regular, LoadedFont bold, bool owned, Pending? pending = null)
    {
        Regular = regular;
        Bold = bold;
        _owned = owned;
        _pending = pending;
    }

    private readonly bool _owned;
    private readonly Pending? _pending;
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

    /// <summary>Where the Chinese and Japanese scripts begin (CJK radicals); the fallback face is asked for nothing below.</summary>
    internal const int FirstFallbackCodepoint = 0x2E80;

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
    /// by <see cref="Load"/>, on the window's thread. The faces with the Chinese and Japanese
    /// glyphs are made here too, ahead, when <see cref="PrepareFallback"/> says the first screen
    /// shows some, or else on the window's thread the first time a text needs one.
    /// </summary>
    public sealed class Pending
    {
        private readonly string _folder;
        private readonly string _fallbackPath;
        // Each face's Latin font, and a copy of its glyphs for the face with the fallback glyphs,
        // made alike (raylib warns of a few wide punctuation marks as they are made: these are made
        // while its warnings are off).
        private readonly Dictionary<string, Task<(MergedFont.Prepared Latin, MergedFont.GlyphSet Main)>> _faces = [];
        private readonly Dictionary<string, Task<MergedFont.Prepared>> _withFallback = [];
        private readonly HashSet<string> _taken = [];
        private readonly Task<int[]> _extra;
        private readonly Lazy<HashSet<int>> _loadable;
        private readonly Lazy<string?> _fallbackProblem;
        private readonly List<string> _damaged = [];
        private static readonly int FallbackParts = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

        internal Pending(string folder, Func<IEnumerable<string>> texts)
        {
            _folder = folder;
            _fallbackPath = Path.Combine(folder, FallbackFile);
            _extra = Task.Run(() => FallbackCodepoints(texts()));
            _loadable = new(() => [.. Extra]);
            _fallbackProblem = new(() => File.Exists(_fallbackPath) ? FontFile.Problem(_fallbackPath) : "it is missing");
            foreach (var path in FacePaths(folder))
            {
                if (!File.Exists(path)) continue;
                if (FontFile.Problem(path) is { } problem)
                {
                    _damaged.Add($"{path} ({problem})");
                    continue;
                }
                _faces[path] = Task.Run(() =>
                {
                    var main = MergedFont.Rasterise(path, Codepoints(), AtlasSize);
                    var copy = main.Copy();
                    return (MergedFont.Pack(main, default, AtlasSize), copy);
                });
            }
        }

        public string Folder => _folder;
        internal int[] Extra => _extra.GetAwaiter().GetResult();
        internal MergedFont.Prepared Take(string path) => _faces[path].GetAwaiter().GetResult().Latin;
        internal bool HasEveryFace => _faces.Count == 2;

        /// <summary>The faces that can be used, regular first.</summary>
        internal IReadOnlyList<string> Usable => [.. FacePaths(_folder).Where(_faces.ContainsKey)];
        internal bool HasFallback => Extra.Length > 0 && FallbackProblem is null;

        /// <summary>The faces that are there but cannot be read, each with the reason.</summary>
        internal IReadOnlyList<string> Damaged => _damaged;

        /// <summary>Why the Chinese and Japanese face cannot be used, or null when it can.</summary>
        internal string? FallbackProblem => _fallbackProblem.Value;

        /// <summary>Whether <paramref name="text"/> has a glyph only the Chinese and Japanese face holds.</summary>
        public bool NeedsFallback(string text)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= FirstFallbackCodepoint && _loadable.Value.Contains(rune.Value)) return true;
            }
            return false;
        }

        /// <summary>
        /// Begins both faces with the Chinese and Japanese glyphs on workers, once. Both take the
        /// same glyphs from the fallback file, so they are made once, in parts side by side.
        /// </summary>
        public void PrepareFallback()
        {
            if (_faces.Count == 0 || !HasFallback) return;
            lock (_withFallback)
            {
                if (_withFallback.Count > 0) return;
                var fallback = Task.Run(() =>
                {
                    var glyphs = MergedFont.RasteriseInParts(_fallbackPath, Extra, AtlasSize, FallbackParts);
                    return (First: glyphs, Second: _faces.Count > 1 ? glyphs.Copy() : default);
                });
                bool first = true;
                foreach (var (path, face) in _faces)
                {
                    bool takesFirst = first;
                    first = false;
                    _withFallback[path] = Task.WhenAll(face, fallback).ContinueWith(
                        _ => MergedFont.Pack(face.Result.Main, takesFirst ? fallback.Result.First : fallback.Result.Second, AtlasSize),
                        TaskScheduler.Default);
                }
            }
        }

        /// <summary>The face at <paramref name="path"/> with the Chinese and Japanese glyphs, made now if they were not begun ahead.</summary>
        internal MergedFont.Prepared TakeWithFallback(string path)
        {
            PrepareFallback();
            lock (_withFallback) _taken.Add(path);
            return _withFallback[path].GetAwaiter().GetResult();
        }

        /// <summary>Frees what was made and never used: the glyph copies, or faces made ahead and never shown.</summary>
        internal void Release()
        {
            lock (_withFallback)
            {
                if (_withFallback.Count == 0)
                {
                    foreach (var face in _faces.Values)
                    {
                        if (face.IsCompletedSuccessfully) face.Result.Main.Free();
                    }
                    return;
                }
                foreach (var (path, made) in _withFallback)
                {
                    if (_taken.Contains(path)) continue;
                    ((IAsyncResult)made).AsyncWaitHandle.WaitOne();
                    if (made.IsCompletedSuccessfully) made.Result.Discard();
                }
            }
        }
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
        var usable = pending.Usable;
        string why = pending.Damaged.Count > 0 ? "damaged: " + string.Join(", ", pending.Damaged) : $"not found in {folder}";
        if (usable.Count == 0)
        {
            log.Warning($"fonts {why}; using raylib's built-in font");
            var fallback = Wrap(Raylib.GetFontDefault());
            return new FontSet(fallback, fallback, owned: false);
        }
        // With one face left, it draws the other's texts too: plain where bold was meant (or the
        // other way) reads far better than the built-in font, which has no Chinese or Japanese.
        if (usable.Count == 1)
        {
            var absent = pending.Damaged.Count > 0 ? pending.Damaged[0] : FacePaths(folder).Except(usable).Single() + " (missing)";
            log.Warning($"the font {absent} cannot be used; every text is drawn in {Path.GetFileName(usable[0])}");
        }
        string regularPath = usable[0], boldPath = usable[^1];
        bool shared = usable.Count == 1;
        var regular = LoadFace(pending.Take(regularPath), regularPath, log);
        var set = new FontSet(regular, shared ? regular : LoadFace(pending.Take(boldPath), boldPath, log), owned: true, pending);
        if (pending.Extra.Length == 0) return set;
        if (!pending.HasFallback)
        {
            log.Warning($"the font {Path.Combine(folder, FallbackFile)} cannot be used ({pending.FallbackProblem}); Chinese and Japanese texts will not draw");
            return set;
        }
        var loadable = new HashSet<int>(pending.Extra);
        // Either face needing the glyphs loads them into both, so regular and bold never disagree.
        void LoadBoth()
        {
            Upgrade(set.Regular, regularPath);
            if (!shared) Upgrade(set.Bold, boldPath);
        }
        void Upgrade(LoadedFont face, string path)
        {
            var merged = LoadFace(pending.TakeWithFallback(path), path, log);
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
        _pending?.Release();
        if (!_owned) return;
        Raylib.UnloadFont(Regular.Font);
        if (!ReferenceEquals(Regular, Bold)) Raylib.UnloadFont(Bold.Font);
        foreach (var font in _replaced) Raylib.UnloadFont(font);
    }
}
