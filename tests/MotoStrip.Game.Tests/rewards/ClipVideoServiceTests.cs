/*
 * Plays reward clips through ClipVideoService inside an otherwise offline garage. A clip is asked
 * for directly with IsReady and Show, or through the game's own buttons, and its outcome arrives
 * later through the callback given to Show. The tests step the host past the loading time, the
 * skip point and the end of the clip, and check that the time scale is back at 1 afterwards
 * whichever way the clip ended.
 */
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;
using MotoStrip.Game.Rewards;

namespace MotoStrip.Game.Tests.Rewards;

/// <summary>Our own video service in a headless garage: ready after a moment, a 15 s clip, skip after 5 s, time always back.</summary>
public sealed class ClipVideoServiceTests
{
    private static GameHost Garage()
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.played, 1);
        store.Set(Keys.language, 1);
        // Swaps the video service alone and keeps the other offline services, so the rest of the
        // garage behaves as usual.
        var host = GameFactory.CreateHost(store, new ScriptedRandom(1), q => GameFactory.OfflineServices(q) with { Videos = new ClipVideoService(q) });
        host.LoadScene(0);
        return host;
    }

    private static IRewardedVideo Videos(GameHost host) => host.Context.Services.Videos;

    [Fact]
    public void From_the_fourth_ride_the_garage_button_plays_the_clip_and_a_watched_one_starts_the_count_again()
    {
        var host = Garage();
        for (int ride = 1; ride <= 5; ride++)
        {
            host.LoadScene(1);
            host.StepSeconds(2f);
            host.Click("backtogarage");
            host.StepFrames(2);
            // On the fourth ride the button starts the clip instead of leaving, so the ride scene
            // is still loaded. The 15.5 seconds then cover the whole clip, after which the garage
            // must open.
            if (ride == 4)
            {
                Assert.Equal(1, host.Scene!.Number);
                Assert.Equal("15", host.TextOf("videocountdown"));
                host.StepSeconds(15.5f);
            }
            Assert.Equal(0, host.Scene!.Number);
            // The counter reads 1, 2 and 3 after the first rides, 0 once the clip has been watched
            // on the fourth, and 1 after the fifth.
            Assert.Equal(ride switch { <= 3 => ride, 4 => 0, _ => 1 }, host.Profile.Get(Keys.videooswatched));
            Assert.Equal(1f, host.Time.TimeScale);
        }
    }

    /// <summary>The garage with the clip of a loaded placement just asked to play, and where its results go.</summary>
    private static (GameHost Host, List<VideoResult> Results) Playing()
    {
        var host = Garage();
        // The answer is ignored here: the call makes the placement known to the service, and the
        // two seconds that follow let it load before Show.
        Videos(host).IsReady("z");
        host.StepSeconds(2f);
        var results = new List<VideoResult>();
        Videos(host).Show("z", results.Add);
        return (host, results);
    }

    [Fact]
    public void A_placement_is_ready_after_a_short_load_and_a_show_before_that_fails()
    {
        var host = Garage();
        var results = new List<VideoResult>();
        Assert.False(Videos(host).IsReady("z"));
        // Showing too early must still answer the caller, with Failed, since a caller left without
        // a result would wait forever.
        Videos(host).Show("z", results.Add);
        host.StepFrames(1);
        Assert.Equal([VideoResult.Failed], results);

        host.StepSeconds(ClipVideoService.LoadSeconds + 0.1f);
        Assert.True(Videos(host).IsReady("z"));
    }

    [Fact]
    public void The_clip_plays_15_seconds_with_the_game_paused_then_reports_finished_and_time_runs_again()
    {
        var (host, results) = Playing();
        host.StepFrames(1);

        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal("15", host.TextOf("videocountdown"));
        Assert.False(host.CanClick("videoskip"));
        Assert.False(Videos(host).IsReady("z"));
        // Fixed steps are counted because they stop while the time scale is 0, whereas the
        // countdown must go on: after six seconds it reads 15 - 6 = 9.
        long steps = host.Time.FixedStepCount;
        host.StepSeconds(6f);
        Assert.Equal(steps, host.Time.FixedStepCount);
        Assert.True(host.CanClick("videoskip"));
        Assert.Equal("9", host.TextOf("videocountdown"));

        // Together with the six seconds above this makes just over 15, enough for the clip to end
        // by itself.
        host.StepSeconds(9.2f);
        Assert.Equal([VideoResult.Finished], results);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Null(host.TryFind("videoclip"));
    }

    [Fact]
    public void Skip_after_five_seconds_reports_skipped_and_escape_skips_too()
    {
        var (host, results) = Playing();
        host.StepSeconds(5.5f);
        host.PressKey(Engine.Input.Key.Escape);
        host.StepFrames(2);

        Assert.Equal([VideoResult.Skipped], results);
        Assert.Equal(1f, host.Time.TimeScale);
        // Escape must be used up by the clip and not also reach the application as a request to
        // quit.
        Assert.Equal(0, ((Engine.Platform.Local.RecordingApplication)host.Context.Services.Application).QuitRequests);
    }

    [Fact]
    public void A_clip_lost_to_a_scene_change_reports_failed_and_time_runs_again()
    {
        var (host, results) = Playing();
        host.StepFrames(1);
        // The scene change takes the clip away before it has finished, so the service itself has
        // to report the loss and restore the time scale that the clip had set to 0.
        host.LoadScene(1);
        host.StepFrames(3);

        Assert.Equal([VideoResult.Failed], results);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void The_garage_offer_pays_through_the_clip()
    {
        var host = Garage();
        host.Profile.Set(Keys.playedthegame, 1);
        host.Profile.Set(Keys.mopo, 2);
        host.Profile.Set(Keys.coins, 10);
        // The offer is checked again after the profile is changed, and the two seconds allow its
        // clip to load before the button is pressed.
        host.Get<ClipcashRewardedButton>("clipcash").checkstatus();
        host.StepSeconds(2f);
        host.Click("videorewardbutton");
        host.StepSeconds(15.5f);

        // The clip pays 2000 on top of the 10 coins held, and the offer's own flag is cleared so
        // that it has to be earned again.
        Assert.Equal(2010, host.Profile.Get(Keys.coins));
        Assert.Equal(0, host.Profile.Get(Keys.playedthegame));
    }
}
