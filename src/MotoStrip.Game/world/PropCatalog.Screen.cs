using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

public static partial class PropCatalog
{
    /// <summary>Behind the far lane of traffic and the small decorations, in front of the wind turbines.</summary>
    private const float ScreenDepth = 7f;

    /// <summary>
    /// A big screen by the road: every second it shows a still of the mirror's picture, the rider
    /// seen from behind; with no mirror to copy its face reads "NO SIGNAL". Built of plain boxes
    /// round the face, not one picture behind it, so no pixel of the screen is drawn twice.
    /// </summary>
    private static void TrackScreen(PropSpot spot)
    {
        var screen = PropKit.OnSegment(spot, "trackscreen", ScreenDepth);
        screen.Transform.LocalPosition += new Vector3(0f, spot.GroundY + ScreenArt.HousingLift, 0f);
        var scene = spot.Scene;
        var (housing, face) = (ScreenArt.HousingSize, ScreenArt.FaceSize);
        float lift = ScreenArt.FaceLift, border = ScreenArt.Border, strip = ScreenArt.StripHeight;

        // Legs, braces and feet a little behind the housing.
        const float legX = 1.17f, legWidth = 0.22f;
        float legY = -(housing.Y + ScreenArt.LegsHeight) / 2f, ground = -housing.Y / 2f - ScreenArt.LegsHeight;
        foreach (float side in new[] { -1f, 1f })
        {
            Box(scene, screen, "screenleg", ScreenArt.Steel, new Vector2(legWidth, ScreenArt.LegsHeight), new Vector3(side * legX, legY, 0.02f));
            Box(scene, screen, "screenfoot", ScreenArt.Foot, new Vector2(0.48f, 0.13f), new Vector3(side * legX, ground + 0.065f, 0.02f));
        }
        var span = new Vector2(2f * legX - legWidth, ScreenArt.LegsHeight * 0.72f);
        float angle = MathF.Atan2(span.Y, span.X) * 180f / MathF.PI;
        foreach (float turn in new[] { angle, -angle })
            Box(scene, screen, "screenbrace", ScreenArt.Steel, new Vector2(span.Length(), 0.065f), new Vector3(0f, legY, 0.02f), turn);

        // The housing: a border round the face and the strip with "LIVE" under it.
        Box(scene, screen, "screentop", ScreenArt.Bezel, new Vector2(housing.X, border), new Vector3(0f, housing.Y / 2f - border / 2f, 0f));
        Box(scene, screen, "screenstrip", ScreenArt.Bezel, new Vector2(housing.X, strip), new Vector3(0f, -housing.Y / 2f + strip / 2f, 0f));
        foreach (float side in new[] { -1f, 1f })
            Box(scene, screen, "screenside", ScreenArt.Bezel, new Vector2(border, face.Y), new Vector3(side * (housing.X - border) / 2f, lift, 0f));
        PropKit.Picture(scene, screen, "screenlive", ScreenArt.Live, ScreenArt.LiveSize,
            new Vector3(-face.X / 2f + ScreenArt.LiveSize.X / 2f, -housing.Y / 2f + strip / 2f, -0.02f));

        // The face, and the picture over it.
        PropKit.Picture(scene, screen, "screenface", ScreenArt.Face, face, new Vector3(0f, lift, -0.02f));
        var picture = scene.CreateObject("screenpicture", screen);
        picture.Transform.LocalPosition = new Vector3(0f, lift, -0.04f);
        picture.AddComponent(new RawImageRenderer { Size = face });
        picture.AddComponent(new RTtest());
    }

    /// <summary>A plain box in one colour (drawn as a copy: no texture, no blending), turned by <paramref name="degrees"/>.</summary>
    private static void Box(Scene scene, SceneObject parent, string name, Color colour, Vector2 size, Vector3 at, float degrees = 0f)
    {
        var box = scene.CreateObject(name, parent);
        box.Transform.LocalPosition = at;
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        box.AddComponent(new SpriteRenderer { Color = colour, Size = size });
    }
}
