using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The ride world's settings objects: its texts' language, the music, the sun, the two camera
/// effects and the reflection the graphics setting switches, its graphics button and the
/// frame-time overlay. Built after the world, so the overlay draws over it.
/// </summary>
public static class RideWorldSettingsSection
{
    /// <summary>
    /// A dark rim round the picture, stronger at the corners. A square sprite stretched over the
    /// wide view makes the rings ellipses that follow the screen's shape; many faint rings in fine
    /// steps read as one smooth fall-off instead of visible bands.
    /// </summary>
    public static readonly Sprite Vignette = new("vignette", 64, 64,
        [.. Enumerable.Range(0, 48).Select(i => new RingShape(32f, 32f, 22f + 0.5f * i, 64f, new Color(0f, 0f, 0f, 0.011f)))]);

    /// <summary>A warm haze of low sun along the top of the picture.</summary>
    public static readonly Sprite Glow = new("sunglow", 128, 32,
        [.. Enumerable.Range(0, 16).Select(i => new RectShape(0f, 0f, 128f, 32f - 2f * i, new Color(1f, 0.82f, 0.5f, 0.012f)))]);

    /// <summary>
    /// The low sun's reflection in the lens: soft warm discs on a line from the top-left corner,
    /// where the haze is brightest, towards the middle of the picture, laid out on a 160 by 90
    /// picture of the view. Each disc is a picture of its own, just its size: one picture of the
    /// whole view would be blended over every pixel of the screen for five small discs.
    /// </summary>
    public static readonly IReadOnlyList<(Sprite Disc, Vector2 Centre)> Flare = SunFlare();

    private const float FlareWidth = 160f;
    private const float FlareHeight = 90f;

    private static (Sprite, Vector2)[] SunFlare()
    {
        var warm = new Color(1f, 0.86f, 0.6f, 0f);
        (float along, float radius, float alpha)[] discs = [(0.10f, 14f, 0.05f), (0.28f, 5f, 0.06f), (0.42f, 9f, 0.035f), (0.55f, 3f, 0.07f), (0.70f, 12f, 0.025f)];
        var flare = new List<(Sprite, Vector2)>();
        for (int i = 0; i < discs.Length; i++)
        {
            var (along, radius, alpha) = discs[i];
            // A clear texel round the disc, so its soft edge is not cut by the picture's border.
            int side = (int)MathF.Ceiling(radius * 2f) + 2;
            float c = side / 2f;
            // Each disc is a few concentric layers, so its edge is soft rather than cut.
            var layers = Enumerable.Range(0, 4).Select(layer => (Shape)new CircleShape(c, c, radius * (1f - 0.2f * layer), warm with { A = alpha * 0.5f }));
            flare.Add((new Sprite("sunflare" + i, side, side, [.. layers]), new Vector2(8f + along * 100f, 6f + along * 56f)));
        }
        return [.. flare];
    }

    public static void Build(Scene scene, SceneObject canvas)
    {
        scene.CreateObject("language2").AddComponent<language2>();

        var music = scene.CreateObject("musat");
        music.AddComponent(new AudioSource { Clip = MusicTracks.Groove, Loop = true, IsMusic = true });
        music.AddComponent(new musat { musa1 = MusicTracks.Groove, musa2 = MusicTracks.Cruise, musa3 = MusicTracks.Redline });

        scene.CreateObject("Directional Light").AddComponent<DirectionalLight>();
        if (scene.TryFind("Main Camera") is { } camera)
        {
            var view = camera.TryGetComponent<Camera>()?.OrthographicSize ?? 60f;
            Effect(scene, camera, "cameravignette", Vignette, new Vector2(view * 2f * 16f / 9f, view * 2f), Vector3.Zero);
            Effect(scene, camera, "cameraglow", Glow, new Vector2(view * 2f * 16f / 9f, view * 0.5f), new Vector3(0f, view * 0.75f, 0f));
        }
        // The reflection rides with the view: the sun's flare over the whole picture.
        var reflection = scene.CreateObject("reflectparent", scene.TryFind("Main Camera"));
        float size = scene.TryFind("Main Camera")?.TryGetComponent<Camera>()?.OrthographicSize ?? 60f;
        reflection.AddComponent(new ViewOverlay { BaseSize = size });
        var flare = scene.CreateObject("sunflare", reflection);
        // The layout's picture units to world units: the layout spans the whole view.
        float unit = size * 2f / FlareHeight;
        foreach (var (disc, centre) in Flare)
        {
            var at = new Vector3((centre.X - FlareWidth / 2f) * unit, (FlareHeight / 2f - centre.Y) * unit, 0f);
            FlareDisc(scene, flare, disc, at, disc.Width * unit);
        }

        // A quick toggle, kept small in the corner under the figures and out of the riding controls;
        // the Settings panel in the garage has the same setting.
        // The bike's soft shadow on the road, switched with the sun like the garage's shadows.
        var shadow = scene.CreateObject("rideshadow");
        shadow.AddComponent(new SpriteRenderer { Sprite = Shadows.Soft, Size = new Vector2(2.2f, 0.28f), SortingOrder = 19 });
        shadow.AddComponent<World.rideshadow>();
        shadow.AddComponent<bikeshadow>();

        var graphics = UiKit.Button(scene, canvas, "graphicsbutton", "Graphics:\nHigh", new Vector2(-586f, 192f), new Vector2(96f, 42f), null, 14f);
        graphics.NormalColor = Theme.Overlay;
        graphics.HoverColor = Theme.PanelRaised;
        graphics.PressedColor = Theme.Panel;
        graphics.Owner.GetChild(0).Name = "graphicstext";
        graphics.Owner.GetChild(0).GetComponent<Label>().Color = Theme.TextDim;
        var setting = graphics.Owner.AddComponent<shadowsettings>();
        graphics.AddClick(setting.change);

        FPSDisplay.Build(scene, canvas);
    }

    private static void FlareDisc(Scene scene, SceneObject parent, Sprite sprite, Vector3 at, float side)
    {
        var piece = scene.CreateObject(sprite.Name, parent);
        piece.Transform.LocalPosition = at;
        piece.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(side, side), SortingOrder = 999 });
    }

    private static void Effect(Scene scene, SceneObject camera, string name, Sprite sprite, Vector2 size, Vector3 at)
    {
        var effect = scene.CreateObject(name, camera);
        effect.Transform.LocalPosition = at;
        effect.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = 1000 });
        effect.AddComponent(new ViewOverlay { BaseSize = camera.GetComponent<Camera>().OrthographicSize });
    }
}
