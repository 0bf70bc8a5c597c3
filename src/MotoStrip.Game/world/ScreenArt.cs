using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

/// <summary>
/// The screen by the road, in metres and pictures: a dark housing round a 16:9 face ("NO SIGNAL"
/// until a picture covers it) on two braced steel legs. Steel and black, so it stands in every
/// world's colours. The pictures have no see-through pixel, so they are drawn as plain copies; at
/// 35 sprite pixels a metre (doubled when made) a close camera draws them without mipmaps.
/// </summary>
public static class ScreenArt
{
    private const float PixelsPerMetre = 35f;

    public static readonly Color Steel = Color.FromHex("#3a4049");
    public static readonly Color Bezel = Color.FromHex("#262a31");
    public static readonly Color Foot = Color.FromHex("#1d2026");
    private static readonly Color Dark = Color.FromHex("#0c0f14");
    private static readonly Color ScanLine = Color.FromHex("#151a22");

    public static readonly Vector2 HousingSize = new(4.16f, 2.82f);
    public static readonly Vector2 FaceSize = new(3.71f, 2.09f);
    public const float LegsHeight = 1.66f;

    /// <summary>The housing's border beside and above the face; below it is the wider strip with "LIVE".</summary>
    public const float Border = 0.225f;

    /// <summary>How far the housing's centre stands above the ground.</summary>
    public static float HousingLift => LegsHeight + HousingSize.Y / 2f;

    /// <summary>Where the face's centre lies above the housing's centre.</summary>
    public static float FaceLift => HousingSize.Y / 2f - Border - FaceSize.Y / 2f;

    /// <summary>The height of the strip under the face.</summary>
    public static float StripHeight => HousingSize.Y - Border - FaceSize.Y;

    public static readonly Sprite Face = Picture("screenface", FaceSize,
    [
        Box(0f, 0f, FaceSize.X, FaceSize.Y, Dark),
        Box(0f, 0.42f, FaceSize.X, 0.035f, ScanLine),
        Box(0f, 0.77f, FaceSize.X, 0.035f, ScanLine),
        Box(0f, 1.35f, FaceSize.X, 0.035f, ScanLine),
        Box(0f, 1.7f, FaceSize.X, 0.035f, ScanLine),
        new TextShape(M(0.93f), M(0.86f), M(0.35f), "NO SIGNAL", Color.FromHex("#5d6673")),
    ]);

    public static readonly Vector2 LiveSize = new(0.9f, 0.36f);

    public static readonly Sprite Live = Picture("screenlive", LiveSize,
    [
        Box(0f, 0f, LiveSize.X, LiveSize.Y, Bezel),
        new CircleShape(M(0.12f), M(0.18f), M(0.08f), Color.FromHex("#e53935")),
        new TextShape(M(0.28f), M(0.04f), M(0.25f), "LIVE", Color.FromHex("#e8e8e8")),
    ]);

    private static float M(float metres) => metres * PixelsPerMetre;

    private static RectShape Box(float x, float y, float width, float height, Color color) => new(M(x), M(y), M(width), M(height), color);

    private static Sprite Picture(string name, Vector2 size, Shape[] shapes) =>
        new(name, (int)MathF.Round(M(size.X)), (int)MathF.Round(M(size.Y)), shapes);
}
