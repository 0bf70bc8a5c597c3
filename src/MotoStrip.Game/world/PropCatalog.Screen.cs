using System.Numerics;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

public static partial class PropCatalog
{
    /// <summary>Behind the far lane of traffic and the small decorations, in front of the wind turbines.</summary>
    private const float ScreenDepth = 7f;

    /// <summary>
    /// A big screen by the road: every second it shows a still of the mirror's picture, the rider
    /// seen from behind; with no mirror to copy its face reads "NO SIGNAL".
    /// </summary>
    private static void TrackScreen(PropSpot spot)
    {
        var stand = Decoration(spot, "trackscreen", ScreenArt.Stand, ScreenArt.StandSize, ScreenArt.StandSize.Y / 2f, ScreenDepth);
        var picture = spot.Scene.CreateObject("screenpicture", stand);
        // A little nearer than the stand, so it is drawn over the face.
        picture.Transform.LocalPosition = new Vector3(0f, ScreenArt.PictureLift, -0.05f);
        picture.AddComponent(new RawImageRenderer { Size = ScreenArt.PictureSize });
        picture.AddComponent(new RTtest());
    }
}
