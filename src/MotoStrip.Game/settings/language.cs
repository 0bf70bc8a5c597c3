using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The garage's language: the entry lists of the six languages and the text objects each entry is
/// shown on. A fresh profile opens the language panel once. Applying a language sets every entry
/// on its own, so a panel that is missing or hidden leaves only its own texts unchanged.
/// </summary>
public sealed class language : Component
{
    public int languageis;
    public List<string> names1, names2, names3, names4, names5, names6;

    /// <summary>For each entry, the text objects that show it (from the scene).</summary>
    public List<IReadOnlyList<string>> entryobjects;

    public language()
    {
        var table = LanguageTables.Garage;
        names1 = LanguageTables.Names(table, 1);
        names2 = LanguageTables.Names(table, 2);
        names3 = LanguageTables.Names(table, 3);
        names4 = LanguageTables.Names(table, 4);
        names5 = LanguageTables.Names(table, 5);
        names6 = LanguageTables.Names(table, 6);
        entryobjects = LanguageTables.ObjectsByEntry(table);
    }

    public override void Start()
    {
        if (!Profile.Has(Keys.language))
        {
            HidePosition.Show(Find("languagemenu"));
            Profile.Set(Keys.language, LanguageTables.English);
        }
        languageis = Profile.Get(Keys.language);
        if (languageis is >= 2 and <= LanguageTables.Count) Choose(languageis);
    }

    /// <summary>Applies the stored language again, for texts a panel brought after the start.</summary>
    public void reapply()
    {
        if (languageis is >= 2 and <= LanguageTables.Count) LanguageTables.Apply(Scene, entryobjects, NamesOf(languageis));
    }

    public void language1() => Choose(1);
    public void language2() => Choose(2);
    public void language3() => Choose(3);
    public void language4() => Choose(4);
    public void language5() => Choose(5);
    public void language6() => Choose(6);

    public List<string> NamesOf(int number) => number switch
    {
        1 => names1,
        2 => names2,
        3 => names3,
        4 => names4,
        5 => names5,
        _ => names6,
    };

    private void Choose(int number)
    {
        Profile.Set(Keys.language, number);
        languageis = number;
        LanguageTables.Apply(Scene, entryobjects, NamesOf(number));
        foreach (var follower in Scene.AllComponents.OfType<ILanguageFollower>().ToList()) follower.LanguageChanged();
    }
}

/// <summary>A component whose texts come from code and must be rewritten when the language changes.</summary>
public interface ILanguageFollower
{
    void LanguageChanged();
}
