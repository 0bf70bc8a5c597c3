using MotoStrip.Engine.Audio;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The three music tracks, written as notes and synthesised like every other sound of the game.
/// Each lasts a little over a minute, a whole number of bars, and no note rings past its end, so
/// the loop joins without a click. Moods: a bright garage groove, a calm night cruise and a
/// driving redline run.
/// </summary>
public static class MusicTracks
{
    public static readonly AudioClip Groove = BuildGroove();
    public static readonly AudioClip Cruise = BuildCruise();
    public static readonly AudioClip Redline = BuildRedline();

    public static IReadOnlyList<AudioClip> All => [Groove, Cruise, Redline];

    /// <summary>A minor, 120 beats a minute, 32 bars: a bouncing bass, off-beat chords and a square lead.</summary>
    private static AudioClip BuildGroove()
    {
        var t = new TrackBuilder(120f);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 55, 59]];
        int[] bass = [45, 41, 43, 40];
        int[] lead = [69, 72, 74, 76, 74, 72, 69, 67];
        for (int bar = 0; bar < 32; bar++)
        {
            int c = bar / 2 % 4;
            float b = bar * 4f;
            for (int beat = 0; beat < 4; beat++)
            {
                t.Note(Waveform.Triangle, bass[c] + (beat == 2 ? 12 : 0), b + beat, 0.45f, 0.32f, 0.05f);
                foreach (int n in chords[c]) t.Note(Waveform.Square, n, b + beat + 0.5f, 0.25f, 0.035f, 0f);
                t.Note(Waveform.Noise, 96, b + beat + 0.5f, 0.06f, 0.05f, 0f);
            }
            if (bar >= 8 && bar < 28)
            {
                for (int step = 0; step < 8; step++)
                {
                    if ((step + bar) % 3 == 2) continue;
                    t.Note(Waveform.Square, lead[(step + bar * 3) % lead.Length], b + step * 0.5f, 0.4f, 0.07f, 0.01f, vibrato: 0.004f);
                }
            }
        }
        return t.Build("music-groove");
    }

    /// <summary>C major sevenths, 84 beats a minute, 24 bars: soft pads and sine bells, no drums.</summary>
    private static AudioClip BuildCruise()
    {
        var t = new TrackBuilder(84f);
        int[][] chords = [[48, 55, 59, 64], [45, 52, 55, 60], [41, 48, 52, 57], [43, 50, 53, 59]];
        int[] bells = [76, 79, 83, 81, 79, 76, 74, 72];
        for (int bar = 0; bar < 24; bar++)
        {
            int c = bar % 4;
            float b = bar * 4f;
            foreach (int n in chords[c]) t.Note(Waveform.Triangle, n, b, 3.9f, 0.06f, 0.02f, vibrato: 0.002f);
            t.Note(Waveform.Sine, chords[c][0] - 12, b, 3.9f, 0.2f, 0.08f);
            if (bar >= 4)
            {
                for (int step = 0; step < 4; step++)
                {
                    if ((bar + step) % 4 == 3) continue;
                    t.Note(Waveform.Sine, bells[(bar * 2 + step) % bells.Length], b + step, 0.9f, 0.09f, 0f);
                }
            }
        }
        return t.Build("music-cruise");
    }

    /// <summary>E minor, 150 beats a minute, 42 bars: eighth-note saw bass, hats, a kick and a rising riff.</summary>
    private static AudioClip BuildRedline()
    {
        var t = new TrackBuilder(150f);
        int[] roots = [40, 40, 43, 38, 40, 40, 45, 47];
        int[] riff = [64, 67, 69, 71, 69, 67, 64, 62];
        for (int bar = 0; bar < 42; bar++)
        {
            int root = roots[bar % roots.Length];
            float b = bar * 4f;
            for (int step = 0; step < 8; step++)
            {
                float at = b + step * 0.5f;
                t.Note(Waveform.Saw, root + (step % 4 == 3 ? 7 : 0), at, 0.42f, 0.16f, 0.04f);
                t.Note(Waveform.Noise, 100, at + 0.25f, 0.04f, step % 2 == 1 ? 0.07f : 0.04f, 0f);
            }
            for (int beat = 0; beat < 4; beat++) t.Drop(b + beat, 0.18f, 0.45f);
            if (bar % 8 >= 4)
            {
                for (int step = 0; step < 8; step++) t.Note(Waveform.Square, riff[(step + bar) % riff.Length] + 12 * (bar / 16 % 2), b + step * 0.5f, 0.3f, 0.06f, 0.01f);
            }
        }
        return t.Build("music-redline");
    }

    /// <summary>Collects notes on a beat grid and turns them into the layers of one clip.</summary>
    private sealed class TrackBuilder(float beatsPerMinute)
    {
        private readonly List<SoundLayer> _layers = [];
        private readonly float _beat = 60f / beatsPerMinute;
        private float _end;

        public void Note(Waveform wave, int midi, float beat, float lengthBeats, float volume, float endVolume, float vibrato = 0f)
        {
            float frequency = Frequency(midi);
            Add(new SoundLayer(wave, frequency, frequency, volume, endVolume, lengthBeats * _beat, beat * _beat, vibrato));
        }

        /// <summary>A kick: a sine dropping fast in pitch.</summary>
        public void Drop(float beat, float lengthBeats, float volume) =>
            Add(new SoundLayer(Waveform.Sine, 130f, 40f, volume, 0f, lengthBeats * _beat, beat * _beat));

        public AudioClip Build(string name)
        {
            // A silent layer pins the clip to its last whole bar, so the loop keeps the beat.
            float bars = MathF.Ceiling(_end / (4f * _beat) - 0.001f);
            _layers.Add(new SoundLayer(Waveform.Sine, 0f, 0f, 0f, 0f, bars * 4f * _beat));
            return new AudioClip(name, _layers);
        }

        private void Add(SoundLayer layer)
        {
            _layers.Add(layer);
            _end = MathF.Max(_end, layer.Offset + layer.Duration);
        }

        private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
