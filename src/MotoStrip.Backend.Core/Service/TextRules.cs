using System.Buffers;
using System.Globalization;
using System.Text;

namespace MotoStrip.Backend.Service;

/// <summary>
/// Checks for the texts callers send. Names may hold any letters (the game signs in with the
/// name the player typed, spaces and all), but never control characters or broken UTF-16.
/// Each check answers null when the text is fine, otherwise the reason.
/// </summary>
public static class TextRules
{
    public static string? CheckName(string? text, string what, int minLength, int maxLength)
    {
        if (text is null)
        {
            return $"The {what} is missing.";
        }

        var length = 0;
        foreach (var rune in EnumerateWellFormed(text))
        {
            if (rune is null)
            {
                return $"The {what} is not well-formed Unicode text.";
            }

            if (IsControl(rune.Value))
            {
                return $"The {what} must not contain control characters.";
            }

            length++;
        }

        if (length < minLength || length > maxLength)
        {
            return minLength == maxLength
                ? $"The {what} must be {minLength} characters long."
                : $"The {what} must be {minLength} to {maxLength} characters long.";
        }

        return null;
    }

    /// <summary>
    /// A display name shows on every board, so it must be seen as written: names with characters
    /// that draw nothing (zero-width and format characters, fillers, private or unassigned code
    /// points), that turn the text's direction, or spaces other than the plain one are refused, not
    /// cleaned, so the name a player chose is the name shown or none.
    /// </summary>
    public static string? CheckDisplayName(string? text)
    {
        var problem = CheckName(text, "display name", Limits.DisplayNameMinLength, Limits.DisplayNameMaxLength);
        if (problem is null && string.IsNullOrWhiteSpace(text))
        {
            return "The display name must not be blank.";
        }

        if (problem is null && text!.EnumerateRunes().Any(IsInvisibleInName))
        {
            return "The display name must not contain invisible characters, direction controls or spaces other than the plain space.";
        }

        return problem;
    }

    private static bool IsInvisibleInName(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || (Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpaceSeparator && rune.Value != ' ')
        || IsBlankLetter(rune.Value);

    // Letters by category that draw nothing: the Hangul fillers, the braille blank and the combining grapheme joiner.
    private static bool IsBlankLetter(int value) => value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or 0x034F;

    /// <summary>Free text (user-data values): any characters, but well-formed and bounded.</summary>
    public static string? CheckFreeText(string? text, string what, int maxLength)
    {
        if (text is null)
        {
            return $"The {what} is missing.";
        }

        if (text.Length > maxLength)
        {
            return $"The {what} must be at most {maxLength} characters long.";
        }

        return EnumerateWellFormed(text).Any(rune => rune is null) ? $"The {what} is not well-formed Unicode text." : null;
    }

    private static bool IsControl(Rune rune) => Rune.GetUnicodeCategory(rune) is
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>The runes of the text; null stands for a lone surrogate.</summary>
    private static IEnumerable<Rune?> EnumerateWellFormed(string text)
    {
        var index = 0;
        while (index < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var used) != OperationStatus.Done)
            {
                yield return null;
                yield break;
            }

            yield return rune;
            index += used;
        }
    }
}
