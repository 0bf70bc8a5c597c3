using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Settings;

/// <summary>A text that code writes, in the player's language (English for one the table lacks).</summary>
public static class LocalText
{
    public static string Of(IProfileStore profile, string english)
    {
        int language = profile.Get(Keys.language);
        if (!LanguageTables.IsLanguage(language)) return english;
        return LanguageTables.Code.TryGetValue(english, out var text) ? text.In(language) : english;
    }

    public static string Of(Scene scene, string english) => Of(scene.Context.Profile, english);

    /// <summary>
    /// A text with numbers or names in it: the table holds the template ("Storage slot {0} costs {1}"),
    /// each language placing the values where its grammar wants them. The values come formatted
    /// already, the way the game shows numbers everywhere. The template is read once, so a value
    /// that itself looks like a place ("{1}" as another rider's name) stays as it is.
    /// </summary>
    public static string Format(IProfileStore profile, string englishTemplate, params string[] values)
    {
        var template = Of(profile, englishTemplate);
        var text = new System.Text.StringBuilder(template.Length);
        for (int at = 0; at < template.Length; at++)
        {
            if (template[at] == '{' && Place(template, at, values.Length) is { } place)
            {
                text.Append(values[place.Index]);
                at += place.Length - 1;
            }
            else text.Append(template[at]);
        }
        return text.ToString();
    }

    /// <summary>The value number of a "{n}" starting at <paramref name="at"/>, and how many characters it takes.</summary>
    private static (int Index, int Length)? Place(string template, int at, int count)
    {
        int close = template.IndexOf('}', at);
        if (close < 0 || !int.TryParse(template.AsSpan(at + 1, close - at - 1), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int index) || index >= count) return null;
        return (index, close - at + 1);
    }

    public static string Format(Scene scene, string englishTemplate, params string[] values) => Format(scene.Context.Profile, englishTemplate, values);
}
