using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Scenes;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The ride world's videos on "clipcash": the refill video and the counted return to the garage,
/// whose first three uses go straight back and every later one offers a video until one is
/// watched to the end. Whatever a video reports, time runs again.
/// </summary>
public sealed class clipcashgamemode : Component
{
    public const int FreeReturns = 3;

    public string zoneId = "ridereward";
    public int videooswatched;

    // Asking starts the placement's load, so the video is ready by the time a ride ends at the
    // Garage button; asked first at the press, the fourth return would never find it loaded.
    public override void Start() => Game.Services.Videos.IsReady(zoneId);

    public void playvideo() => Game.Services.Videos.Show(zoneId, null);

    public void playrefillvideo()
    {
        if (!Game.Services.Videos.IsReady(zoneId))
        {
            Time.TimeScale = 1f;
            return;
        }
        Game.Services.Videos.Show(zoneId, HandleShowResult);
    }

    public void HandleShowResult(VideoResult result)
    {
        if (result == VideoResult.Finished)
        {
            Profile.Set(Keys.videooswatched, 0);
            // The refill video's reward: a full tank.
            Scene.TryFind(World.restart.ObjectName)?.TryGetComponent<World.restart>()?.fill5();
        }
        if (result is VideoResult.Finished or VideoResult.Failed or VideoResult.Skipped) Time.TimeScale = 1f;
    }

    public void playrefillvideo2()
    {
        videooswatched = Profile.Get(Keys.videooswatched);
        if (videooswatched < FreeReturns)
        {
            videooswatched++;
            Profile.Set(Keys.videooswatched, videooswatched);
            Back();
            return;
        }
        if (Game.Services.Videos.IsReady(zoneId))
        {
            Game.Services.Videos.Show(zoneId, HandleShowResultb);
            return;
        }
        Back();
    }

    public void HandleShowResultb(VideoResult result)
    {
        if (result == VideoResult.Finished) Profile.Set(Keys.videooswatched, 0);
        if (result is VideoResult.Finished or VideoResult.Failed or VideoResult.Skipped) Back();
    }

    private void Back()
    {
        Time.TimeScale = 1f;
        LoadScene(GarageScene.Number);
    }
}
