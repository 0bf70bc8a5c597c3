using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Online;

/// <summary>The ride world's online part: the line that names the online opponent, and "onlinerun" with its ghost.</summary>
public static class OnlineRideSection
{
    /// <summary>Orange, so it is never taken for the rider's own record ghost (pale blue).</summary>
    public static readonly Template Ghost = TimeAttackSection.GhostOf(onlinerun.GhostName, new Color(1f, 0.4f, 0.02f, 0.62f));

    public static void Build(Scene scene)
    {
        var canvas = scene.Find("Canvas");
        // On a plate like the lap clock's, shown only while there is an opponent to name.
        var plate = UiKit.Panel(scene, canvas, "onlineplate", new Vector2(0f, 150f), new Vector2(460f, 38f), Color.Clear, 14f);
        plate.GetComponent<Image>().RaycastTarget = false;
        var label = UiKit.Label(scene, canvas, onlinerun.LabelName, "", new Vector2(0f, 150f), new Vector2(444f, 32f), 22f, TextAlign.Center, Theme.Text);
        plate.AddComponent(new Race.PlateFollowsText { text = label, shown = Theme.Overlay });
        scene.CreateObject(onlinerun.ObjectName).AddComponent(new onlinerun { ghosttemplate = Ghost });
    }
}
