using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// Lights the strip's start-light tree like the race view's lamps: the stage bulb while a race is
/// prepared, then the ready and set ambers and the green as the countdown lights them.
/// </summary>
public sealed class TreeLights : Component
{
    private static readonly Color Stage = Color.FromHex("#fff6d8");
    private static readonly Color Amber = Color.FromHex("#ffb02e");
    private static readonly Color Green = Color.FromHex("#35e06f");
    private static readonly Color Dark = Color.FromHex("#3a3d44");

    public SceneObject? valot;
    public SpriteRenderer[] lamps = [];
    public racelogic? controller;

    public override void Update()
    {
        controller ??= TryFind("racelogic")?.TryGetComponent<racelogic>();
        bool staged = controller is { raceon: 1, playing: 0 };
        lamps[0].Color = staged ? Stage : Dark;
        lamps[1].Color = valot!.GetChild(0).ActiveSelf ? Amber : Dark;
        lamps[2].Color = valot.GetChild(1).ActiveSelf ? Amber : Dark;
        lamps[3].Color = valot.GetChild(2).ActiveSelf ? Green : Dark;
    }
}
