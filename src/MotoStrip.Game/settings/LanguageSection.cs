using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The language panel "languagemenu" (a button per language, each named in its own language) and
/// the object "language" that holds the garage's text lists.
/// </summary>
public static class LanguageSection
{
    /// <summary>Each language's button: its object name and its name in that language, in language-number order.</summary>
    public static readonly (string Button, string Name)[] Buttons =
    [
        ("languageenglish", "English"),
        ("languagechinese", "简体中文"),
        ("languagespanish", "Español"),
        ("languagejapanese", "日本語"),
        ("languagegerman", "Deutsch"),
        ("languagefrench", "Français"),
    ];

    private static readonly Vector2 ButtonSize = new(260f, 60f);

    /// <summary>The stored language's own name ("English" for none or a number outside 1 to 6).</summary>
    public static string NameOf(Engine.Storage.IProfileStore profile)
    {
        int number = Engine.Storage.TypedKeyAccess.Get(profile, Keys.language);
        return Buttons[LanguageTables.IsLanguage(number) ? number - 1 : 0].Name;
    }

    public static void Build(Scene scene, SceneObject canvas)
    {
        var logic = scene.CreateObject("language").AddComponent<language>();
        var window = MenuKit.Window(scene, canvas, "languagemenu", new Vector3(9990f, 0f, 0f), new Vector2(800f, 440f));
        MenuKit.Title(scene, window, "Language").Owner.Name = "text18a";
        MenuKit.Note(scene, window, "languagemenunote", "Choose the language of the game.", 130f).Size = new Vector2(720f, 40f);
        MenuKit.CloseRow(scene, window, "languagemenuclose", 81).Owner.GetComponent<Engine.UI.Button>().AddClick(window.AddComponent<BackToSettings>().back);
        Action[] choose = [logic.language1, logic.language2, logic.language3, logic.language4, logic.language5, logic.language6];
        for (int i = 0; i < Buttons.Length; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -150f : 150f, 50f - 85f * (i / 2));
            UiKit.Button(scene, window, Buttons[i].Button, Buttons[i].Name, at, ButtonSize, MenuKit.WithClick(scene, choose[i]), 26f);
        }
    }
}
