using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

/// <summary>
/// The screen by the road, in three pictures: a square dark housing, its face (dark, "NO SIGNAL",
/// until a picture covers it) and two braced steel legs. Steel and black, so it stands in every
/// world's colours. Housing and face have no see-through pixel, so both are drawn as plain copies,
/// and the face not at all under a picture; at 35 sprite pixels a metre (doubled when made) they
/// are drawn at or above their texture's size while the camera is close.
/// </summary>
public static class ScreenArt
{
    private const float PixelsPerMetre = 35f;

    private static readonly Color Steel = Color.FromHex("#3a4049");
    private static readonly Color Rim = Color.FromHex("#4b525c");
    private static readonly Color Case = Color.FromHex("#23272e");
    private static readonly Color Dark = Color.FromHex("#0c0f14");
    private static readonly Color ScanLine = Color.FromHex("#151a22");

    /// <summary>Sizes in metres.</summary>
    public static readonly Vector2 HousingSize = new(4.16f, 2.82f);
    public static readonly Vector2 FaceSize = new(3.71f, 2.09f);
    public static readonly Vector2 LegsSize = new(4.16f, 1.66f);

    private static readonly Vector2 FaceCorner = new(0.225f, 0.225f);

    /// <summary>How far the housing's centre stands above the ground.</summary>
    public static float HousingLift => LegsSize.Y + HousingSize.Y / 2f;

    /// <summary>Where the face's centre lies from the housing's centre (y up).</summary>
    public static float FaceLift => HousingSize.Y / 2f - (FaceCorner.Y + FaceSize.Y / 2f);

    /// <summary>Where the legs' centre lies from the housing's centre (y up).</summary>
    public static float LegsLift => -(HousingSize.Y + LegsSize.Y) / 2f;

    public static readonly Sprite Housing = Picture("screenhousing", HousingSize,
    [
        Box(0f, 0f, HousingSize.X, HousingSize.Y, Rim),
        Box(0.08f, 0.08f, HousingSize.X - 0.16f, HousingSize.Y - 0.16f, Case),
        Box(FaceCorner.X - 0.03f, FaceCorner.Y - 0.03f, FaceSize.X + 0.06f, FaceSize.Y + 0.06f, Color.FromHex("#15181d")),
        new CircleShape(M(0.4f), M(2.555f), M(0.08f), Color.FromHex("#e53935")),
        new TextShape(M(0.56f), M(2.41f), M(0.25f), "LIVE", Color.FromHex("#e8e8e8")),
    ]);

    public static readonly Sprite Face = Picture("screenface", FaceSize,
    [
        Box(0f, 0f, FaceSize.X, FaceSize.Y, Dark),
        Box(0f, 0.42f, FaceSize.X, 0.035f, ScanLine),
        Box(0f, 0.77f, FaceSize.X, 0.035f, ScanLine),
        Box(0f, 1.35f, FaceSize.X, 0.035f, ScanLine),
        Box(0f, 1.7f, FaceSize.X, 0.035f, ScanLine),
        new TextShape(M(0.93f), M(0.86f), M(0.35f), "NO SIGNAL", Color.FromHex("#5d6673")),
    ]);

    public static readonly Sprite Legs = Picture("screenlegs", LegsSize,
    [
        Box(0.8f, 0f, 0.22f, LegsSize.Y, Steel),
        Box(3.14f, 0f, 0.22f, LegsSize.Y, Steel),
        new LineShape(M(1.02f), M(0.19f), M(3.14f), M(1.38f), M(0.065f), Steel),
        new LineShape(M(3.14f), M(0.19f), M(1.02f), M(1.38f), M(0.065f), Steel),
        Box(0.67f, LegsSize.Y - 0.13f, 0.48f, 0.13f, Case),
        Box(3.01f, LegsSize.Y - 0.13f, 0.48f, 0.13f, Case),
    ]);

    private static float M(float metres) => metres * PixelsPerMetre;

    private static RectShape Box(float x, float y, float width, float height, Color color) => new(M(x), M(y), M(width), M(height), color);

    private static Sprite Picture(string name, Vector2 size, Shape[] shapes) =>
        new(name, (int)MathF.Round(M(size.X)), (int)MathF.Round(M(size.Y)), shapes);
}
