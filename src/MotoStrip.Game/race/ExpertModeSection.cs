using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// Expert mode in the garage: the switch "Toggle" in the opponent list's top bar, and the manual
/// gear button "gearbutton" above the launch button in the race view, with the keys that shift
/// written under it. Needs the career and race sections built first.
/// </summary>
public static class ExpertModeSection
{
    public static void Build(Scene scene)
    {
        var list = scene.Find("gamewindow");
        UiKit.Label(scene, list, "expertmodetext", "Expert mode", new Vector2(405f, 210f), new Vector2(150f, 30f), 20f, TextAlign.Right, Theme.TextDim);
        var switchObject = scene.CreateObject("Toggle", list);
        switchObject.Transform.LocalPosition = new Vector3(525f, 210f, 0f);
        var toggle = switchObject.AddComponent(new Toggle { Size = new Vector2(64f, 32f) });
        var expert = switchObject.AddComponent(new expertmodee());
        toggle.AddValueChanged(_ => expert.click());

        var view = scene.Find("gameview");
        var button = UiKit.Button(scene, view, "gearbutton", "", new Vector2(450f, -62f), new Vector2(320f, 96f), null, 40f);
        Settings.LocalCaption.Format(button.Owner.GetChild(0).GetComponent<Label>(), "SHIFT  {0}", "1");
        var hint = UiKit.Label(scene, button.Owner, "gearhint", "", new Vector2(0f, -64f), new Vector2(320f, 26f), 18f, TextAlign.Center, Theme.TextDim);
        var gearbox = button.Owner.AddComponent(new ManualGearbox
        {
            racer = scene.Find("me").GetComponent<myracer>(),
            engine = scene.Find("sound2").GetComponent<sound2>(),
            race = scene.Find("racelogic").GetComponent<racelogic>(),
            caption = button.Owner.GetChild(0).GetComponent<Label>(),
            hint = hint,
            shiftpoints = scene.Find("slipshifts").GetComponent<Label>(),
        });
        button.AddClick(gearbox.shift);
    }
}
