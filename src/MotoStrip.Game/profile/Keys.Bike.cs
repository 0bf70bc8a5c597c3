using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>The current bike: its model, part slots, tuning, the totals the race reads, per-model upgrades.</summary>
public static partial class Keys
{
    /// <summary>Model number of the current bike (the catalogue row plus one); 0 is no bike.</summary>
    public static readonly IntKey mopo = new("mopo");

    /// <summary>Base values and catalogue price of the model last bought in the used-bike market (nothing reads them).</summary>
    public static readonly IntKey power = new("power"), speed = new("speed"), wheelie = new("wheelie"),
        grip = new("grip"), vaanto = new("vaanto"), paino = new("paino"), price = new("price");

    /// <summary>
    /// 1 when the current bike was taken free from the bike picker: such a bike sells for nothing, or
    /// the picker would be an endless source of coins. Travels with the bike through storage.
    /// </summary>
    public static readonly IntKey freepick = new("freepick");

    /// <summary>"upgrade" + n: level of part slot n (1 to 6), 1 (stock) to 5.</summary>
    public static readonly KeyFamily<IntKey> upgrade = KeyFamily.Int("upgrade");

    /// <summary>"upgrade" + n + "shape": condition of part slot n in percent; 0 is broken.</summary>
    public static readonly KeyFamily<IntKey> upgradeshape = KeyFamily.Int("upgrade", "shape");

    /// <summary>"slider" + n: tuning value n, 1 to 5 (6 is only carried through storage).</summary>
    public static readonly KeyFamily<FloatKey> slider = KeyFamily.Float("slider");

    /// <summary>Totals of the current bike, stored by the garage's bike panel and read by the race.</summary>
    public static readonly IntKey totalspeed = new("totalspeed"), totalreliability = new("totalreliability"),
        totalgrip = new("totalgrip"), totalwheelie = new("totalwheelie");

    /// <summary>Total torque and total power per weight (× 0.01).</summary>
    public static readonly FloatKey totalacc = new("totalacc"), totalacc2 = new("totalacc2");

    /// <summary>"mopo" + N + kind: current level of a per-model upgrade; 0 (never bought) is read as 1.</summary>
    public static readonly KeyFamily<IntKey> mopomotor = KeyFamily.Int("mopo", "motor", zeroReadsAs: 1),
        moporpm = KeyFamily.Int("mopo", "rpm", zeroReadsAs: 1),
        moposuspension = KeyFamily.Int("mopo", "suspension", zeroReadsAs: 1),
        mopoturbo = KeyFamily.Int("mopo", "turbo", zeroReadsAs: 1);

    /// <summary>"mopo" + N + kind + "paid": paid level of a per-model upgrade; 0 is read as 1.</summary>
    public static readonly KeyFamily<IntKey> mopomotorpaid = KeyFamily.Int("mopo", "motorpaid", zeroReadsAs: 1),
        moporpmpaid = KeyFamily.Int("mopo", "rpmpaid", zeroReadsAs: 1),
        moposuspensionpaid = KeyFamily.Int("mopo", "suspensionpaid", zeroReadsAs: 1),
        mopoturbopaid = KeyFamily.Int("mopo", "turbopaid", zeroReadsAs: 1);

    /// <summary>The level and paid-level families of a per-model upgrade kind ("motor", "rpm", "suspension", "turbo").</summary>
    public static (KeyFamily<IntKey> Level, KeyFamily<IntKey> Paid) ModelUpgrade(string kind) => kind switch
    {
        "motor" => (mopomotor, mopomotorpaid),
        "rpm" => (moporpm, moporpmpaid),
        "suspension" => (moposuspension, moposuspensionpaid),
        "turbo" => (mopoturbo, mopoturbopaid),
        _ => throw new ArgumentException($"no per-model upgrade \"{kind}\"", nameof(kind)),
    };

    /// <summary>"unlocked" + N: 1 once model N has been bought in the bike picker.</summary>
    public static readonly KeyFamily<IntKey> unlocked = KeyFamily.Int("unlocked");
}
