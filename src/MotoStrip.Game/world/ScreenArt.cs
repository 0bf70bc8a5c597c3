using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

/// <summary>
/// The screen by the road: a dark housing on two braced steel legs, its face dark with "NO SIGNAL"
/// until a picture covers it. Steel and black, so it stands in every world's colours. Drawn at
/// 62.5 sprite pixels a metre.
/// </summary>
public static class ScreenArt
{
    private const float PixelsPerMetre = 62.5f;

    private static readonly Color Steel = Color.FromHex("#3a4049");
    private static readonly Color Rim = Color.FromHex("#4b525c");
    private static readonly Color Housing = Color.FromHex("#23272e");
    private static readonly Color Face = Color.FromHex("#0c0f14");
    private static readonly Color ScanLine = Color.FromHex("#151a22");

    // The face, in sprite pixels: 16:9, as the picture that covers it.
    private const float FaceX = 14f, FaceY = 14f, FaceWidth = 232f, FaceHeight = 130.5f;

    public static readonly Sprite Stand = new("trackscreen", 260, 280,
    [
        new RectShape(0, 0, 260, 176, Rim, 10),
        new RectShape(5, 5, 250, 166, Housing, 8),
        new RectShape(FaceX, FaceY, FaceWidth, FaceHeight, Face),
        new LineShape(FaceX, 40, FaceX + FaceWidth, 40, 2, ScanLine),
        new LineShape(FaceX, 62, FaceX + FaceWidth, 62, 2, ScanLine),
        new LineShape(FaceX, 98, FaceX + FaceWidth, 98, 2, ScanLine),
        new LineShape(FaceX, 120, FaceX + FaceWidth, 120, 2, ScanLine),
        new TextShape(72, 68, 22, "NO SIGNAL", Color.FromHex("#5d6673")),
        new CircleShape(24, 159.5f, 5, Color.FromHex("#e53935")),
        new TextShape(34, 151, 15, "LIVE", Color.FromHex("#e8e8e8")),
        new RectShape(50, 176, 14, 104, Steel),
        new RectShape(196, 176, 14, 104, Steel),
        new LineShape(64, 188, 196, 262, 4, Steel),
        new LineShape(196, 188, 64, 262, 4, Steel),
        new RectShape(42, 272, 30, 8, Housing),
        new RectShape(188, 272, 30, 8, Housing),
    ]);

    /// <summary>The whole stand in metres; its feet stand on the ground.</summary>
    public static readonly Vector2 StandSize = new Vector2(Stand.Width, Stand.Height) / PixelsPerMetre;

    /// <summary>The picture over the face, in metres.</summary>
    public static readonly Vector2 PictureSize = new Vector2(FaceWidth, FaceHeight) / PixelsPerMetre;

    /// <summary>How far the face's centre lies above the stand's centre, in metres.</summary>
    public static readonly float PictureLift = (Stand.Height / 2f - (FaceY + FaceHeight / 2f)) / PixelsPerMetre;
}
