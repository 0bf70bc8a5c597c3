/*
 * Turns the text of a key/value table into one immutable record of numbers that the strip's bikes,
 * scenery and trigger zones are laid out from. Current reads the file on first use and hands out
 * the same instance afterwards; Parse does the work and also accepts text directly. Parse gathers
 * the rows, takes each setting out by key, rejects leftover keys and then runs Check, so a caller
 * gets either a complete, checked record or an exception.
 */
using System.Globalization;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>The drag strip's physics and layout from data/strip.csv, checked when loaded.</summary>
public sealed record StripSettings
{
    public const string FileName = "strip.csv";

    public required float BikeMass { get; init; }
    public required float BikeDrag { get; init; }
    /// <summary>
    /// World x of the start line. StripBikes puts a bike's origin at StartX minus BikeFront, so its
    /// front, not its rear wheel, stands on the line.
    /// </summary>
    public required float StartX { get; init; }

    /// <summary>How far a bike's front lies ahead of its origin (the rear wheel).</summary>
    public required float BikeFront { get; init; }
    public required float LanePlayerZ { get; init; }
    public required float LaneOpponentZ { get; init; }
    /// <summary>
    /// Raises only the opponent's picture and nitrous flame; its body and trigger box stay where
    /// they are.
    /// </summary>
    public required float OpponentPictureLift { get; init; }
    public required float Mark200m { get; init; }
    public required float Mark700m { get; init; }
    public required float MarkEighth { get; init; }
    public required float MarkQuarter { get; init; }
    public required float MarkMile { get; init; }
    public required float Mark60ft { get; init; }
    public required float Mark330ft { get; init; }
    public required float Mark1000ft { get; init; }
    /// <summary>
    /// Measured back from the 1/8 and 1/4 mile marks, which is why Check compares it with the gaps
    /// before those two.
    /// </summary>
    public required float TrapLength { get; init; }
    public required float CameraSize { get; init; }
    public required float CameraLead { get; init; }
    public required float CameraHeight { get; init; }
    public required float RoadEnd { get; init; }

    /// <summary>
    /// Lazy also keeps an exception thrown by its factory, so after a bad file each later access
    /// fails the same way without reading again.
    /// </summary>
    private static readonly Lazy<StripSettings> Loaded = new(() => Parse(File.ReadAllText(DataTable.PathOf(FileName))));

    /// <summary>The settings shipped with the game, read once per run.</summary>
    public static StripSettings Current => Loaded.Value;

    public static StripSettings Parse(string text)
    {
        var values = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var row in DataTable.Parse(FileName, new StringReader(text), ["key", "value"]).Rows)
        {
            var key = row.Text("key");
            if (!values.TryAdd(key, row.Float("value"))) throw row.Error($"\"{key}\" is given twice");
        }
        var used = new HashSet<string>(StringComparer.Ordinal);
        // Looks up a required key and notes it as used; the search for unknown keys below relies
        // on that note.
        float Get(string key)
        {
            if (!values.TryGetValue(key, out var v)) throw new DataFileException(FileName, $"\"{key}\" is missing");
            used.Add(key);
            return v;
        }
        // A new setting needs its property, a line here and a row in the table: without the row
        // Get throws, and without the line the row counts as unknown.
        var settings = new StripSettings
        {
            BikeMass = Get("bike_mass"),
            BikeDrag = Get("bike_drag"),
            StartX = Get("start_x"),
            BikeFront = Get("bike_front"),
            LanePlayerZ = Get("lane_player_z"),
            LaneOpponentZ = Get("lane_opponent_z"),
            OpponentPictureLift = Get("opponent_picture_lift"),
            Mark200m = Get("mark_200m"),
            Mark700m = Get("mark_700m"),
            MarkEighth = Get("mark_eighth"),
            MarkQuarter = Get("mark_quarter"),
            MarkMile = Get("mark_mile"),
            Mark60ft = Get("mark_60ft"),
            Mark330ft = Get("mark_330ft"),
            Mark1000ft = Get("mark_1000ft"),
            TrapLength = Get("trap_length"),
            CameraSize = Get("camera_size"),
            CameraLead = Get("camera_lead"),
            CameraHeight = Get("camera_height"),
            RoadEnd = Get("road_end"),
        };
        // Must follow the initializer, once the used set is full. A misspelt key usually surfaces
        // earlier, as the correct key missing.
        var unknown = values.Keys.FirstOrDefault(k => !used.Contains(k));
        if (unknown is not null) throw new DataFileException(FileName, $"unknown key \"{unknown}\"");
        settings.Check();
        return settings;
    }

    private void Check()
    {
        if (BikeMass <= 0f) Fail("bike_mass must be above 0");
        // The drag factor per step must stay positive, or a body would reverse.
        if (BikeDrag < 0f || BikeDrag * 0.02f >= 1f) Fail("bike_drag must be from 0 to below 50");
        // Neighbours can be close: 200 m is about 656 ft, just short of the 660 ft of 1/8 mile.
        // Equal marks are refused too.
        float[] order = [StartX, Mark60ft, Mark330ft, Mark200m, MarkEighth, Mark1000ft, MarkQuarter, Mark700m, MarkMile, RoadEnd];
        for (int i = 1; i < order.Length; i++)
        {
            if (order[i] <= order[i - 1])
                Fail("the marks must lie in this order down the strip: start, 60 ft, 330 ft, 200 m, 1/8 mile, 1000 ft, 1/4 mile, 700 m, mile, road end");
        }
        // Each trap must start after the mark before it, so the time-slip marks stay in order.
        if (TrapLength <= 0f || TrapLength >= MarkEighth - Mark330ft || TrapLength >= MarkQuarter - Mark1000ft)
            Fail("trap_length must be above 0 and shorter than the gaps from 330 ft to 1/8 mile and from 1000 ft to 1/4 mile");
        if (BikeFront < 0f) Fail("bike_front must not be negative");
        if (CameraSize <= 0f) Fail("camera_size must be above 0");
    }

    /// <summary>
    /// Always throws, so Check stops at the first broken rule.
    /// </summary>
    private static void Fail(string why) => throw new DataFileException(FileName, $"{why}");

    /// <summary>The finish marker x of a distance, for the three finish marker objects.</summary>
    public float FinishOf(RaceDistance distance) => distance switch
    {
        RaceDistance.Eighth => MarkEighth,
        RaceDistance.Quarter => MarkQuarter,
        _ => MarkMile,
    };

    /// <summary>
    /// Replaces the record's generated listing of all properties; the invariant culture keeps a
    /// decimal point on every system.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"mass {BikeMass}, drag {BikeDrag}");
}
