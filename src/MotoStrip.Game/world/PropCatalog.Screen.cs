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
        var housing = Decoration(spot, "trackscreen", ScreenArt.Housing, ScreenArt.HousingSize, ScreenArt.HousingLift, ScreenDepth);
        // Legs behind the housing, the face in front of it and the picture in front of the face.
        PropKit.Picture(spot.Scene, housing, "screenlegs", ScreenArt.Legs, ScreenArt.LegsSize, new Vector3(0f, ScreenArt.LegsLift, 0.02f));
        PropKit.Picture(spot.Scene, housing, "screenface", ScreenArt.Face, ScreenArt.FaceSize, new Vector3(0f, ScreenArt.FaceLift, -0.02f));
        var picture = spot.Scene.CreateObject("screenpicture", housing);
        picture.Transform.LocalPosition = new Vector3(0f, ScreenArt.FaceLift, -0.04f);
        picture.AddComponent(new RawImageRenderer { Size = ScreenArt.FaceSize });
        picture.AddComponent(new RTtest());
    }
}
