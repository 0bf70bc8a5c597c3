using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// The finish-line photo: a camera flash over the screen the moment the player crosses the line,
/// fading as the result panel comes up behind it.
/// </summary>
public sealed class FinishFlash : Component
{
    private const float Fade = 0.45f;

    public racelogic? race;

    private Image? _flash;

    private int _wasFinished;
    private float _left;

    /// <summary>The watcher sits on the race controller's object; the flash itself is off (not drawn at all) until it fires.</summary>
    public static void Build(Scene scene, SceneObject canvas, racelogic race)
    {
        var flash = UiKit.Panel(scene, canvas, "finishflash", Vector2.Zero, new Vector2(1280f, 720f), Color.Clear, 0f);
        flash.GetComponent<Image>().RaycastTarget = false;
        flash.SetActive(false);
        race.Owner.AddComponent(new FinishFlash { race = race, _flash = flash.GetComponent<Image>() });
    }

    public override void Update()
    {
        int finished = race!.itsemaalissa;
        if (finished == 1 && _wasFinished == 0) _left = Fade;
        _wasFinished = finished;
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.DeltaTime);
        _flash!.Color = Color.White.WithAlpha(0.85f * _left / Fade);
        _flash.Owner.SetActive(_left > 0f);
    }
}
