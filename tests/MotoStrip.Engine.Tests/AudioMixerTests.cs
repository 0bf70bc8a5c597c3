/*
 * Checks the path from a source to the mixer: the sounds it starts wait in order, TryTakePending
 * hands out each one once, and doing so frame after frame allocates nothing on the test's thread.
 */
using MotoStrip.Engine.Audio;

namespace MotoStrip.Engine.Tests;

[Collection(nameof(AllocationCounting))]
public sealed class AudioMixerTests
{
    private static readonly AudioClip Beep = new("beep", [new SoundLayer(Waveform.Sine, 440f, 440f, 0.5f, 0f, 0.1f)]);
    private static readonly AudioClip Thud = new("thud", [new SoundLayer(Waveform.Noise, 200f, 80f, 0.8f, 0f, 0.2f)]);

    [Fact]
    public void The_sounds_started_are_taken_once_in_order_and_taking_them_each_frame_allocates_nothing()
    {
        AudioSource source = null!;
        var host = TestHost.Create(s => source = s.CreateObject("speaker").AddComponent(new AudioSource { Clip = Beep }));
        host.StepFrames(1);
        var mixer = host.Context.Audio;

        source.Play();
        source.PlayOneShot(Thud, 0.5f);
        var taken = new List<(string, bool)>();
        while (mixer.TryTakePending(out var sound)) taken.Add((sound.Clip.Name, sound.OneShot));
        Assert.Equal([("beep", false), ("thud", true)], taken);
        Assert.False(mixer.TryTakePending(out _));

        // The count starts after the first round, so the list and tuples built above stay out of
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            source.PlayOneShot(Thud);
            while (mixer.TryTakePending(out _)) { }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two sounds from the first round and a hundred from the loop: taking a sound leaves it in
        // the history.
        Assert.Equal(102, mixer.History.Count);
    }
}
