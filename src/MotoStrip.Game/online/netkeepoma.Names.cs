using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Online;

public sealed partial class netkeepoma
{
    /// <summary>Shows the name panel with a proposed name, "Driver" and up to six digits.</summary>
    public void opennamemenu()
    {
        HidePosition.Show(Find("namemenu"));
        Field.Text = "Driver" + NumberText.Plain(Random.Range(0, 999999));
        SetText("namemessage", "");
    }

    /// <summary>Saves the name from the rankings' way in, then shows the 1/4-mile board.</summary>
    public void savename()
    {
        if (CheckedName() is not { } name) return;
        Profile.Set(Keys.myname, name);
        HidePosition.Hide(Find("namemenu"), 99990f, 9990f);
        SetText("nametext", name);
        loginqeliinjalatausldeader();
    }

    /// <summary>Saves the name from the garage menu's way in.</summary>
    public void savename2()
    {
        Find("sound1").GetComponent<sound1>().soitabuttonpush();
        if (CheckedName() is not { } name) return;
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.myname, name);
            Profile.Set(Keys.enemyname30, name);
        }
        HidePosition.Hide(Find("namemenu"), 99990f, 9990f);
        SetText("mydailyscore", name);
        SetText("nametext", name);
    }

    /// <summary>The typed name trimmed, or null with the reason shown under the field.</summary>
    private string? CheckedName()
    {
        var (name, problem) = PlayerName.Check(Field.Text);
        SetText("namemessage", problem ?? "");
        return name;
    }

    private InputField Field => Find("InputFieldname").GetComponent<InputField>();
}
