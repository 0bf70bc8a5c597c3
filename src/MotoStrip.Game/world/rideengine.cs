using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.World;

/// <summary>
/// The ride bike's engine on "rideengine": the garage bike's driving loop from the drag race, its
/// pitch rising from idle as the rear wheel turns faster (a wheel spinning in the air revs it too)
/// and a little with the throttle, louder with the throttle and the revs. A crash cuts it with a
/// falling note; the new bike starts again at idle. The loop follows the player's effects volume,
/// and without a sound device the desktop keeps it silent.
/// </summary>
public sealed class rideengine : Component
{
    public const string ObjectName = "rideengine";

    public AudioClip? loop;
    public AudioClip? cut;
    public float pitch;
    public float volume;

    /// <summary>1 while the engine runs, 0 from a crash until the bike stands again.</summary>
    public int running;

    public override void Start()
    {
        loop ??= RaceSounds.DrivingLoop(sound2.GroupOf(Profile.Get(Keys.mopo)));
        cut ??= RaceSounds.EngineDown;
    }

    public override void Update()
    {
        var control = TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>();
        if (control?.rig is not { } rig) return;
        var source = Owner.GetComponent<AudioSource>();
        var t = control.tuning;
        if (control.crashed == 1)
        {
            if (running == 1 && cut is not null) source.PlayOneShot(cut, volume);
            source.Stop();
            running = 0;
            return;
        }
        if (running == 0)
        {
            running = 1;
            pitch = t.EngineIdlePitch;
            volume = t.EngineIdleVolume;
            source.Clip = loop;
            source.Loop = true;
            source.Pitch = pitch;
            source.Volume = volume;
            source.Play();
        }
        float throttle = Math.Clamp(control.Controls.Throttle, 0f, 1f);
        float revs = Math.Clamp(MathF.Abs(rig.Rear.AngularVelocity) * t.WheelRadius / MathF.Max(1f, control.feel.TopSpeedMs), 0f, 1.2f);
        float toPitch = t.EngineIdlePitch + (t.EngineTopPitch - t.EngineIdlePitch) * revs + t.EngineThrottlePitch * throttle;
        float toVolume = t.EngineIdleVolume + (t.EngineFullVolume - t.EngineIdleVolume) * MathF.Max(throttle, revs);
        // Eases toward the target at the same pace whatever the frame rate.
        float share = 1f - MathF.Exp(-t.EngineFollow * Time.DeltaTime);
        pitch += (toPitch - pitch) * share;
        volume += (toVolume - volume) * share;
        source.Pitch = pitch;
        source.Volume = volume;
    }
}
