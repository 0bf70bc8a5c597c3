using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The rewards' settings, kept in the settings file so they change without a new build: the web
/// pages the game opens and the two promotional codes. The defaults are the game's own values.
/// </summary>
public static class RewardSettings
{
    public static readonly (string Name, string Default) StorePage = ("links.store", "https://example.com/motostrip/store");
    public static readonly (string Name, string Default) SocialPage = ("links.social", "https://example.com/motostrip/news");
    public static readonly (string Name, string Default) GroupPage = ("links.group", "https://example.com/motostrip/riders");

    /// <summary>Codes are digits without 2 or 4: those two keys clear the entry.</summary>
    public static readonly (string Name, string Default) FirstCode = ("codes.first", "1357");
    public static readonly (string Name, string Default) SecondCode = ("codes.second", "97531");

    public static string Read(SettingsFile file, (string Name, string Default) setting) =>
        file.Get(setting.Name) is { Length: > 0 } value ? value : setting.Default;
}
