using Raylib_cs;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// A loaded font: the raylib font and its advance table for measuring. The Chinese and Japanese
/// glyphs join it the first time a text needs one, so a game that never shows them never loads
/// them; <see cref="Version"/> moves then, and layouts measured before are measured again.
/// </summary>
public sealed class LoadedFont(Font font, GlyphAdvances advances)
{
    private Action? _loadMissing;
    private IReadOnlySet<int> _loadable = new HashSet<int>();

    public Font Font { get; private set; } = font;
    public GlyphAdvances Advances { get; private set; } = advances;
    public int Version { get; private set; }

    /// <summary>Loads the glyphs <paramref name="codepoints"/> by <paramref name="load"/> when a text first needs one.</summary>
    internal void LoadOnDemand(IReadOnlySet<int> codepoints, Action load)
    {
        _loadable = codepoints;
        _loadMissing = load;
    }

    /// <summary>Makes sure every glyph of <paramref name="text"/> that can be loaded is.</summary>
    public void Cover(string text)
    {
        if (_loadMissing is null) return;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < FontSet.FirstFallbackCodepoint || !_loadable.Contains(rune.Value)) continue;
            var load = _loadMissing;
            _loadMissing = null;
            load();
            return;
        }
    }

    internal void Replace(Font font, GlyphAdvances advances)
    {
        Font = font;
        Advances = advances;
        _loadMissing = null;
        Version++;
    }
}
