using System.Globalization;
using System.Text;

namespace MotoStrip.Engine.UI;

/// <summary>
/// Makes a label that shows a whole number count up when the number grows (a prize): the drawn
/// number rolls from the old value to the new one over about a second, ticking as it goes, and
/// lands exactly on the label's text. The label's <see cref="Label.Text"/> holds the new value from
/// the moment it was written, for the game and for tests; only <see cref="Label.DrawnText"/> rolls.
/// A number that falls (a purchase), or a text that is not a number, shows at once.
/// </summary>
public sealed class NumberRoll : UiAnimation
{
    public const float Seconds = 1f;

    /// <summary>Ticks come no closer together than this, however fast the digits turn.</summary>
    public const float TickInterval = 0.06f;

    private string? _seen;
    private long _from;
    private long _to;
    private long _shown;
    private char? _separator;
    private float _sinceTick;
    private Tween _tween;

    /// <summary>Played on the label's own audio source as the number turns (none: silent).</summary>
    public Audio.AudioClip? Tick { get; set; }

    public float TickVolume { get; set; } = 0.35f;

    public bool IsRolling => _tween.IsRunning;

    protected override void Advance(float seconds, bool animate)
    {
        if (Owner.TryGetComponent<Label>() is not { } label) return;
        var text = label.Text;
        if (_seen is null)
        {
            _seen = text;
            return;
        }
        if (!string.Equals(text, _seen, StringComparison.Ordinal))
        {
            Changed(label, text, animate);
            _seen = text;
            return;
        }
        if (!_tween.IsRunning) return;
        if (!animate)
        {
            Land(label);
            return;
        }
        _tween.Advance(seconds);
        _sinceTick += seconds;
        Show(label);
    }

    private void Changed(Label label, string text, bool animate)
    {
        long? from = _tween.IsRunning ? _shown : Parse(_seen!);
        long? to = Parse(text);
        if (!animate || from is not long start || to is not long end || end <= start)
        {
            Land(label);
            return;
        }
        _from = start;
        _to = end;
        _shown = start;
        _separator = SeparatorOf(text);
        _sinceTick = TickInterval;
        _tween = new Tween(Seconds);
        label.DrawInstead(Format(start));
    }

    private void Show(Label label)
    {
        if (!_tween.IsRunning)
        {
            Land(label);
            return;
        }
        long value = _from + (long)((_to - _from) * (double)Ease.OutCubic(_tween.Progress));
        if (value == _shown) return;
        _shown = value;
        label.DrawInstead(Format(value));
        if (_sinceTick >= TickInterval && Tick is { } tick && Owner.TryGetComponent<Audio.AudioSource>() is { } source)
        {
            source.PlayOneShot(tick, TickVolume);
            _sinceTick = 0f;
        }
    }

    private void Land(Label label)
    {
        _tween = default;
        label.DrawInstead(null);
    }

    /// <summary>
    /// The number a label shows: digits with an optional leading minus, perhaps grouped by a
    /// separator; an empty text is zero (the number pattern that writes zero as nothing).
    /// </summary>
    public static long? Parse(string text)
    {
        if (text.Length == 0) return 0;
        var digits = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsAsciiDigit(c) || (c == '-' && i == 0)) digits.Append(c);
            else if (!IsSeparator(c) || i == 0 || i == text.Length - 1) return null;
        }
        return long.TryParse(digits.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) ? value : null;
    }

    private static bool IsSeparator(char c) => c is ' ' or ',' or '\u00a0' or '\u202f';

    private static char? SeparatorOf(string text)
    {
        foreach (char c in text)
        {
            if (IsSeparator(c)) return c;
        }
        return null;
    }

    /// <summary>A value the roll passes through, written like the number it rolls to (grouped if that one is).</summary>
    private string Format(long value)
    {
        var plain = value.ToString(CultureInfo.InvariantCulture);
        if (_separator is not char separator) return plain;
        int sign = value < 0 ? 1 : 0;
        var sb = new StringBuilder(plain.Length + plain.Length / 3);
        for (int i = 0; i < plain.Length; i++)
        {
            if (i > sign && (plain.Length - i) % 3 == 0) sb.Append(separator);
            sb.Append(plain[i]);
        }
        return sb.ToString();
    }
}
