/*
 * Loads the ride bike's numbers from a key/value table into one immutable record and refuses a
 * table that does not match it exactly. Current reads the file on first use and hands its text to
 * Parse, then returns that same record from then on. Parse first gathers the rows into a
 * dictionary, then fills each property through a local reader that checks presence and minimum.
 * That reader also notes which keys were asked for, so whatever remains afterwards is reported as
 * unknown.
 */
using System.Globalization;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.World;

/// <summary>The ride bike's rig and feel from data/ride-bike.csv, checked when loaded.</summary>
public sealed record RideTuning
{
    public const string FileName = "ride-bike.csv";

    /// <summary>
    /// A new value needs three things together: a required property, a Get line in Parse and a row
    /// in the data file. Without the Get line the initializer does not compile; without the row
    /// loading fails.
    /// </summary>
    public required float FrameLength { get; init; }
    public required float FrameHeight { get; init; }
    public required float FrameMass { get; init; }
    public required float WheelRadius { get; init; }
    public required float WheelMass { get; init; }
    public required float WheelBase { get; init; }
    public required float WheelDrop { get; init; }
    public required float TyreFriction { get; init; }
    public required float DriftGroundFriction { get; init; }
    public required float SpringHz { get; init; }
    public required float SpringDamping { get; init; }
    public required float RiderHipsMass { get; init; }
    public required float RiderTorsoMass { get; init; }
    public required float RiderHeadMass { get; init; }
    public required float SpeedBaseKmh { get; init; }
    public required float SpeedPerKmh { get; init; }
    public required float DriveTorque { get; init; }
    public required float PowerReference { get; init; }
    public required float ReactionShare { get; init; }
    public required float EngineBrakeTorque { get; init; }
    public required float BrakeTorque { get; init; }
    public required float LeanTorque { get; init; }
    public required float AirLeanTorque { get; init; }
    public required float RiderLean { get; init; }
    public required float RestartDelay { get; init; }
    /// <summary>
    /// May be negative, as its minimum is float.MinValue where the other values stop at zero or
    /// above.
    /// </summary>
    public required float FallLimit { get; init; }
    /// <summary>
    /// Read as a float of at least 1, then cut to a whole number: 2.9 gives 2, and 0.9 is refused
    /// before the cast.
    /// </summary>
    public required int MinSubSteps { get; init; }
    public required float EngineIdlePitch { get; init; }
    public required float EngineTopPitch { get; init; }
    public required float EngineThrottlePitch { get; init; }
    public required float EngineIdleVolume { get; init; }
    public required float EngineFullVolume { get; init; }
    public required float EngineFollow { get; init; }

    /// <summary>
    /// Lazy keeps a failure as well as a result: if the file is missing or bad, every later use of
    /// Current throws the same exception again, and edits to the file are not seen until the
    /// program restarts.
    /// </summary>
    private static readonly Lazy<RideTuning> Loaded = new(() => Parse(File.ReadAllText(DataTable.PathOf(FileName))));

    public static RideTuning Current => Loaded.Value;

    /// <summary>
    /// Works on text alone and uses the file name just to label errors, so other text can be
    /// checked without touching the disk.
    /// </summary>
    public static RideTuning Parse(string text)
    {
        var values = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var row in DataTable.Parse(FileName, new StringReader(text), ["key", "value"]).Rows)
        {
            var key = row.Text("key");
            // TryAdd leaves the first value in place and returns false, so a repeated key stops
            // the load at its second row.
            if (!values.TryAdd(key, row.Float("value"))) throw row.Error($"\"{key}\" is given twice");
        }
        var used = new HashSet<string>(StringComparer.Ordinal);
        float Get(string key, float min = 0f)
        {
            if (!values.TryGetValue(key, out var v)) throw new DataFileException(FileName, $"\"{key}\" is missing");
            if (v < min) throw new DataFileException(FileName, string.Create(CultureInfo.InvariantCulture, $"\"{key}\" must be at least {min}, not {v}"));
            used.Add(key);
            return v;
        }
        // The check refuses only values below the minimum, so a minimum of 0 lets zero through;
        // this small one refuses 0 but accepts 0.001.
        const float Positive = 1e-4f;
        var tuning = new RideTuning
        {
            FrameLength = Get("frame_length", Positive),
            FrameHeight = Get("frame_height", Positive),
            FrameMass = Get("frame_mass", Positive),
            WheelRadius = Get("wheel_radius", Positive),
            WheelMass = Get("wheel_mass", Positive),
            WheelBase = Get("wheel_base", Positive),
            WheelDrop = Get("wheel_drop"),
            TyreFriction = Get("tyre_friction"),
            DriftGroundFriction = Get("drift_ground_friction"),
            SpringHz = Get("spring_hz", Positive),
            SpringDamping = Get("spring_damping"),
            RiderHipsMass = Get("rider_hips_mass", Positive),
            RiderTorsoMass = Get("rider_torso_mass", Positive),
            RiderHeadMass = Get("rider_head_mass", Positive),
            SpeedBaseKmh = Get("speed_base_kmh", Positive),
            SpeedPerKmh = Get("speed_per_kmh"),
            DriveTorque = Get("drive_torque", Positive),
            PowerReference = Get("power_reference", Positive),
            ReactionShare = Get("reaction_share"),
            EngineBrakeTorque = Get("engine_brake_torque"),
            BrakeTorque = Get("brake_torque"),
            LeanTorque = Get("lean_torque"),
            AirLeanTorque = Get("air_lean_torque"),
            RiderLean = Get("rider_lean"),
            RestartDelay = Get("restart_delay"),
            FallLimit = Get("fall_limit", float.MinValue),
            MinSubSteps = (int)Get("min_substeps", 1f),
            EngineIdlePitch = Get("engine_idle_pitch", Positive),
            EngineTopPitch = Get("engine_top_pitch", Positive),
            EngineThrottlePitch = Get("engine_throttle_pitch"),
            EngineIdleVolume = Get("engine_idle_volume"),
            EngineFullVolume = Get("engine_full_volume"),
            EngineFollow = Get("engine_follow", Positive),
        };
        // Must follow the initializer, which fills the used set. A misspelt required key is
        // therefore reported as missing first, before its wrong spelling is seen here.
        var unknown = values.Keys.FirstOrDefault(k => !used.Contains(k));
        if (unknown is not null) throw new DataFileException(FileName, $"unknown key \"{unknown}\"");
        return tuning;
    }
}
