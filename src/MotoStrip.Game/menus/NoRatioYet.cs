using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Menus;

/// <summary>
/// The win-ratio row before any race is counted. The statistics leave that label as it was until
/// then, so it starts as a dash in the player's language instead of an empty box, and follows a
/// change of language while it still shows the dash.
/// </summary>
public sealed class NoRatioYet : Component, ILanguageFollower
{
    public const string English = "Win ratio: -";

    public override void Start() => LanguageChanged();

    public void LanguageChanged()
    {
        var label = Owner.GetComponent<Label>();
        bool dash = label.Text.Length == 0 || label.Text == English
            || (LanguageTables.Code.TryGetValue(English, out var texts) && texts.Texts.Contains(label.Text));
        if (dash) label.Text = LocalText.Of(Profile, English);
    }
}
