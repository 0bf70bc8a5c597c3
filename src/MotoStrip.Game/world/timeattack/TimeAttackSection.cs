using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.World;

/// <summary>
/// The time-attack lap of the lap world: the start/finish line and three checkpoints (sensors the
/// rider's torso sets off), the tunnel at the end that brings the bike back before the line, the
/// controller "mapwood" with its translucent ghost, and the lap clock and "lap record" on screen.
/// </summary>
public static class TimeAttackSection
{
    public const float StartLine = 15f;
    private const float TunnelExit = 6f;

    public static readonly Template Ghost = GhostOf(timeattack.GhostName, GhostPicture.Tint);

    /// <summary>A translucent ghost of that name and tint, dressed as the rider's bike, that takes the timed torso's pose.</summary>
    public static Template GhostOf(string name, Color tint) => new(name, scene =>
    {
        var ghost = scene.CreateObject(name);
        var rider = scene.TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>();
        GhostPicture.Dress(ghost, rider?.feel.Model ?? scene.Context.Rules().Bikes[0], rider?.tuning ?? RideTuning.Current, tint);
        return ghost;
    });

    public static void Build(Scene scene, WorldPlan plan)
    {
        float length = plan.World.Length;
        Line(scene, "startline", StartLine, plan, Color.FromHex("#f4f4f4")).AddComponent(new checkpoints { isgoal = 1 });
        for (int i = 1; i <= 3; i++)
            Line(scene, "checkpoint" + NumberText.Plain(i), length * i / 4f, plan, Color.FromHex("#f2c12e")).AddComponent(new checkpoints());
        float tunnelAt = TunnelAt(length);
        var tunnel = Line(scene, "returntunnel", tunnelAt, plan, Color.FromHex("#2a2a30"), width: 3f, height: 5f);
        tunnel.AddComponent(new returntunnel { back = tunnelAt - TunnelExit });

        var canvas = scene.Find("Canvas");
        // The lap clock and the record on one plate, shown while a lap runs, as the strip shows its clock.
        var plate = UiKit.Panel(scene, canvas, "lapplate", new Vector2(0f, 222f), new Vector2(260f, 78f), Color.Clear, 18f);
        plate.GetComponent<Image>().RaycastTarget = false;
        var clock = UiKit.Label(scene, canvas, "timetext", "", new Vector2(0f, 236f), new Vector2(240f, 44f), 32f, TextAlign.Center, Theme.Text);
        UiKit.Label(scene, canvas, "lap record", "", new Vector2(0f, 202f), new Vector2(240f, 30f), 22f, TextAlign.Center, Theme.TextDim);
        plate.AddComponent(new PlateFollowsText { text = clock, shown = Theme.Overlay });
        float ground = RideWorldBuilder.GroundAt(plan.World, StartLine);
        scene.CreateObject(timeattack.ObjectName).AddComponent(new timeattack
        {
            ghosttemplate = Ghost,
            ghostspot = new Vector3(StartLine, ground + 1f, 0f),
            timetext = clock.Owner,
            maa = plan.Number,
        });
    }

    /// <summary>Where the lap's posts stand along a world of that length: the line, the three checkpoints and the tunnel.</summary>
    public static float[] PostsAt(float length) => [StartLine, length / 4f, length / 2f, length * 3f / 4f, TunnelAt(length)];

    private static float TunnelAt(float length) => length - 20f;

    /// <summary>A post across the road: a sensor from the ground up, drawn as a thin bar.</summary>
    private static SceneObject Line(Scene scene, string name, float x, WorldPlan plan, Color colour, float width = 0.3f, float height = 3.5f)
    {
        var post = scene.CreateObject(name);
        float ground = RideWorldBuilder.GroundAt(plan.World, x);
        post.Transform.Position = new Vector3(x, ground + height / 2f, 0f);
        post.AddComponent(new Body2D { Kind = BodyKind.Static }).AddBox(new Vector2(width, height), material: RideLayers.Zone);
        post.AddComponent(new ShapeRenderer { Fill = colour, Outline = Color.FromHex("#111111"), SortingOrder = 2 });
        return post;
    }
}
