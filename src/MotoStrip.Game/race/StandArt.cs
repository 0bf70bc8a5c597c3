using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// The grandstand at night: tiers of spectators under a roof lined with lamps, brighter toward the
/// front where the floodlights fall. Three pictures of the same crowd, each with a different third
/// of it on its feet, make a wave when shown in turn; the floodlights' beams are laid over it (<see cref="FloodlitArt"/>).
/// </summary>
public static class StandArt
{
    /// <summary>How many crowd pictures the wave steps through.</summary>
    public const int FrameCount = 3;

    private static readonly Color Roof = Color.FromHex("#3b4660");
    private static readonly Color Tier = Color.FromHex("#1c2333");
    private static readonly Color Step = Color.FromHex("#262e42");
    private static readonly Color RoofLamp = Color.FromHex("#fff3c4");
    private static readonly Color[] Shirts =
    [
        Color.FromHex("#c0503e"), Color.FromHex("#e0c04a"), Color.FromHex("#4a6fb0"), Color.FromHex("#d8d4c8"),
        Color.FromHex("#6a8a52"), Color.FromHex("#b8508a"), Color.FromHex("#e08a3a"),
    ];
    private static readonly Color[] Skin = [Color.FromHex("#e8c4a0"), Color.FromHex("#b88a66"), Color.FromHex("#7a543a"), Color.FromHex("#d8a884")];

    /// <summary>200 x 24 units of grandstand behind the wall, one picture per step of the wave.</summary>
    public static readonly Sprite[] Frames = [.. Enumerable.Range(0, FrameCount).Select(f => new Sprite("strip-stand" + f, 500, 60, Stand(f)))];

    private static Shape[] Stand(int frame)
    {
        var shapes = new List<Shape>
        {
            new RectShape(0, 8, 500, 52, Tier),
            new RectShape(0, 0, 500, 8, Roof),
            new RectShape(0, 8, 500, 3, Color.FromHex("#151a26")),
        };
        for (int i = 0; i < 25; i++) shapes.Add(new RectShape(6 + i * 20, 8, 9, 2, RoofLamp));
        for (int row = 0; row < 5; row++)
        {
            float y = 19 + row * 9;
            // The front rows stand in the floodlights' glow; the back ones under the roof's shade.
            float light = 0.08f + row * 0.07f;
            shapes.Add(new RectShape(0, y + 4, 500, 2, Step));
            for (int i = 0; i < 62; i++)
            {
                float x = 4 + i * 8f + (row % 2) * 4;
                int who = i * 37 + row * 59 + i * i * 13;
                bool up = (i + row * 2) % FrameCount == frame;
                float lift = up ? 2.2f : 0f;
                var shirt = Color.Lerp(Shirts[who % Shirts.Length], Color.White, light * 0.5f);
                var skin = Color.Lerp(Skin[who % Skin.Length], Color.Black, 0.35f - light);
                shapes.Add(new RectShape(x - 2.8f, y - 1f - lift, 5.6f, 5f + lift, shirt, 1.5f));
                shapes.Add(new CircleShape(x, y - 2.6f - lift, 1.9f, skin));
                if (up && who % 2 == 0) shapes.Add(new LineShape(x + 2f, y - 1f - lift, x + 3.2f, y - 5.5f - lift, 1.2f, shirt));
            }
        }
        return [.. shapes];
    }
}
