/*
 * Turns each bike's position on the strip into a marker's position on a line of fixed width. Build
 * lays out the line, its labels and both markers, and hands the markers to the component; Start
 * then looks up by name each scene reference that is still unset, and Update moves both markers.
 * The race length is worked out again from the controller's level on each visible update, so a
 * change of level rescales the map without a rebuild.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// A strip map in the race view: a line from start to finish with a marker for each rider, so the
/// player sees where the opponent is when it is off the screen.
/// </summary>
public sealed class RaceProgress : Component
{
    /// <summary>
    /// The line is centred on its group, so the markers run from -260 at the start to 260 at the
    /// finish.
    /// </summary>
    private const float Width = 520f;

    public racelogic? controller;
    public SceneObject? player;
    public SceneObject? opponent;
    public SceneObject? playerMarker;
    public SceneObject? opponentMarker;
    public StripSettings? settings;

    public static void Build(Scene scene, SceneObject view, Vector2 at)
    {
        var map = UiKit.Group(scene, view, "raceprogress", at);
        UiKit.Panel(scene, map, "progressline", Vector2.Zero, new Vector2(Width, 6f), Theme.TextDim, 3f).GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(scene, map, "progressstart", "START", new Vector2(-Width / 2f, -22f), new Vector2(80f, 22f), 16f, TextAlign.Center, Theme.TextDim);
        UiKit.Label(scene, map, "progressfinish", "FINISH", new Vector2(Width / 2f, -22f), new Vector2(80f, 22f), 16f, TextAlign.Center, Theme.TextDim);
        var theirs = UiKit.Panel(scene, map, "progressopponent", Vector2.Zero, new Vector2(18f, 18f), Color.FromHex("#4a84f5"), 9f);
        var mine = UiKit.Panel(scene, map, "progressme", Vector2.Zero, new Vector2(20f, 20f), Theme.Accent, 10f);
        theirs.GetComponent<Image>().RaycastTarget = false;
        mine.GetComponent<Image>().RaycastTarget = false;
        map.AddComponent(new RaceProgress { playerMarker = mine, opponentMarker = theirs });
    }

    public override void Start()
    {
        controller ??= Find("racelogic").GetComponent<racelogic>();
        player ??= Find("me");
        opponent ??= Find("enemy");
        settings ??= Game.Rules().Strip;
    }

    public override void Update()
    {
        if (!HidePosition.IsShown(Owner.Parent!)) return;
        var s = settings!;
        float length = s.FinishOf(RaceDistances.Of(controller!.level)) - s.StartX;
        Place(playerMarker!, player!, s, length, 0f);
        Place(opponentMarker!, opponent!, s, length, 6f);
    }

    /// <summary>
    /// Measures from the bike's front, and the clamp holds a marker at the line's end when its bike
    /// is behind the start or past the finish. With a length of 400 and the front 100 past the
    /// start, done is 0.25 and the marker sits at -130.
    /// </summary>
    private static void Place(SceneObject marker, SceneObject bike, StripSettings s, float length, float lift)
    {
        float done = Math.Clamp((bike.Transform.Position.X + s.BikeFront - s.StartX) / length, 0f, 1f);
        marker.Transform.LocalPosition = new Vector3(-Width / 2f + done * Width, lift, 0f);
    }
}
