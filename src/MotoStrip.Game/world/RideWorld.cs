using System.Numerics;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.World;

/// <summary>A prop of a world: its kind (the component's name), where along its segment, how far above the ground.</summary>
public sealed record PropPlacement(string Kind, float At, float Above, int Line);

/// <summary>
/// One stretch of ground: a named object holding the ground's surface (in the segment's own frame,
/// from x 0 to <see cref="Length"/>, starting and ending at height 0, so segments join in any order)
/// and the props placed on it.
/// </summary>
public sealed record GroundSegment(string Name, float Length, IReadOnlyList<Vector2> Surface, IReadOnlyList<PropPlacement> Props)
{
    public IReadOnlyList<BridgePlan> Bridges { get; init; } = [];
    public IReadOnlyList<LoopPlan> Loops { get; init; } = [];

    /// <summary>Whether a point of the segment lies on a bridge or under a loop, where nothing else should stand.</summary>
    public bool IsFeatureAt(float x, float margin) =>
        Bridges.Any(b => x > b.From - margin && x < b.To + margin) || Loops.Any(l => MathF.Abs(x - l.At) < l.Radius + margin);

    /// <summary>The ground's height at a point of the segment (the surface line there).</summary>
    public float HeightAt(float x)
    {
        var s = Surface;
        if (x <= s[0].X) return s[0].Y;
        for (int i = 1; i < s.Count; i++)
        {
            if (x > s[i].X) continue;
            float t = (x - s[i - 1].X) / MathF.Max(1e-6f, s[i].X - s[i - 1].X);
            return s[i - 1].Y + (s[i].Y - s[i - 1].Y) * t;
        }
        return s[^1].Y;
    }
}

/// <summary>A ride world as data: its ground segments, laid one after the other from x 0, and the bike's start.</summary>
public sealed record RideWorld(string Name, float StartX, IReadOnlyList<GroundSegment> Segments)
{
    public float Length => Segments.Sum(s => s.Length);

    /// <summary>The friction of this world's ground where it is not the ordinary ground's (the drift levels' slippery road).</summary>
    public float? GroundFriction { get; init; }

    private static readonly string[] Columns = ["what", "length", "height", "name"];

    public static RideWorld Load(string name)
    {
        var file = Path.Combine("worlds", name + ".csv");
        using var reader = new StreamReader(DataTable.PathOf(file));
        return Parse(file, name, reader);
    }

    private static void Feature(DataRow row, Action lay)
    {
        try
        {
            lay();
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw row.Error(e.Message);
        }
    }

    /// <summary>
    /// Reads a world: "segment" rows start a segment (length, name); the ground rows after it
    /// ("flat", "slope", "hill", "kicker", "bumps"; "bridge": length its span, height the ravine's depth,
    /// name "planks" or "girders"; "loop": length the flat road it stands on, at least its height plus 8,
    /// height the loop's height)
    /// lay its surface piece by piece; "prop" rows place a
    /// prop (length: how far along the segment, height: how far above the ground, name: the kind);
    /// "start" says where along the world the bike starts.
    /// </summary>
    public static RideWorld Parse(string file, string name, TextReader reader)
    {
        var table = DataTable.Parse(file, reader, Columns);
        var segments = new List<GroundSegment>();
        float startX = 5f;
        string? segmentName = null;
        float segmentLength = 0f;
        GroundPath? path = null;
        List<PropPlacement> props = [];
        DataRow? opened = null;

        void Close()
        {
            if (segmentName is null || path is null || opened is null) return;
            if (MathF.Abs(path.X - segmentLength) > 0.01f)
                throw opened.Error($"segment \"{segmentName}\" is {segmentLength} long but its ground pieces make {path.X}");
            if (MathF.Abs(path.Y) > 0.01f)
                throw opened.Error($"segment \"{segmentName}\" must end at height 0 (it ends at {path.Y}) so segments join");
            foreach (var p in props)
            {
                if (p.At < 0f || p.At > segmentLength) throw new DataFileException(file, p.Line, $"prop \"{p.Kind}\" lies outside its segment");
            }
            segments.Add(new GroundSegment(segmentName, segmentLength, path.Points, props) { Bridges = path.Bridges, Loops = path.Loops });
        }

        foreach (var row in table.Rows)
        {
            var what = row.Text("what");
            if (what == "segment")
            {
                Close();
                segmentName = row.Text("name");
                segmentLength = row.Float("length", 1f, 100_000f);
                path = new GroundPath();
                props = [];
                opened = row;
                continue;
            }
            if (what == "start")
            {
                startX = row.Float("length", 0f);
                continue;
            }
            if (path is null) throw row.Error($"\"{what}\" comes before the first segment");
            if (what == "prop")
            {
                var kind = row.Text("name");
                if (!PropCatalog.Knows(kind)) throw row.Error($"no prop is called \"{kind}\"");
                props.Add(new PropPlacement(kind, row.Float("length"), row.Float("height"), row.Line));
                continue;
            }
            float length = row.Float("length", 0.5f, 100_000f);
            float height = row.Float("height", -1000f, 1000f);
            switch (what)
            {
                case "flat": path.Flat(length); break;
                case "slope": path.Slope(length, height); break;
                case "hill": path.Hill(length, height); break;
                case "kicker": path.Kicker(length, height); break;
                case "bumps": path.Bumps(length, height); break;
                case "bridge": Feature(row, () => path.Bridge(length, height, GroundFeatures.StyleOf(row.Text("name")))); break;
                case "loop": Feature(row, () => path.Loop(length, height)); break;
                default: throw row.Error($"\"{what}\" is no ground piece (flat, slope, hill, kicker, bumps, bridge, loop), prop, segment or start");
            }
        }
        Close();
        if (segments.Count == 0) throw new DataFileException(file, "a world needs at least one segment");
        var world = new RideWorld(name, startX, segments);
        if (startX > world.Length) throw new DataFileException(file, "the start lies beyond the end of the world");
        return world;
    }
}
