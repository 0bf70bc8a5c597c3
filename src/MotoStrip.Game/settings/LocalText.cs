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
}
