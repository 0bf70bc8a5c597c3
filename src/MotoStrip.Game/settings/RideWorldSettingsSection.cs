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
    /// A dark rim round the picture, stronger at the corners: rings round the middle of a 128 by 72
    /// picture from a radius of 60 out. Inside that radius it is clear, which leaves only the outer
    /// 16 columns on each side with any darkness in them; so it is two strips, one at each side,
    /// not one picture over the whole screen that would blend every pixel of it for nothing. Each
    /// strip is 24 columns wide, so its inner edge lies in the clear part and shows no seam.
    /// </summary>
    public static readonly Sprite VignetteLeft = VignetteStrip("vignetteleft", 64f);

    public static readonly Sprite VignetteRight = VignetteStrip("vignetteright", 64f - (VignetteWidth - VignetteStripWidth));

    private const float VignetteWidth = 128f;
    private const float VignetteStripWidth = 24f;

    private static Sprite VignetteStrip(string name, float centreX) => new(name, (int)VignetteStripWidth, 72,
        [.. Enumerable.Range(0, 8).Select(i => new RingShape(centreX, 36f, 60f + 4f * i, 140f, new Color(0f, 0f, 0f, 0.07f)))]);

    /// <summary>A warm haze of low sun along the top of the picture.</summary>
    public static readonly Sprite Glow = new("sunglow", 128, 32,
        [.. Enumerable.Range(0, 16).Select(i => new RectShape(0f, 0f, 128f, 32f - 2f * i, new Color(1f, 0.82f, 0.5f, 0.012f)))]);

    /// <summary>The road's sheen: a pale band on the ground.</summary>
    public static readonly Sprite Sheen = new("roadsheen", 64, 8, [new RectShape(0f, 0f, 64f, 8f, new Color(1f, 1f, 1f, 0.08f), 4f)]);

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
            float width = view * 2f * 16f / 9f;
            float strip = width * VignetteStripWidth / VignetteWidth;
            var vignette = scene.CreateObject("cameravignette", camera);
            Effect(scene, vignette, "vignetteleft", VignetteLeft, new Vector2(strip, view * 2f), new Vector3((strip - width) / 2f, 0f, 0f));
            Effect(scene, vignette, "vignetteright", VignetteRight, new Vector2(strip, view * 2f), new Vector3((width - strip) / 2f, 0f, 0f));
            Effect(scene, camera, "cameraglow", Glow, new Vector2(view * 2f * 16f / 9f, view * 0.5f), new Vector3(0f, view * 0.75f, 0f));
        }
        // The reflection rides with the view: a sheen low across the picture.
        var reflection = scene.CreateObject("reflectparent", scene.TryFind("Main Camera"));
        float size = scene.TryFind("Main Camera")?.TryGetComponent<Camera>()?.OrthographicSize ?? 60f;
        var sheen = scene.CreateObject("roadsheen", reflection);
        sheen.Transform.LocalPosition = new Vector3(0f, -size * 0.7f, 0f);
        sheen.AddComponent(new SpriteRenderer { Sprite = Sheen, Size = new Vector2(size * 4f, size * 0.06f), SortingOrder = 5 });

        // A quick toggle, kept small in the corner under the figures and out of the riding controls;
        // the Settings panel in the garage has the same setting.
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

    private static void Effect(Scene scene, SceneObject camera, string name, Sprite sprite, Vector2 size, Vector3 at)
    {
        var effect = scene.CreateObject(name, camera);
        effect.Transform.LocalPosition = at;
        effect.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = 1000 });
    }
}
