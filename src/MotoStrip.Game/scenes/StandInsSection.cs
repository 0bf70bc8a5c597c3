using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Scenes;

/// <summary>
/// Stand-ins for objects that the drag race adds to this scene: the effect player, the race
/// controller with its race view and result panel, and the bike pictures on the strip and the
/// result panel. They go as soon as the race section is in.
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
            moottoriminus = new AudioClip("moottoriminus", [new SoundLayer(Waveform.Saw, 300f, 200f, 0.3f, 0f, 0.15f)]),
        });
        scene.CreateObject("racelogic").AddComponent<racelogic>();
        scene.CreateObject("meimage").AddComponent<SpriteRenderer>();
        Stand(scene, canvas, "gameview", "Race view");
        var score = Stand(scene, canvas, "scorewindow", "Result");
        UiKit.Picture(scene, score, "omascorebike", null, new System.Numerics.Vector2(0f, 60f), new System.Numerics.Vector2(320f, 200f));
        UiKit.Button(scene, score, "scoreclose", "Continue", new System.Numerics.Vector2(0f, -200f), new System.Numerics.Vector2(240f, 60f),
            () => scene.Find("opponentlogic").GetComponent<opponentlogic>().hidescoremenu());
    }

    private static SceneObject Stand(Scene scene, SceneObject canvas, string name, string title)
    {
        var window = MenuKit.Window(scene, canvas, name, new System.Numerics.Vector3(9990f, 150f, 0f));
        MenuKit.Title(scene, window, title);
        return window;
    }
}
