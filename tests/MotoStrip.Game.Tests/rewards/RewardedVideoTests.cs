/*
 * Drives the rewarded videos of a headless game: the coin offer in the garage (scene 0) and the
 * counted return from the ride world (scene 1). Each test fills an in-memory profile, loads a
 * scene or prepares a race, acts, steps a few frames and reads the result back from the store, the
 * scene and the video double. InstantRewardedVideo is that double: tests set its Result and Ready,
 * and read the videos it was asked to show from Shown. The profile must be filled before the scene
 * loads, since the tests describe the state a player arrives with.
 */
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.profile;
using MotoStrip.Game.Rewards;

namespace MotoStrip.Game.Tests.Rewards;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Marks the profile as played before running the callback, so a test can still overwrite that
    /// value. The video double is captured inside the services factory, which must have run by the
    /// time the tuple is returned; the null-forgiving mark there relies on it.
    /// </summary>
    private static (TestGame Game, InstantRewardedVideo Videos) Garage(Action<MemoryProfileStore>? profile = null)
    {
        InstantRewardedVideo? videos = null;
        var store = new MemoryProfileStore();
        store.Set(Keys.played, 1);
        profile?.Invoke(store);
        var game = new TestGame(store: store, services: q =>
        {
            var offline = GameFactory.OfflineServices(q);
            videos = (InstantRewardedVideo)offline.Videos;
            return offline;
        });
        game.Host.LoadScene(0);
        return (game, videos!);
    }

    private static bool Offered(TestGame game) => HidePosition.IsShown(game.Host.Find("videorewardbutton")) || game.Host.CanClick("videorewardbutton");

    /// <summary>
    /// The payment is 1000 times the stored bike number: bike 9 turns 5000 into 14000, while bike 0
    /// pays nothing yet still uses up the offer. In the last row 3000 more would pass the int
    /// range, so the balance stops at int.MaxValue instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, 5000)]
    [InlineData(1, 5000, 6000)]
    [InlineData(9, 5000, 14000)]
    [InlineData(32, 0, 32000)]
    [InlineData(3, int.MaxValue - 10, int.MaxValue)]
    public void A_finished_video_pays_1000_coins_a_bike_number_and_takes_the_offer_away(int bike, int before, int after)
    {
        var (game, _) = Garage(p =>
        {
            p.Set(Keys.mopo, bike);
            p.Set(Keys.coins, before);
            p.Set(Keys.playedthegame, 1);
        });
        game.Host.StepFrames(1);
        Assert.True(game.Host.CanClick("videorewardbutton"));

        game.Host.Click("videorewardbutton");
        game.Host.StepFrames(2);

        Assert.Equal(after, game.Store.Get(Keys.coins));
        Assert.Equal(0, game.Store.Get(Keys.playedthegame));
        Assert.Equal(NumberText.Plain(after), game.Host.TextOf("coins"));
        Assert.False(game.Host.CanClick("videorewardbutton"));
    }

    /// <summary>
    /// The cast 7 shows that an unexpected result is handled like Skipped or Failed: the coins stay
    /// at 100 and playedthegame stays 1, so the player can try again.
    /// </summary>
    [Theory]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    [InlineData((VideoResult)7)]
    public void A_video_not_watched_to_the_end_pays_nothing_and_the_offer_stays(VideoResult result)
    {
        var (game, videos) = Garage(p =>
        {
            p.Set(Keys.mopo, 4);
            p.Set(Keys.coins, 100);
            p.Set(Keys.playedthegame, 1);
        });
        videos.Result = result;
        game.Host.StepFrames(1);
        game.Host.Click("videorewardbutton");
        game.Host.StepFrames(2);

        Assert.Equal(100, game.Store.Get(Keys.coins));
        Assert.Equal(1, game.Store.Get(Keys.playedthegame));
        Assert.True(game.Host.CanClick("videorewardbutton"));
    }

    /// <summary>
    /// Two conditions must hold together: playedthegame set in the profile and a video ready. Ready
    /// changes while the scene is running, so the button has to follow it from frame to frame;
    /// reading it once at load would leave the offer hidden.
    /// </summary>
    [Fact]
    public void The_offer_never_shows_before_the_first_launch_nor_while_no_video_is_ready()
    {
        var (fresh, _) = Garage();
        fresh.Host.StepFrames(5);
        Assert.False(fresh.Host.CanClick("videorewardbutton"));

        var (launched, videos) = Garage(p => p.Set(Keys.playedthegame, 1));
        videos.Ready = false;
        launched.Host.StepFrames(1);
        Assert.False(launched.Host.CanClick("videorewardbutton"));
        videos.Ready = true;
        launched.Host.StepFrames(1);
        Assert.True(launched.Host.CanClick("videorewardbutton"));
    }

    /// <summary>
    /// Ties the race to the offer: launching writes playedthegame to the store, and the clipcash
    /// component holds the same value one frame later.
    /// </summary>
    [Fact]
    public void A_launch_brings_the_offer()
    {
        var track = Race.RaceTrack.With().Prepare();
        Assert.False(track.Host.CanClick("videorewardbutton"));
        track.StepPastGo(0.2f).Launch();
        track.Host.StepFrames(1);
        Assert.Equal(1, track.Store.Get(Keys.playedthegame));
        Assert.Equal(1, track.Host.Get<ClipcashRewardedButton>("clipcash").playedthegame);
    }

    /// <summary>
    /// Below 3 a return only adds one to the count: 2 becomes 3 and no video is shown. From 3 on a
    /// video is shown, and finishing it resets the count to 0, while a skipped or failed one leaves
    /// it alone, so 5 stays 5. Whatever the result, the garage loads.
    /// </summary>
    [Theory]
    [InlineData(0, VideoResult.Finished, 1, 0)]
    [InlineData(2, VideoResult.Finished, 3, 0)]
    [InlineData(3, VideoResult.Finished, 0, 1)]
    [InlineData(3, VideoResult.Skipped, 3, 1)]
    [InlineData(5, VideoResult.Failed, 5, 1)]
    public void The_counted_return_goes_straight_back_three_times_then_offers_a_video(int before, VideoResult result, int after, int shown)
    {
        InstantRewardedVideo? videos = null;
        var store = new MemoryProfileStore();
        store.Set(Keys.videooswatched, before);
        var game = new TestGame(store: store, services: q =>
        {
            var offline = GameFactory.OfflineServices(q);
            videos = (InstantRewardedVideo)offline.Videos;
            return offline;
        });
        game.Host.LoadScene(1);
        videos!.Result = result;
        // Starts from stopped time, so the later check for 1 proves that the return itself
        // restores the time scale.
        game.Host.Time.TimeScale = 0f;

        game.Host.Get<clipcashgamemode>("clipcash").playrefillvideo2();
        game.Host.StepFrames(3);

        Assert.Equal(after, store.Get(Keys.videooswatched));
        Assert.Equal(shown, videos.Shown.Count);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(0, game.Host.Scene!.Number);
    }

    /// <summary>
    /// The player is not held up when no video can be shown. The count stays at 3 rather than
    /// moving to 4 or 0, so the video is still due on a later return.
    /// </summary>
    [Fact]
    public void With_no_video_ready_the_fourth_return_goes_straight_back_and_keeps_the_count()
    {
        InstantRewardedVideo? videos = null;
        var store = new MemoryProfileStore();
        store.Set(Keys.videooswatched, 3);
        var game = new TestGame(store: store, services: q =>
        {
            var offline = GameFactory.OfflineServices(q);
            videos = (InstantRewardedVideo)offline.Videos;
            return offline;
        });
        game.Host.LoadScene(1);
        videos!.Ready = false;
        game.Host.Get<clipcashgamemode>("clipcash").playrefillvideo2();
        game.Host.StepFrames(2);
        Assert.Equal(3, store.Get(Keys.videooswatched));
        Assert.Empty(videos.Shown);
        Assert.Equal(0, game.Host.Scene!.Number);
    }
}
