using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// The player's engine on "sound2": an idle loop by bike group while the race is prepared, and from
/// the launch a driving loop whose pitch climbs with speed and drops at each gear shift.
/// <see cref="toimii"/> is 0 silent, 1 idle, 2 driving.
/// </summary>
public sealed class sound2 : Component
{
    public AudioClip? mpidle;
    public AudioClip? mopoidle;
    public AudioClip? v2idle;
    public AudioClip? jetidle;
    public AudioClip? fourtcrossidle;
    public AudioClip? fourtcross;
    public AudioClip? mpkaasu;
    public AudioClip? v2kaasu;
    public float speed;
    public float pitch;
    public int toimii = 1;
    public int moponumero;
    public int vaihde = 1;
    public SceneObject? myracer;
    public float slider2;

    private AudioSource Source => Owner.GetComponent<AudioSource>();

    /// <summary>The idle loop of the current bike, at the launch tuning's pitch and volume.</summary>
    public void setidlesound()
    {
        vaihde = 0;
        manual = 0;
        slider2 = TuningValue.Read(Profile, 2);
        moponumero = Profile.Get(Keys.mopo);
        toimii = 1;
        var source = Source;
        source.Volume = slider2 * 0.6f;
        pitch = slider2;
        source.Pitch = pitch;
        source.Clip = IdleClip(moponumero);
        source.Play();
    }

    /// <summary>The driving loop; the gear stays as preparation left it and the pitch starts from idle.</summary>
    public void setracesound()
    {
        toimii = 2;
        var source = Source;
        source.Clip = DrivingClip(moponumero);
        source.Play();
    }

    /// <summary>1 while the player shifts by hand (expert mode): the gear then changes only when the gearbox says.</summary>
    public int manual;

    public override void Update()
    {
        if (toimii != 2) return;
        float v = myracer!.GetComponent<myracer>().speed;
        speed = v;
        var source = Source;
        source.Volume = v * 0.007f + 0.5f;
        pitch = manual == 1 ? ManualPitch(moponumero, v, vaihde) : NextPitch(moponumero, v, pitch, ref vaihde);
        source.Pitch = pitch;
    }

    /// <summary>
    /// The gear model. Below the group's limit the pitch follows the speed in the current gear;
    /// at the limit (tested on the last frame's pitch) the gear goes up and the pitch drops.
    /// </summary>
    public static float NextPitch(int bike, float v, float lastPitch, ref int gear)
    {
        if (GearCurve.Of(bike) is not { } curve) return GearCurve.Gearless(bike, v);
        if (lastPitch < curve.Limit) return curve.InGear(v, gear);
        gear++;
        return curve.ShiftPitch;
    }

    /// <summary>The pitch with the gear held by the rider: it climbs past the shift point up to the rev limiter.</summary>
    public static float ManualPitch(int bike, float v, int gear) =>
        GearCurve.Of(bike) is { } curve ? MathF.Min(curve.InGear(v, gear), curve.Limit * GearCurve.LimiterRatio) : GearCurve.Gearless(bike, v);

    /// <summary>Which idle loop a bike number plays (the clip groups are not the pitch groups).</summary>
    public AudioClip? IdleClip(int bike) => GroupOf(bike) switch
    {
        SoundGroup.Moped => mopoidle,
        SoundGroup.VTwin => v2idle,
        SoundGroup.FourStroke => fourtcrossidle,
        SoundGroup.Turbine => jetidle,
        _ => mpidle,
    };

    public AudioClip? DrivingClip(int bike) => GroupOf(bike) switch
    {
        SoundGroup.Moped => mopoidle,
        SoundGroup.VTwin => v2kaasu,
        SoundGroup.FourStroke => fourtcross,
        SoundGroup.Turbine => jetidle,
        _ => mpkaasu,
    };

    public static SoundGroup GroupOf(int bike) => bike switch
    {
        <= 3 => SoundGroup.Moped,
        9 or 14 or 16 or 19 or 21 or 22 or 27 or 31 => SoundGroup.VTwin,
        7 or 8 => SoundGroup.FourStroke,
        29 => SoundGroup.Turbine,
        _ => SoundGroup.General,
    };
}

/// <summary>The engine loop families of the bike numbers.</summary>
public enum SoundGroup
{
    General,
    Moped,
    VTwin,
    FourStroke,
    Turbine,
}
