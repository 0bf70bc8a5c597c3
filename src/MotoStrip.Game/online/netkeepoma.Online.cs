using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;
using MotoStrip.Game.Scenes;

namespace MotoStrip.Game.Online;

public sealed partial class netkeepoma
{
    public const int OnlineRidePrice = 5;

    /// <summary>
    /// An online ride-world visit against another player's name, once per garage visit. The gems are
    /// spent only when the ride starts: a list that cannot be read costs nothing.
    /// </summary>
    public void gotoleadernowonline()
    {
        coins2 = Profile.Get(Keys.coins2);
        if (played == 1) return;
        if (coins2 < OnlineRidePrice)
        {
            Feedback.Say(Scene, Feedback.NotEnoughGems(Scene, OnlineRidePrice, coins2));
            return;
        }
        played = 1;
        if (Profile.Get(Keys.howmanydayupdated) == 0)
        {
            Profile.Set(Keys.howmanydayupdated, 1);
            loginqeliinjalatausldeaderonline();
            return;
        }
        StartOnlineRide(OnlineName(Random.Range(0, 20)));
    }

    /// <summary>The day's online list: sign in, read the list, store the first nine names, ride.</summary>
    public void loginqeliinjalatausldeaderonline()
    {
        var banner = ShowBanner(OnlineTexts.LoadingIn(Profile.Get(Keys.language)));
        var backend = SignIn((signedIn, _) => OnLoginSuccess3online(signedIn, banner), _ => OnlineFailed(banner));
        if (backend is null) OnlineFailed(banner);
    }

    public void OnLoginSuccess3online(IGameBackend backend, SceneObject banner) => lataaleaderboardonline(backend, banner);

    public void savetaleaderboardonline(IGameBackend backend, SceneObject banner) => lataaleaderboardonline(backend, banner);

    public void lataaleaderboardonline(IGameBackend backend, SceneObject banner)
    {
        howmanys = 0;
        backend.GetLeaderboard("level" + NumberText.Plain(Profile.Get(Keys.bikelevel)), 0, 20, result =>
        {
            Log.Info("Leaderboard version: " + NumberText.Plain(result.Version));
            foreach (var entry in result.Leaderboard)
            {
                if (howmanys >= Rows) break;
                Log.Info(NumberText.Plain(howmanys) + ". " + entry.DisplayName + " " + NumberText.Plain(entry.StatValue) + "M.");
                opponentnames[howmanys] = entry.DisplayName;
                howmanys++;
            }
            StoreOpponentNames(9, 222, 999999);
            RemoveBanner(banner);
            StartOnlineRide(OnlineName(Random.Range(0, 9)));
        }, error =>
        {
            FailureCallback(error);
            OnlineFailed(banner);
        });
    }

    /// <summary>The stored name of a slot, or a guest when it is empty or the player's own.</summary>
    private string OnlineName(int slot)
    {
        var name = Profile.Get(Keys.opponentnames[slot]);
        return string.IsNullOrEmpty(name) || name == Profile.Get(Keys.myname) ? GuestName.Make(Random, 111, 8888888) : name;
    }

    private void StartOnlineRide(string opponent)
    {
        // Gems may have been spent elsewhere while the list was read.
        coins2 = Profile.Get(Keys.coins2);
        if (coins2 < OnlineRidePrice)
        {
            played = 0;
            return;
        }
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.coins2, coins2 - OnlineRidePrice);
            Profile.Set(Keys.onlineopponent, opponent);
            Profile.Set(Keys.multiplayer, 1);
        }
        LoadScene(RideWorldScene.Number);
    }

    /// <summary>Nothing was spent; the next press may try again (on the stored names, as the day's flag is set).</summary>
    private void OnlineFailed(SceneObject banner)
    {
        RemoveBanner(banner);
        played = 0;
        FloatingMessage.Show(Scene, FloatingMessage.DefaultTemplate, OnlineTexts.OnlineOffline);
    }
}
