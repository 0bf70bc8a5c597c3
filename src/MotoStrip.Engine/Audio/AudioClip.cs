namespace MotoStrip.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

/// <summary>
/// One voice of a synthesised clip: a waveform whose frequency and volume glide linearly from start
/// to end over its duration, starting <see cref="Offset"/> seconds into the clip.
/// </summary>
public sealed record SoundLayer(
    Waveform Wave,
    float StartFrequency,
    float EndFrequency,
    float StartVolume,
    float EndVolume,
    float Duration,
    float Offset = 0f,
    float Vibrato = 0f);

/// <summary>
/// A sound handle: a name, a length in seconds and the layers it is synthesised from. The desktop
/// turns it into audio at start-up; headless runs only track what plays.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, IReadOnlyList<SoundLayer> layers)
    {
        Name = name;
        Layers = layers;
        Length = layers.Count == 0 ? 0f : layers.Max(l => l.Offset + l.Duration);
    }

    public string Name { get; }
    public float Length { get; }
    public IReadOnlyList<SoundLayer> Layers { get; }

    public override string ToString() => Name;
}
