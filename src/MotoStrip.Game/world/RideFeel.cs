using MotoStrip.Engine.Storage;
using MotoStrip.Game.Garage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.World;

/// <summary>
/// How the current garage bike rides: its top speed, drive torque, weight and grip in the ride world,
/// from its stored totals, so a better bike is faster here too. A profile with no bike rides the
/// first catalogue bike's stock values.
/// </summary>
public readonly record struct RideFeel(float TopSpeed, float DriveTorque, float MassScale, float Grip, float Wheelie, BikeModel? Model)
{
    /// <summary>Top speed in metres per second.</summary>
    public float TopSpeedMs => TopSpeed / 3.6f;

    public static RideFeel Of(IProfileStore profile, RideTuning tuning, IReadOnlyList<BikeModel> models)
    {
        int model = profile.Get(Keys.mopo);
        var bike = model >= 1 && model <= models.Count ? models[model - 1] : models[0];
        bool stored = model >= 1 && profile.Get(Keys.totalspeed) > 0;
        float speed = stored ? profile.Get(Keys.totalspeed) : bike.TopSpeed;
        float stock = BikeTotals.PerWeight(bike.Power, bike.Weight);
        // A damaged save's NaN would reach the motor and put every body of the rig at NaN for good.
        float perWeight = stored && float.IsFinite(profile.Get(Keys.totalacc2)) ? profile.Get(Keys.totalacc2) : stock;
        float grip = stored ? profile.Get(Keys.totalgrip) : bike.Grip;
        float wheelie = stored ? profile.Get(Keys.totalwheelie) : bike.Wheelie;
        return From(speed, perWeight, bike.Weight, grip, wheelie, tuning, bike);
    }

    public static RideFeel From(float topSpeedKmh, float powerPerWeight, int weightKg, float grip, float wheelie, RideTuning tuning, BikeModel? model = null)
    {
        float top = tuning.SpeedBaseKmh + tuning.SpeedPerKmh * MathF.Max(0f, topSpeedKmh);
        // Power per weight runs from about 4 (a moped) to 500 (top fuel): its root keeps both ends rideable.
        float pull = Math.Clamp(MathF.Sqrt(MathF.Max(0f, powerPerWeight) / tuning.PowerReference), 0.75f, 2.6f);
        float mass = Math.Clamp(weightKg / 190f, 0.8f, 1.6f);
        float tyre = tuning.TyreFriction * Math.Clamp(grip / 45f, 0.75f, 1.5f);
        float lift = Math.Clamp(0.8f + wheelie / 50f, 0.8f, 1.4f);
        return new RideFeel(top, tuning.DriveTorque * pull, mass, tyre, lift, model);
    }
}
