using MotoStrip.Engine.Audio;

namespace MotoStrip.Game.Race;

/// <summary>
/// The race's sounds, synthesised from layers by the desktop. Engine loops hold whole cycles over
/// their length so they repeat without a click; the pitch the engine model sets scales them.
/// One instance of each clip serves every scene load, so each is synthesised once.
/// </summary>
public static class RaceSounds
{
    // Engine loops, one second long. The general group drives at pitch 0.2 to 1.3, so its loops sit higher.
    public static readonly AudioClip GeneralIdle = Clip("mpidle", new SoundLayer(Waveform.Saw, 46f, 46f, 0.5f, 0.5f, 1f), new SoundLayer(Waveform.Square, 23f, 23f, 0.25f, 0.25f, 1f), new SoundLayer(Waveform.Noise, 0f, 0f, 0.05f, 0.05f, 1f));
    public static readonly AudioClip GeneralDrive = Clip("mpkaasu", new SoundLayer(Waveform.Saw, 150f, 150f, 0.55f, 0.55f, 1f), new SoundLayer(Waveform.Square, 75f, 75f, 0.3f, 0.3f, 1f), new SoundLayer(Waveform.Noise, 0f, 0f, 0.1f, 0.1f, 1f));
    public static readonly AudioClip Moped = Clip("mopoidle", new SoundLayer(Waveform.Square, 88f, 88f, 0.35f, 0.35f, 1f, 0f, 0.02f), new SoundLayer(Waveform.Saw, 176f, 176f, 0.2f, 0.2f, 1f), new SoundLayer(Waveform.Noise, 0f, 0f, 0.08f, 0.08f, 1f));
    public static readonly AudioClip VTwinIdle = Clip("v2idle", new SoundLayer(Waveform.Saw, 42f, 42f, 0.55f, 0.55f, 1f, 0f, 0.04f), new SoundLayer(Waveform.Square, 21f, 21f, 0.35f, 0.35f, 1f));
    public static readonly AudioClip VTwinDrive = Clip("v2kaasu", new SoundLayer(Waveform.Saw, 58f, 58f, 0.6f, 0.6f, 1f), new SoundLayer(Waveform.Square, 29f, 29f, 0.35f, 0.35f, 1f), new SoundLayer(Waveform.Noise, 0f, 0f, 0.1f, 0.1f, 1f));
    public static readonly AudioClip FourStrokeIdle = Clip("fourtcrossidle", new SoundLayer(Waveform.Square, 50f, 50f, 0.4f, 0.4f, 1f), new SoundLayer(Waveform.Saw, 100f, 100f, 0.25f, 0.25f, 1f));
    public static readonly AudioClip FourStrokeDrive = Clip("fourtcross", new SoundLayer(Waveform.Saw, 110f, 110f, 0.55f, 0.55f, 1f), new SoundLayer(Waveform.Square, 55f, 55f, 0.3f, 0.3f, 1f), new SoundLayer(Waveform.Noise, 0f, 0f, 0.1f, 0.1f, 1f));
    public static readonly AudioClip Turbine = Clip("jetidle", new SoundLayer(Waveform.Sine, 420f, 420f, 0.35f, 0.35f, 1f, 0f, 0.01f), new SoundLayer(Waveform.Saw, 210f, 210f, 0.15f, 0.15f, 1f), new SoundLayer(Waveform.Noise, 0f, 0f, 0.25f, 0.25f, 1f));

    // The tyre-burn loop is the effect player's own clip.
    public static readonly AudioClip TyreBurn = Clip("kumenpoltto", new SoundLayer(Waveform.Noise, 0f, 0f, 0.45f, 0.45f, 1f), new SoundLayer(Waveform.Square, 1400f, 1400f, 0.06f, 0.06f, 1f, 0f, 0.03f));

    // Start-light cues: a short tone for "Ready" and "Set", a long higher one for "Go!".
    public static readonly AudioClip CueTone = Clip("startsound1", new SoundLayer(Waveform.Sine, 700f, 700f, 0.6f, 0.5f, 0.18f));
    public static readonly AudioClip GoTone = Clip("startsound2", new SoundLayer(Waveform.Sine, 1400f, 1400f, 0.7f, 0.4f, 0.45f), new SoundLayer(Waveform.Triangle, 700f, 700f, 0.2f, 0.1f, 0.45f));

    // The effect player's one-shots.
    public static readonly AudioClip Record = Clip("record",
        new SoundLayer(Waveform.Triangle, 523f, 523f, 0.5f, 0.3f, 0.14f), new SoundLayer(Waveform.Triangle, 659f, 659f, 0.5f, 0.3f, 0.14f, 0.12f),
        new SoundLayer(Waveform.Triangle, 784f, 784f, 0.5f, 0.3f, 0.14f, 0.24f), new SoundLayer(Waveform.Triangle, 1047f, 1047f, 0.6f, 0f, 0.5f, 0.36f));
    public static readonly AudioClip Cash = Clip("cash", new SoundLayer(Waveform.Sine, 1319f, 1319f, 0.5f, 0.2f, 0.08f), new SoundLayer(Waveform.Sine, 1760f, 1760f, 0.5f, 0f, 0.25f, 0.08f));
    public static readonly AudioClip CoinTick = Clip("cointick", new SoundLayer(Waveform.Sine, 2350f, 2100f, 0.3f, 0f, 0.035f));
    public static readonly AudioClip ButtonPush = Clip("buttonpush", new SoundLayer(Waveform.Triangle, 880f, 660f, 0.4f, 0f, 0.05f));
    public static readonly AudioClip Tail = Clip("tail", new SoundLayer(Waveform.Noise, 0f, 0f, 0.7f, 0f, 0.7f), new SoundLayer(Waveform.Saw, 200f, 40f, 0.4f, 0f, 0.6f));
    public static readonly AudioClip EngineDown = Clip("moottoriminus", new SoundLayer(Waveform.Saw, 320f, 120f, 0.4f, 0.05f, 0.3f));
    public static readonly AudioClip EngineStart = Clip("startsound", new SoundLayer(Waveform.Noise, 0f, 0f, 0.3f, 0.05f, 0.3f), new SoundLayer(Waveform.Saw, 30f, 70f, 0.2f, 0.5f, 0.8f, 0.1f));
    public static readonly AudioClip TyreSqueal = Clip("rengasalas", new SoundLayer(Waveform.Square, 1800f, 1500f, 0.2f, 0f, 0.5f, 0f, 0.04f), new SoundLayer(Waveform.Noise, 0f, 0f, 0.2f, 0f, 0.5f));
    public static readonly AudioClip BlowOff = Clip("blowoff", new SoundLayer(Waveform.Noise, 0f, 0f, 0.6f, 0f, 0.35f));
    public static readonly AudioClip Plate = Clip("licenceplate", new SoundLayer(Waveform.Square, 660f, 660f, 0.3f, 0.3f, 0.1f), new SoundLayer(Waveform.Square, 990f, 990f, 0.3f, 0f, 0.15f, 0.12f));
    public static readonly AudioClip Plate2 = Clip("licenceplate2", new SoundLayer(Waveform.Square, 990f, 990f, 0.3f, 0.3f, 0.1f), new SoundLayer(Waveform.Square, 660f, 660f, 0.3f, 0f, 0.15f, 0.12f));
    public static readonly AudioClip Explosion = Clip("explosion", new SoundLayer(Waveform.Noise, 0f, 0f, 1f, 0f, 1.2f), new SoundLayer(Waveform.Sine, 60f, 25f, 0.8f, 0f, 0.9f));
    public static readonly AudioClip Stomp = Clip("stomp", new SoundLayer(Waveform.Sine, 90f, 40f, 0.7f, 0f, 0.15f));
    public static readonly AudioClip Fire = Clip("fire", new SoundLayer(Waveform.Noise, 0f, 0f, 0.5f, 0f, 0.9f), new SoundLayer(Waveform.Saw, 80f, 60f, 0.2f, 0f, 0.9f));

    /// <summary>The driving loop of a bike's sound family, as the race's engine plays it (the ride world's engine too).</summary>
    public static AudioClip DrivingLoop(SoundGroup group) => group switch
    {
        SoundGroup.Moped => Moped,
        SoundGroup.VTwin => VTwinDrive,
        SoundGroup.FourStroke => FourStrokeDrive,
        SoundGroup.Turbine => Turbine,
        _ => GeneralDrive,
    };

    private static AudioClip Clip(string name, params SoundLayer[] layers) => new(name, layers);
}
