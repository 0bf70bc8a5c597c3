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
    /// already, the way the game shows numbers everywhere.
    /// </summary>
    public static string Format(IProfileStore profile, string englishTemplate, params string[] values)
    {
        var text = Of(profile, englishTemplate);
        for (int i = 0; i < values.Length; i++) text = text.Replace("{" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        return text;
    }

    public static string Format(Scene scene, string englishTemplate, params string[] values) => Format(scene.Context.Profile, englishTemplate, values);
}
