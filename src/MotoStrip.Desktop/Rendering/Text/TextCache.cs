/*
 * Get compares a request with the inputs kept in its owner's Entry and, on any difference, stores
 * the new ones and lays the text out again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// Keeps each text owner's layout until its text, size or box changes, so a frame that changes
/// nothing measures nothing. Entries go with their owners (weakly held).
/// </summary>
public sealed class TextCache
{
    /// <summary>
    /// Keys match by reference and hold one entry each, so two texts under one owner would evict
    /// each other.
    /// </summary>
    private readonly ConditionalWeakTable<object, Entry> _entries = [];

    public TextLayout Get(object owner, LoadedFont font, string text, float fontSize, Vector2 box, bool wrap, bool shrink)
    {
        var entry = _entries.GetValue(owner, static _ => new Entry());
        if (entry.Layout is null || !ReferenceEquals(entry.Font, font) || entry.FontVersion != font.Version || entry.Text != text
            || entry.FontSize != fontSize || entry.Box != box || entry.Wrap != wrap || entry.Shrink != shrink)
        {
            // Cover must run before Version and Advances are read, since a load it starts can
            // replace both.
            font.Cover(text);
            entry.Font = font;
            entry.FontVersion = font.Version;
            entry.Text = text;
            entry.FontSize = fontSize;
            entry.Box = box;
            entry.Wrap = wrap;
            entry.Shrink = shrink;
            entry.OneLine ??= TextLayout.OneLine();
            // TryRefill rewrites OneLine in place, so a layout returned earlier for this owner can
            // change; wrapped, multi-line or oversized text goes to Build.
            entry.Layout = entry.OneLine.TryRefill(font.Advances, text, fontSize, box)
                ? entry.OneLine
                : TextLayout.Build(font.Advances, text, fontSize, box, wrap, shrink);
        }
        return entry.Layout;
    }

    private sealed class Entry
    {
        public LoadedFont? Font;
        public int FontVersion;
        public string Text = "";
        public float FontSize;
        public Vector2 Box;
        public bool Wrap;
        public bool Shrink;
        public TextLayout? Layout;
        public TextLayout? OneLine;
    }
}
