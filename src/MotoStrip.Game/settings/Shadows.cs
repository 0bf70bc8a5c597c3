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
        [.. Enumerable.Range(0, 8).Select(i => new CircleShape(32f, 32f, 32f - 2.5f * i, new Color(0f, 0f, 0f, 0.11f)))]);

    public static void Build(Scene scene)
    {
        if (scene.TryFind("stagefloor") is { } floor)
        {
            var stage = UiKit.Picture(scene, floor, "garagebikeshadow", Soft, new Vector2(0f, 8f), new Vector2(560f, 34f), preserveAspect: false);
            stage.Owner.AddComponent<bikeshadow>();
        }
        foreach (var bike in new[] { "me", "enemy" })
        {
            if (scene.TryFind(bike) is not { } owner) continue;
            var shadow = scene.CreateObject(bike + "shadow", owner);
            // The bike's local x runs backwards; the shadow lies on the strip under both wheels.
            shadow.Transform.LocalPosition = new Vector3(-10f, 0.6f, 0f);
            shadow.AddComponent(new SpriteRenderer { Sprite = Soft, Size = new Vector2(30f, 3f), SortingOrder = 2 });
            shadow.AddComponent<bikeshadow>();
        }
    }
}
