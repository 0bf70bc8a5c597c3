using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Common;

/// <summary>Panels are shown by moving them on screen and hidden by moving them far off it.</summary>
public static class HidePosition
{
    public static readonly Vector3 Shown = Vector3.Zero;

    public static void Show(SceneObject panel) => panel.Transform.LocalPosition = Shown;

    public static void Hide(SceneObject panel, float x = 9990f, float y = 0f) =>
        panel.Transform.LocalPosition = new Vector3(x, y, 0f);

    public static bool IsShown(SceneObject panel) =>
        MathF.Abs(panel.Transform.LocalPosition.X) < 2000f && MathF.Abs(panel.Transform.LocalPosition.Y) < 2000f;
}
