using System.Globalization;
using System.Text;

namespace MotoStrip.Game.Online;

/// <summary>
/// The rule for a display name, checked at the name panel so that the rankings never refuse a
/// stored name: trimmed, 3 to 25 characters, no control characters, and nothing the boards refuse
/// as unseen (see <see cref="IsUnseen"/>).
/// </summary>
public static class PlayerName
{
    public const int Shortest = 3;
    public const int Longest = 25;

    /// <summary>The trimmed name, or the message that says why it cannot be used.</summary>
    public static (string? Name, string? Problem) Check(string? typed)
    {
        var name = (typed ?? "").Trim();
        if (name.Any(char.IsControl)) return (null, OnlineTexts.NameControl);
        if (name.EnumerateRunes().Any(IsUnseen)) return (null, OnlineTexts.NameUnseen);
        if (name.Length < Shortest) return (null, OnlineTexts.NameTooShort);
        if (name.Length > Longest) return (null, OnlineTexts.NameTooLong);
        return (name, null);
    }

    public static bool IsValid(string? stored) => Check(stored).Name == stored;

    /// <summary>
    /// What the boards refuse in a name, as the name would not show as written: characters that
    /// draw nothing (format characters such as zero-width spaces and direction marks, private or
    /// unassigned code points, fillers and blanks that count as letters) and every space but the
    /// plain one (the ideographic space a Japanese or Chinese keyboard types, a no-break space).
    /// </summary>
    private static bool IsUnseen(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || (Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpaceSeparator && rune.Value != ' ')
        || rune.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or 0x034F;
}
