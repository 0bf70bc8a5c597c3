using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>The race's templates: the tyre trail the bike leaves while its wheel spins, and the explosion.</summary>
public static class RaceTemplates
{
    /// <summary>A rubber mark (child 0) that the bike's <see cref="TyreMarks"/> stretches, with smoke at the wheel.</summary>
    public static readonly Template Trails = new("trails", scene =>
    {
        var root = scene.CreateObject("trails");
        var mark = scene.CreateObject("mark", root);
        mark.AddComponent(new SpriteRenderer { Sprite = StripArt.TyreMark, Size = new Vector2(1f, 2.2f), SortingOrder = 1 });
        var smoke = scene.CreateObject("smoke", root);
        // The trail's own x runs backwards like the bike's; the rear wheel is 6 units ahead of it.
        smoke.Transform.LocalPosition = new Vector3(-6f, 2f, 0f);
        smoke.AddComponent(new ParticleEffect { Style = RaceEffects.TyreSmoke, PlayOnStart = true });
        return root;
    });

    /// <summary>A fireball and smoke that remove themselves after about four seconds.</summary>
    public static readonly Template Explosion = new("explosion", scene =>
    {
        var root = scene.CreateObject("explosion");
        root.AddComponent<explosion>();
        root.AddComponent<ExplosionSound>();
        var fire = scene.CreateObject("fireball", root);
        fire.Transform.LocalPosition = new Vector3(10f, 8f, -1f);
        fire.AddComponent(new ParticleEffect { Style = RaceEffects.Fireball, PlayOnStart = true });
        var smoke = scene.CreateObject("wrecksmoke", root);
        smoke.Transform.LocalPosition = new Vector3(10f, 14f, 1f);
        smoke.AddComponent(new ParticleEffect { Style = RaceEffects.WreckSmoke, PlayOnStart = true });
        return root;
    });
}
