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
        UiKit.Label(scene, scene.Find("Canvas"), onlinerun.LabelName, "", new Vector2(0f, 160f), new Vector2(640f, 34f), 24f, TextAlign.Center,
            Color.FromHex("#10202e"));
        scene.CreateObject(onlinerun.ObjectName).AddComponent(new onlinerun { ghosttemplate = Ghost });
    }
}
