using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The garage's rewarded video on "clipcash": after a race was launched, a button offers a video
/// that pays 1000 coins per bike number when watched to the end (bike 0 pays nothing but the offer
/// still goes). A skipped or failed video pays nothing and the offer stays. The race also shows a
/// video, without reward, after a late false start.
/// </summary>
public sealed class ClipcashRewardedButton : Component
{
    public const int CoinsPerBike = 1000;

    public string zoneId = "garagereward";
    public int coins;
    public SceneObject? garageplace;
    public SceneObject? garagebutton;
    public int playedthegame;

    private static readonly System.Numerics.Vector3 Away = new(9990f, 0f, 0f);

    public override void Start() => playedthegame = Profile.Get(Keys.playedthegame);

    public void checkstatus() => playedthegame = Profile.Get(Keys.playedthegame);

    public override void Update()
    {
        if (garagebutton is null) return;
        var place = playedthegame == 1 && garageplace is not null && Game.Services.Videos.IsReady(zoneId) ? garageplace.Transform.Position : Away;
        if (garagebutton.Transform.Position != place) garagebutton.Transform.Position = place;
    }

    public void playvideo()
    {
        if (Game.Services.Videos.IsReady(zoneId)) Game.Services.Videos.Show(zoneId, null);
    }

    public void playgaragevideo() => Game.Services.Videos.Show(zoneId, HandleShowResult2a);

    public void HandleShowResult2a(VideoResult result)
    {
        Log.Info("jeejee1");
        switch (result)
        {
            case VideoResult.Failed:
                Log.Error("Video failed to show.");
                Log.Info("jeejee14");
                break;
            case VideoResult.Skipped:
                Log.Warning("Video was skipped.");
                Log.Info("jeejee13");
                break;
            case VideoResult.Finished:
                coins = CoinText.AddClamped(Profile.Get(Keys.coins), (long)Profile.Get(Keys.mopo) * CoinsPerBike);
                using (Profile.BeginBatch())
                {
                    Profile.Set(Keys.playedthegame, 0);
                    Profile.Set(Keys.coins, coins);
                }
                playedthegame = 0;
                if (garagebutton is not null) garagebutton.Transform.Position = Away;
                Log.Info("jeejee12");
                Find("coins").GetComponent<Label>().Text = NumberText.Plain(coins);
                if (Profile.Get(Keys.mopo) > 0) RewardEffects.Play(Scene);
                break;
        }
    }
}
