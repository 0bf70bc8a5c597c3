using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The rewarded-video button on "clipcash", as far as the race needs it: the race asks it to
/// re-read the "played the game" flag at every launch and to offer a video after a late false
/// start. Showing and paying for videos comes with the rewarded-video work.
/// </summary>
public sealed class ClipcashRewardedButton : Component
{
    public int playedthegame;

    public void checkstatus() => playedthegame = Profile.Get(Keys.playedthegame);

    public void playvideo() => Log.Info("a rewarded video was asked for; videos are not offered yet");
}
