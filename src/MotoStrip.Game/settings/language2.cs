using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The ride world's language: at scene start it shows the stored language's texts (the restart
/// and garage buttons and the world's other fixed texts). It never stores a choice.
/// </summary>
public sealed class language2 : Component
{
    public int languageis;
    public List<string> names1, names2, names3, names4, names5, names6;
    public List<IReadOnlyList<string>> entryobjects;

    public language2()
    {
        var table = LanguageTables.RideWorld;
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
        languageis = Profile.Get(Keys.language);
        switch (languageis)
        {
            case 2: languagee2(); break;
            case 3: language3(); break;
            case 4: language4(); break;
            case 5: language5(); break;
            case 6: language6(); break;
        }
    }

    public void languagee2() => Apply(names2);
    public void language3() => Apply(names3);
    public void language4() => Apply(names4);
    public void language5() => Apply(names5);
    public void language6() => Apply(names6);

    private void Apply(List<string> names) => LanguageTables.Apply(Scene, entryobjects, names);
}
