/*
 * Checks the sound synthesiser by measuring what it renders instead of comparing it with stored
 * audio: sample count, peak, root mean square and zero crossings stand for length, loudness and
 * pitch. Most tests build layers, render them as one clip and pass the samples to these measuring
 * helpers; two others call the waveform function and the WAV encoder directly. The expected counts
 * assume 44,100 samples a second.
 */
using System.Buffers.Binary;
using MotoStrip.Desktop.Audio;
using MotoStrip.Engine.Audio;

namespace MotoStrip.Desktop.Tests;

public class AudioSynthTests
{
    private static short[] Render(params SoundLayer[] layers) => AudioSynth.Render(new AudioClip("test", layers));

    private static float Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        // Widened to int first because Math.Abs throws on short.MinValue, which has no positive
        // counterpart in a short.
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / (float)short.MaxValue;
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        // Dividing by at least 1 makes empty input give 0 instead of NaN.
        return Math.Sqrt(sum / Math.Max(1, samples.Length)) / short.MaxValue;
    }

    private static int ZeroCrossings(ReadOnlySpan<short> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so a wave that only touches zero from above adds nothing. A
            // sine crosses twice a cycle, hence 880 for 440 Hz.
            if ((samples[i - 1] < 0) != (samples[i] < 0)) count++;
        }
        return count;
    }

    [Fact]
    public void A_clip_lasts_as_long_as_its_latest_layer_at_44_1_kHz()
    {
        var samples = Render(new SoundLayer(Waveform.Sine, 440f, 440f, 0.5f, 0.5f, 0.5f), new SoundLayer(Waveform.Saw, 100f, 100f, 0.2f, 0.2f, 0.25f, Offset: 0.5f));

        // The second layer ends last, at 0.5 + 0.25 = 0.75 s, and 0.75 × 44100 = 33075.
        Assert.Equal(33075, samples.Length);
    }

    [Fact]
    public void A_clip_without_layers_is_empty()
    {
        Assert.Empty(Render());
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 0.3f)]
    [InlineData(Waveform.Triangle, 0.8f)]
    [InlineData(Waveform.Saw, 0.6f)]
    [InlineData(Waveform.Noise, 0.4f)]
    public void The_loudest_sample_matches_the_layer_volume(Waveform wave, float volume)
    {
        var samples = Render(new SoundLayer(wave, 220f, 220f, volume, volume, 0.5f));

        // Noise and sampled waves need not hit their exact top, so 10 percent is allowed below;
        // above, there is room only for rounding.
        Assert.InRange(Peak(samples), volume * 0.9f, volume * 1.001f);
    }

    [Fact]
    public void A_sine_at_440_hz_crosses_zero_880_times_a_second()
    {
        var samples = Render(new SoundLayer(Waveform.Sine, 440f, 440f, 0.5f, 0.5f, 1f));

        Assert.InRange(ZeroCrossings(samples), 878, 882);
    }

    [Fact]
    public void A_frequency_glide_ends_higher_than_it_starts()
    {
        var samples = Render(new SoundLayer(Waveform.Sine, 200f, 800f, 0.5f, 0.5f, 1f));
        int tenth = samples.Length / 10;

        // The pitch rises by 60 Hz in each tenth: the first runs from 200 to 260 Hz, about 46
        // crossings, and the last from 740 to 800 Hz, about 154.
        int start = ZeroCrossings(samples.AsSpan(0, tenth));
        int end = ZeroCrossings(samples.AsSpan(samples.Length - tenth));

        Assert.InRange(start, 45, 55);   // about 230 Hz over 0.1 s
        Assert.InRange(end, 150, 160);   // about 770 Hz over 0.1 s
    }

    [Fact]
    public void A_volume_glide_fades_in()
    {
        var samples = Render(new SoundLayer(Waveform.Sine, 300f, 300f, 0f, 1f, 1f));
        int tenth = samples.Length / 10;

        // Over the first tenth the volume climbs from 0 to 0.1, which for a sine gives an RMS near
        // 0.04; over the last, from 0.9 to 1, it is near 0.67.
        Assert.True(Rms(samples.AsSpan(0, tenth)) < 0.05);
        Assert.True(Rms(samples.AsSpan(samples.Length - tenth)) > 0.6);
    }

    [Fact]
    public void A_layer_is_silent_before_its_offset_and_after_its_end()
    {
        // The second layer has no volume and serves to stretch the clip to 1 s, so that there are
        // samples to check after the square wave ends.
        var samples = Render(
            new SoundLayer(Waveform.Square, 300f, 300f, 0.5f, 0.5f, 0.2f, Offset: 0.3f),
            new SoundLayer(Waveform.Sine, 1f, 1f, 0f, 0f, 0.1f, Offset: 0.9f));

        // At 44.1 kHz the offset of 0.3 s is 13230 samples and the 0.2 s of sound 8820, so silence
        // returns at 22050.
        Assert.Equal(0f, Peak(samples.AsSpan(0, 13230)));
        Assert.InRange(Peak(samples.AsSpan(13230, 8820)), 0.49f, 0.51f);
        Assert.Equal(0f, Peak(samples.AsSpan(22050)));
    }

    [Fact]
    public void Layers_add_up_and_the_sum_is_clipped_to_full_scale()
    {
        var layer = new SoundLayer(Waveform.Square, 100f, 100f, 0.8f, 0.8f, 0.2f);

        var samples = Render(layer, layer);

        // The sum of 1.6 must stop at exactly 1; a sample of -32768 would give slightly more and
        // fail too.
        Assert.Equal(1f, Peak(samples));
        Assert.Contains(samples, s => s == short.MaxValue);
    }

    [Fact]
    public void The_same_clip_always_sounds_the_same()
    {
        var clip = new AudioClip("burn", [new SoundLayer(Waveform.Noise, 3000f, 500f, 0.6f, 0.1f, 0.3f, Vibrato: 0.1f)]);

        Assert.Equal(AudioSynth.Render(clip), AudioSynth.Render(clip));
    }

    [Fact]
    public void Layers_start_and_end_without_a_click()
    {
        // A square wave jumps to full volume at once; the layer edges must ramp.
        var samples = Render(new SoundLayer(Waveform.Square, 50f, 50f, 1f, 1f, 0.1f));

        // 1000 is about 3 percent of full scale, whereas an unramped square would start close to
        // 32767.
        Assert.True(Math.Abs((int)samples[0]) < 1000);
        Assert.True(Math.Abs((int)samples[^1]) < 1000);
    }

    [Theory]
    [InlineData(Waveform.Sine, 0f, 0f)]
    [InlineData(Waveform.Sine, 0.25f, 1f)]
    [InlineData(Waveform.Square, 0.25f, 1f)]
    [InlineData(Waveform.Square, 0.75f, -1f)]
    [InlineData(Waveform.Saw, 0f, -1f)]
    [InlineData(Waveform.Saw, 0.75f, 0.5f)]
    [InlineData(Waveform.Triangle, 0f, -1f)]
    [InlineData(Waveform.Triangle, 0.5f, 1f)]
    [InlineData(Waveform.Triangle, 0.25f, 0f)]
    public void Waveforms_have_their_textbook_shape(Waveform wave, float phase, float expected)
    {
        // The phase is a fraction of one cycle, so a saw rising from -1 to 1 stands at 2 × 0.75 -
        // 1 = 0.5 for 0.75. The 4 is the number of decimals compared.
        Assert.Equal(expected, AudioSynth.Wave(wave, phase), 4);
    }

    [Fact]
    public void The_wav_image_has_a_16_bit_mono_header_and_the_samples_after_it()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue];

        var wav = WavFile.Encode(samples, 44100);

        Assert.Equal(WavFile.HeaderSize + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // The samples start at byte 44 with two bytes each, so the third one lies at 44 + 2 × 2 =
        // 48.
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }
}
