using MotoStrip.Desktop.Audio;
using MotoStrip.Game.Settings;

namespace MotoStrip.Desktop.Tests;

/// <summary>The three synthesised tracks: long enough, joining their loop without a click, and not alike.</summary>
public class MusicTrackTests
{
    private static readonly Lazy<short[][]> Rendered = new(() => [.. MusicTracks.All.AsParallel().AsOrdered().Select(AudioSynth.Render)]);

    [Fact]
    public void Each_track_lasts_a_minute_and_its_loop_joins_without_a_click()
    {
        foreach (var (clip, samples) in MusicTracks.All.Zip(Rendered.Value))
        {
            Assert.True(samples.Length >= 60 * AudioSynth.SampleRate, clip.Name + " is shorter than a minute");
            // Where the loop joins, the last sample runs into the first: both must be near silence,
            // and so must the step between them.
            Assert.True(Math.Abs((int)samples[0]) < 200, clip.Name + " starts with a jump");
            Assert.True(Math.Abs((int)samples[^1]) < 200, clip.Name + " ends with a jump");
            Assert.True(Math.Abs(samples[^1] - samples[0]) < 200, clip.Name + " clicks at the loop");
            Assert.True(samples.Any(s => Math.Abs((int)s) > 3000), clip.Name + " is nearly silent");
        }
    }

    [Fact]
    public void The_tracks_differ_in_length_and_loudness()
    {
        var rms = Rendered.Value.Select(s => Math.Sqrt(s.Average(v => (double)v * v))).ToArray();
        var lengths = Rendered.Value.Select(s => s.Length).ToArray();
        Assert.Equal(3, lengths.Distinct().Count());
        Assert.True(rms.Max() / rms.Min() > 1.2, "the tracks are all as loud as each other: " + string.Join(", ", rms.Select(r => r.ToString("0", System.Globalization.CultureInfo.InvariantCulture))));
    }
}
