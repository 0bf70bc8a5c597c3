using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Scenes;

/// <summary>
/// Stand-ins for objects that the drag race and the garage economy add to this scene: the effect
/// player, the race controller with its race view and result panel, the bike panel and the sell
/// window. They go as soon as the real sections are in.
/// </summary>
public static class StandInsSection
{
    public static void Build(Scene scene, SceneObject canvas)
    {
        var sound = scene.CreateObject("sound1");
        sound.AddComponent<AudioSource>();
        sound.AddComponent(new sound1
        {
            buttonpush = new AudioClip("buttonpush", [new SoundLayer(Waveform.Square, 900f, 700f, 0.3f, 0f, 0.05f)]),
            cash = new AudioClip("cash", [new SoundLayer(Waveform.Sine, 1200f, 1800f, 0.4f, 0f, 0.25f)]),
        });
        scene.CreateObject("racelogic").AddComponent<racelogic>();
        scene.CreateObject("partslogic").AddComponent<partslogic>();
        Stand(scene, canvas, "gameview", "Race view", new Vector3(9990f, 150f, 0f));
        var score = Stand(scene, canvas, "scorewindow", "Result", new Vector3(9990f, 150f, 0f));
        UiKit.Button(scene, score, "scoreclose", "Continue", new Vector2(0f, -200f), new Vector2(240f, 60f),
            () => scene.Find("opponentlogic").GetComponent<opponentlogic>().hidescoremenu());
        var bike = Stand(scene, canvas, "bikesettingswindow", "My bike", new Vector3(9990f, 0f, 0f));
        MenuKit.CloseButton(scene, bike, "bikesettingsclose", () => scene.Find("playlogic").GetComponent<playlogic>().tomainmenu());
        var sell = Stand(scene, canvas, "sellmenu", "Sell bike", new Vector3(9990f, 150f, 0f));
        sell.AddComponent<sellmenu>();
        MenuKit.CloseRow(scene, sell, "sellclose", 222).Owner.GetComponent<Engine.UI.Button>().AddClick(MenuKit.Hide(scene, "mopoinfomenu"));
    }

    private static SceneObject Stand(Scene scene, SceneObject canvas, string name, string title, Vector3 hidden)
    {
        var window = MenuKit.Window(scene, canvas, name, hidden);
        MenuKit.Title(scene, window, title);
        return window;
    }
}
