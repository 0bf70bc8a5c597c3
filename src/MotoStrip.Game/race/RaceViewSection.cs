using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// The race view "gameview" over the strip: the start lights <c>valot</c> (children 0 to 2 are the
/// ready, set and go lamps), the countdown, the race time, the speedometer, the launch button (also
/// on Space, Enter and the gamepad's A) and a cancel control. It starts hidden.
/// </summary>
public static class RaceViewSection
{
    public sealed record Parts(SceneObject View, SceneObject Lights, Label Countdown, Label RaceTime, SceneObject Speedometer, Button Launch);

    private static readonly Color[] LampColors = [Color.FromHex("#ffb02e"), Color.FromHex("#ffb02e"), Color.FromHex("#35e06f")];

    public static Parts Build(Scene scene, SceneObject canvas)
    {
        var view = UiKit.Group(scene, canvas, "gameview", Vector2.Zero);
        HidePosition.Hide(view, 9990f, 150f);

        // The plate and its dark sockets are drawn first; the lamps are the only children of the lights.
        var plate = UiKit.Panel(scene, view, "lightsplate", new Vector2(0f, 240f), new Vector2(250f, 84f), Theme.Overlay, 42f);
        plate.GetComponent<Image>().RaycastTarget = false;
        var lights = UiKit.Group(scene, view, "valot", new Vector2(0f, 240f));
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 78f, 0f);
            UiKit.Panel(scene, plate, "lampsocket" + i, at, new Vector2(60f, 60f), Color.FromHex("#2a2f38"), 30f).GetComponent<Image>().RaycastTarget = false;
            var lamp = UiKit.Panel(scene, lights, "lamp" + i, at, new Vector2(60f, 60f), LampColors[i], 30f);
            lamp.GetComponent<Image>().RaycastTarget = false;
            lamp.SetActive(false);
        }

        // The cue words, the clock and the launch rating each sit on a plate of their own, clear
        // of the tree and of each other, so the strip behind them never makes them hard to read.
        var countdown = PlatedLabel(scene, view, "textt", new Vector2(0f, -215f), new Vector2(420f, 100f), 80f, Theme.Accent);
        var rating = PlatedLabel(scene, view, "launchrating", new Vector2(0f, 168f), new Vector2(380f, 48f), 30f, Theme.Text);
        rating.Owner.AddComponent<FadingNote>();
        var clock = UiKit.Panel(scene, view, "laptimeplate", new Vector2(530f, 245f), new Vector2(200f, 96f), Theme.Overlay, 18f);
        clock.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(scene, clock, "laptimecaption", "TIME", new Vector2(0f, 28f), new Vector2(170f, 26f), 20f, TextAlign.Right, Theme.TextDim);
        var raceTime = UiKit.Label(scene, clock, "laptime", "", new Vector2(0f, -12f), new Vector2(170f, 54f), 46f, TextAlign.Right);

        var gauge = UiKit.Panel(scene, view, "speedgauge", new Vector2(-470f, -265f), new Vector2(300f, 130f), Theme.Overlay, 24f);
        gauge.GetComponent<Image>().RaycastTarget = false;
        var speedometer = scene.CreateObject("speedometer", gauge);
        speedometer.Transform.LocalPosition = new Vector3(-45f, 8f, 0f);
        speedometer.AddComponent(new Label { Text = "", Size = new Vector2(210f, 100f), FontSize = 84f, Align = TextAlign.Right, Color = Theme.Text });
        UiKit.Label(scene, gauge, "speedunit", "km/h", new Vector2(112f, -22f), new Vector2(80f, 36f), 26f, TextAlign.Left, Theme.TextDim);
        RaceProgress.Build(scene, view, new Vector2(-15f, -300f));

        var launch = UiKit.FirstFocus(UiKit.Button(scene, view, "launchbutton", "LAUNCH", new Vector2(450f, -250f), new Vector2(320f, 140f), null, 54f));
        var hint = UiKit.Label(scene, view, "launchhint", "Space · Enter", new Vector2(450f, -340f), new Vector2(320f, 30f), 20f, TextAlign.Center, Theme.TextDim);
        launch.Owner.AddComponent(new LaunchKeys { hint = hint });

        UiKit.BackButton(UiKit.Button(scene, view, "cancelrace", "Cancel", new Vector2(-540f, 240f), new Vector2(170f, 60f), () => scene.Find("racelogic").GetComponent<racelogic>().cancelrace(), 26f));
        launch.AddClick(() => scene.Find("racelogic").GetComponent<racelogic>().launchbike());
        return new Parts(view, lights, countdown, raceTime, speedometer, launch);
    }

    private static Label PlatedLabel(Scene scene, SceneObject view, string name, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var plate = UiKit.Panel(scene, view, name + "plate", at, size, Color.Clear, size.Y / 2f);
        plate.GetComponent<Image>().RaycastTarget = false;
        var label = UiKit.Label(scene, plate, name, "", Vector2.Zero, size - new Vector2(20f, 8f), fontSize, TextAlign.Center, color);
        plate.AddComponent(new PlateFollowsText { text = label, shown = Theme.Overlay });
        return label;
    }
}
