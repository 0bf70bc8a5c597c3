using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The soft shadows under the bikes: the stage bike's on its floor, and the two race bikes' on the
/// strip. Each is switched by <see cref="bikeshadow"/> with the sun's shadows.
/// </summary>
public static class Shadows
{
    /// <summary>A soft round shadow, darker towards the middle; drawn stretched to an ellipse.</summary>
    public static readonly Sprite Soft = new("softshadow", 64, 64,
        [.. Enumerable.Range(0, 8).Select(i => new CircleShape(32f, 32f, 32f - 2.5f * i, new Color(0f, 0f, 0f, 0.08f)))]);

    public static void Build(Scene scene)
    {
        if (scene.TryFind("stagefloor") is { } floor)
        {
            var stage = UiKit.Picture(scene, floor, "garagebikeshadow", Soft, new Vector2(0f, 8f), new Vector2(560f, 34f), preserveAspect: false);
            stage.Owner.AddComponent<bikeshadow>();
        }
        foreach (var bike in new[] { "me", "enemy" })
        {
            if (scene.TryFind(bike) is not { } owner || owner.ChildCount == 0) continue;
            // Under the wheels of the bike's picture (child 0), wherever its lane lifts it.
            var picture = owner.GetChild(0);
            if (picture.TryGetComponent<SpriteRenderer>() is not { } drawn) continue;
            var at = picture.Transform.LocalPosition;
            var shadow = scene.CreateObject(bike + "shadow", owner);
            shadow.Transform.LocalPosition = new Vector3(at.X, at.Y - drawn.Size.Y / 2f + 0.8f, at.Z);
            shadow.AddComponent(new SpriteRenderer { Sprite = Soft, Size = new Vector2(drawn.Size.X * 0.95f, 2.4f), SortingOrder = drawn.SortingOrder - 1 });
            shadow.AddComponent<bikeshadow>();
        }
    }
}
