using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Settings;

/// <summary>
/// A caption a scene builder wrote in English (or an English template with its values). It shows
/// in the player's language from the start and follows a change of language, unless code has
/// written another text on the label since (then that code owns the label and rewrites it itself).
/// </summary>
public sealed class LocalCaption : Component, ILanguageFollower
{
    public string English { get; init; } = "";

    public string[] Values { get; init; } = [];

    private string? _shown;

    /// <summary>The caption in the scene's language; a caption the table knows keeps following the language.</summary>
    public static string Attach(Scene scene, SceneObject obj, string english)
    {
        var shown = LocalText.Of(scene, english);
        if (english.Length > 0 && LanguageTables.Code.ContainsKey(english)) obj.AddComponent(new LocalCaption { English = english })._shown = shown;
        return shown;
    }

    /// <summary>Writes a caption with numbers in it ("Locked\nBuy for {0}") on a label the builder made, following the language.</summary>
    public static Label Format(Label label, string englishTemplate, params string[] values)
    {
        var caption = label.Owner.AddComponent(new LocalCaption { English = englishTemplate, Values = values });
        caption._shown = label.Text = LocalText.Format(label.Scene, englishTemplate, values);
        return label;
    }

    public void LanguageChanged()
    {
        var label = Owner.GetComponent<Label>();
        if (label.Text != _shown) return;
        _shown = LocalText.Format(Profile, English, Values);
        label.Text = _shown;
    }
}
