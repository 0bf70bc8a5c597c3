using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// The floodlights' beams laid into the strip's own pictures. Each tile of the strip has its mast,
/// and the beam falls from the lamp over the stands, the wall and the road of that same tile, so a
/// lit tile carries its share of the light: drawn as pictures of their own, the faint beams were a
/// fifth of the screen blended over the others every frame. Only the beam's top, against the city
/// that drifts by behind, and the lamps' glow stay pictures of their own.
/// </summary>
public static class FloodlitArt
{
    /// <summary>Where a tile's mast and its beam stand, in units from the tile's left edge.</summary>
    public const float MastX = 130f;

    /// <summary>The beam's height in the world: from the near lane's wheels (y 0) up to its lamp.</summary>
    private const float BeamTopY = 86f;

    private const float BeamWidth = 40f;

    // The beam's picture is drawn at two pixels a unit: 80 x 172 pixels for 40 x 86 units.
    private const float BeamPixelsPerUnit = 2f;

    private static readonly Shape[] Beam =
    [
        new PolygonShape([new Vector2(40, 2), new Vector2(33, 0), new Vector2(0, 172), new Vector2(80, 172), new Vector2(47, 0)], Color.FromHex("#fff3c40f")),
        new PolygonShape([new Vector2(40, 2), new Vector2(36, 0), new Vector2(17, 172), new Vector2(63, 172), new Vector2(44, 0)], Color.FromHex("#fff3c412")),
        new CircleShape(40, 6, 7, Color.FromHex("#fff3c430")),
        new CircleShape(40, 6, 4, Color.FromHex("#fff8dc50")),
    ];

    /// <summary>
    /// The beam above the stands (16 x 20 units, centred on <see cref="BeamTopCentreY"/>). It is
    /// drawn behind the stands and reaches a little below their top, so however the two land on the
    /// window's pixels the light meets the stands' own without a seam or a doubled row.
    /// </summary>
    public static readonly Sprite BeamTop = new("strip-floodbeam-top", 32, 40,
        [.. Beam.OfType<PolygonShape>().Select(shape => Moved(shape, p => p - new Vector2(24, 0)))]);

    public const float BeamTopCentreY = 76f;

    /// <summary>The lamps' glow (8 x 8 units, centred at the lamps), drawn over the mast's head.</summary>
    public static readonly Sprite Glow = new("strip-floodglow", 16, 16,
        [.. Beam.OfType<CircleShape>().Select(shape => Moved(shape, p => p - new Vector2(32, -2)))]);

    public const float GlowCentreY = 83f;

    /// <summary>A piece's size in the world.</summary>
    public static Vector2 SizeOf(Sprite piece) => new(piece.Width / BeamPixelsPerUnit, piece.Height / BeamPixelsPerUnit);

    /// <summary>The road, wall and stands tiles lit (the stands in each picture of the crowd's wave).</summary>
    public static readonly Sprite Road = Lit(StripArt.RoadTile, StripScenery.RoadBand);
    public static readonly Sprite Wall = Lit(StripArt.WallTile, StripScenery.WallBand);
    public static readonly Sprite[] Stands = [.. StandArt.Frames.Select(frame => Lit(frame, StripScenery.StandBand))];

    /// <summary>
    /// A tile's picture with its beam's light over it: the tile spans the strip's tile width and
    /// the world heights of <paramref name="band"/>. What of the beam lies beyond
    /// the picture falls outside it; the lamp's glow sits above every lit tile, in the top piece.
    /// </summary>
    private static Sprite Lit(Sprite tile, StripScenery.TileBand band)
    {
        float bottom = band.Y - band.Height / 2f, top = band.Y + band.Height / 2f;
        float across = tile.Width / StripScenery.TileLength, down = tile.Height / (top - bottom);
        // Beam pixel to world (units from the tile's left edge, y up) to tile pixel (y down).
        Vector2 ToTile(Vector2 p)
        {
            float x = MastX - BeamWidth / 2f + p.X / BeamPixelsPerUnit;
            float y = BeamTopY - p.Y / BeamPixelsPerUnit;
            return new Vector2(x * across, (top - y) * down);
        }
        var light = Beam.OfType<PolygonShape>().Select(shape => Moved(shape, ToTile));
        return new Sprite(tile.Name + "-lit", tile.Width, tile.Height, [.. tile.Shapes, .. light]);
    }

    private static Shape Moved(Shape shape, Func<Vector2, Vector2> move)
    {
        switch (shape)
        {
            case PolygonShape p:
                return p with { Points = [.. p.Points.Select(move)] };
            case CircleShape c:
                var centre = move(new Vector2(c.CenterX, c.CenterY));
                return c with { CenterX = centre.X, CenterY = centre.Y };
            default:
                return shape;
        }
    }
}
