using MotoStrip.Engine.Audio;

namespace MotoStrip.Desktop.Audio;

/// <summary>
/// Turns a clip's layers into 16-bit mono samples at 44.1 kHz. Each layer's frequency and volume
/// glide linearly over its duration; its phase runs on continuously, so a glide does not click.
/// Vibrato is the depth of a 6 Hz wobble as a fraction of the frequency. Noise holds each random
/// value for one period of the layer's frequency (every sample at 0 Hz), so noise can be pitched.
/// The layers are added and the sum clipped to full scale. The same clip always gives the same samples.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;
    private const float VibratoRate = 6f;

    /// <summary>Each layer fades in and out over this many samples (1.5 ms), so its edges do not pop.</summary>
    private const int EdgeSamples = 64;

    public static short[] Render(AudioClip clip)
    {
        int length = (int)MathF.Round(clip.Length * SampleRate);
        var mix = new float[Math.Max(0, length)];
        for (int i = 0; i < clip.Layers.Count; i++) AddLayer(mix, clip.Layers[i], seed: i + 1);
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) samples[i] = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
        return samples;
    }

    private static void AddLayer(float[] mix, SoundLayer layer, int seed)
    {
        int start = (int)MathF.Round(layer.Offset * SampleRate);
        int count = Math.Min((int)MathF.Round(layer.Duration * SampleRate), mix.Length - start);
        if (count <= 0 || start < 0) return;
        var noise = new NoiseSource(seed);
        double phase = 0;
        float held = noise.Next();
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? i / (float)(count - 1) : 0f;
            float frequency = layer.StartFrequency + (layer.EndFrequency - layer.StartFrequency) * t;
            if (layer.Vibrato != 0f) frequency *= 1f + layer.Vibrato * MathF.Sin(2f * MathF.PI * VibratoRate * i / SampleRate);
            float volume = layer.StartVolume + (layer.EndVolume - layer.StartVolume) * t;
            double before = phase;
            phase += Math.Max(0f, frequency) / SampleRate;
            float value;
            if (layer.Wave == Waveform.Noise)
            {
                if (frequency <= 0f || Math.Floor(phase) != Math.Floor(before)) held = noise.Next();
                value = held;
            }
            else value = Wave(layer.Wave, (float)(phase - Math.Floor(phase)));
            mix[start + i] += value * volume * Edge(i, count);
        }
    }

    /// <summary>One period of a waveform, <paramref name="p"/> from 0 to 1.</summary>
    public static float Wave(Waveform wave, float p) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
        Waveform.Square => p < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * p - 1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        _ => 0f,
    };

    private static float Edge(int i, int count)
    {
        int fromEdge = Math.Min(i, count - 1 - i);
        return fromEdge >= EdgeSamples ? 1f : fromEdge / (float)EdgeSamples;
    }

    /// <summary>A small repeatable noise generator (xorshift), values from -1 to 1.</summary>
    private struct NoiseSource(int seed)
    {
        private uint _state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
