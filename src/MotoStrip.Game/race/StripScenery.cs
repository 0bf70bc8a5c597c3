using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// What the strip looks like: the road <c>tie</c> in tiles with grass before it and a wall behind,
/// the start line, distance boards and the start-light tree. Screen layout: the near lane's wheels
/// run at y 0, the far lane's at y 14, the road spans y −6 to 28.
/// </summary>
public static class StripScenery
{
    internal const float TileLength = 200f;

    /// <summary>Where the bands of road, wall and stands lie: their centres and heights in units.</summary>
    internal static readonly TileBand RoadBand = new(11f, 34f), WallBand = new(36f, 16f), StandBand = new(56f, 24f);

    internal readonly record struct TileBand(float Y, float Height);

    public static SceneObject Build(Scene scene, StripSettings s, SceneObject lights)
    {
        var road = scene.CreateObject("tie");
        var stands = new List<SpriteRenderer>();
        var roads = new List<SpriteRenderer>();
        var walls = new List<SpriteRenderer>();
        var beams = new List<SceneObject>();
        for (float x = s.StartX - 3f * TileLength; x < s.RoadEnd; x += TileLength)
        {
            float centre = x + TileLength / 2f;
            roads.Add(Picture(scene, road, "roadtile", StripArt.RoadTile, new Vector3(centre, RoadBand.Y, 30f), new Vector2(TileLength, RoadBand.Height), 0));
            Picture(scene, road, "grasstile", StripArt.GrassTile, new Vector3(centre, -23f, 20f), new Vector2(TileLength, 34f), 0);
            walls.Add(Picture(scene, road, "walltile", StripArt.WallTile, new Vector3(centre, WallBand.Y, 50f), new Vector2(TileLength, WallBand.Height), -1));
            stands.Add(Picture(scene, road, "standtile", StandArt.Frames[0], new Vector3(centre, StandBand.Y, 80f), new Vector2(TileLength, StandBand.Height), -3));
            Picture(scene, road, "floodlight", StripArt.Floodlight, new Vector3(x + FloodlitArt.MastX, 58f, 60f), new Vector2(8f, 60f), -2);
            // The beam's light below the stands' top is in the tiles' lit pictures; its top goes behind the stands.
            beams.Add(Picture(scene, road, "floodbeam", FloodlitArt.BeamTop, new Vector3(x + FloodlitArt.MastX, FloodlitArt.BeamTopCentreY, 80f), FloodlitArt.SizeOf(FloodlitArt.BeamTop), -4).Owner);
            beams.Add(Picture(scene, road, "floodglow", FloodlitArt.Glow, new Vector3(x + FloodlitArt.MastX, FloodlitArt.GlowCentreY, 40f), FloodlitArt.SizeOf(FloodlitArt.Glow), 3).Owner);
            // The player's own lane is the near one; its line runs the whole strip.
            if (x >= s.StartX - TileLength) Picture(scene, road, "lanemark", StripArt.LaneMark, new Vector3(centre, -3.4f, 29.5f), new Vector2(TileLength, 1.2f), 1);
        }
        road.AddComponent(new Grandstand { stands = [.. stands], roads = [.. roads], walls = [.. walls], beams = [.. beams] });
        Picture(scene, road, "lanetag", StripArt.LaneTag, new Vector3(s.StartX - 52f, 0f, 29f), new Vector2(24f, 8f), 1);
        Picture(scene, road, "startline", StripArt.StartLine, new Vector3(s.StartX + 0.75f, 11f, 29f), new Vector2(1.5f, 34f), 1);

        (float X, string Caption)[] boards =
        [
            (s.Mark60ft, "60 FT"), (s.Mark330ft, "330 FT"), (s.MarkEighth, "1/8 MILE"),
            (s.Mark1000ft, "1000 FT"), (s.MarkQuarter, "1/4 MILE"), (s.MarkMile, "MILE"),
        ];
        // Each board hangs just short of its mark, clear of the finish gantry's post on the mark.
        foreach (var (x, caption) in boards)
        {
            Picture(scene, road, "board", StripArt.Board(caption), new Vector3(x - 16f, 36f, 45f), new Vector2(24f, 13f), 2);
        }

        BuildSkyline(scene, s);
        BuildTree(scene, road, s, lights);
        return road;
    }

    /// <summary>The city far behind the stands, on a layer that trails the camera so it drifts by slower than the strip.</summary>
    private static void BuildSkyline(Scene scene, StripSettings s)
    {
        var layer = scene.CreateObject("skyline");
        float from = s.StartX * (1f - Parallax.Depth) - 2f * TileLength;
        float to = s.RoadEnd * (1f - Parallax.Depth) + 2f * TileLength;
        for (float x = from; x < to; x += TileLength)
        {
            Picture(scene, layer, "skylinetile", StripArt.Skyline, new Vector3(x, 74f, 120f), new Vector2(TileLength, 24f), -6);
        }
        layer.AddComponent<Parallax>();
    }

    /// <summary>The tree stands between the lanes just past the start line and mirrors the race view's lamps.</summary>
    private static void BuildTree(Scene scene, SceneObject road, StripSettings s, SceneObject lights)
    {
        var at = new Vector3(s.StartX + 40f, 22f, 6f);
        var tree = Picture(scene, road, "lighttree", StripArt.TreeHousing, at, new Vector2(6f, 30f), 8);
        var lamps = new SpriteRenderer[4];
        float[] heights = [12.5f, 9f, 5.5f, 2f];
        for (int i = 0; i < lamps.Length; i++)
        {
            lamps[i] = Picture(scene, tree.Owner, "treelamp" + i, StripArt.Lamp, at + new Vector3(0f, heights[i], -0.1f), new Vector2(2.8f, 2.8f), 9);
        }
        tree.Owner.AddComponent(new TreeLights { valot = lights, lamps = lamps });
    }

    internal static SpriteRenderer Picture(Scene scene, SceneObject parent, string name, Sprite sprite, Vector3 position, Vector2 size, int order)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order });
    }
}
