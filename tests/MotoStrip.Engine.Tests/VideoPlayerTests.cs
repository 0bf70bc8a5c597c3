/*
 * Checks which sprite a VideoPlayer puts on the Image beside it as time passes. Build makes both
 * on one object with three frames at 10 per second, then sets the time scale; each test plays,
 * steps the host and compares the sprite.
 */
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Tests;

public sealed class VideoPlayerTests
{
    private static readonly Sprite[] Frames = [new("f0", 4, 4), new("f1", 4, 4), new("f2", 4, 4)];

    private static (GameHost Host, Image Screen, VideoPlayer Player) Build(bool loop, float timeScale = 1f)
    {
        Image? screen = null;
        VideoPlayer? player = null;
        var host = TestHost.Create(scene =>
        {
            var obj = scene.CreateObject("Video Player");
            screen = obj.AddComponent(new Image());
            player = obj.AddComponent(new VideoPlayer { Frames = Frames, FramesPerSecond = 10f, Loop = loop });
        });
        host.Time.TimeScale = timeScale;
        return (host, screen!, player!);
    }

    /// <summary>
    /// A frame lasts 0.1 s, so 0.25 s falls in the third, f2. At 0.35 s the three are used up: a
    /// loop is back at f0, while a single run stays on f2 and stops.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, "f2", true)]
    [InlineData(true, 0.35f, "f0", true)]
    [InlineData(false, 0.35f, "f2", false)]
    public void Frames_follow_real_time_and_a_clip_loops_or_stops_on_its_last_frame(bool loop, float seconds, string shown, bool playing)
    {
        var (host, screen, player) = Build(loop);
        player.Play();
        Assert.Same(Frames[0], screen.Sprite);
        host.StepSeconds(seconds, 0.05f);
        Assert.Equal(shown, screen.Sprite?.Name);
        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void A_paused_game_still_plays_the_clip_and_stop_holds_the_frame()
    {
        var (host, screen, player) = Build(loop: true, timeScale: 0f);
        player.Play();
        host.StepSeconds(0.15f, 0.05f);
        Assert.Same(Frames[1], screen.Sprite);
        player.Stop();
        // Had the clip gone on, 0.35 s in all would have brought it round to f0.
        host.StepSeconds(0.2f, 0.05f);
        Assert.Same(Frames[1], screen.Sprite);
    }
}
