using MotoStrip.Engine.Platform;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Online;

public sealed partial class netkeepoma
{
    /// <summary>Cloud save: sign in with the installation's identifier, then write the coins.</summary>
    public void reggausqeliinjatallennus()
    {
        var backend = SignIn((signedIn, _) => tallennarahat(signedIn), _ => CloudStatus(OnlineTexts.CloudOffline));
        CloudStatus(backend is null ? OnlineTexts.CloudNotSignedIn : OnlineTexts.CloudSaving);
    }

    /// <summary>Writes the coin balance into the cloud save of the conversation that just signed in.</summary>
    public void tallennarahat(IGameBackend backend)
    {
        var data = new Dictionary<string, string> { [CloudCoins.Key] = CloudCoins.Format(Profile.Get(Keys.coins)) };
        backend.UpdateUserData(data, () =>
        {
            Log.Info("Successfully updated user data");
            CloudStatus(OnlineTexts.CloudSaved);
        }, error =>
        {
            Log.Info("Got error setting user data Ancestor to Arthur");
            Log.Info(error.Report());
            CloudStatus(OnlineTexts.CloudOffline);
        });
    }

    /// <summary>Cloud restore: sign in with the installation's identifier, then read the coins.</summary>
    public void loginqeliinjalataus()
    {
        var backend = SignIn((signedIn, _) => lataarahat(signedIn), _ => CloudStatus(OnlineTexts.CloudOffline));
        CloudStatus(backend is null ? OnlineTexts.CloudNotSignedIn : OnlineTexts.CloudReading);
    }

    /// <summary>
    /// Reads the cloud save. A valid "coins" that differs from the balance asks the player first, showing
    /// both balances; no "coins", a bad one or the same balance changes nothing.
    /// </summary>
    public void lataarahat(IGameBackend backend)
    {
        backend.GetUserData("", null, result =>
        {
            Log.Info("Got user data:");
            if (result.Data is not { Count: > 0 } data)
            {
                Log.Info("No user data available");
                CloudStatus(OnlineTexts.CloudNothing);
                return;
            }
            string? cloud = null;
            foreach (var (key, record) in data)
            {
                Log.Info("    " + key + " == " + record.Value);
                if (key == CloudCoins.Key) cloud = coins = record.Value;
            }
            if (CloudCoins.Parse(cloud) is not { } balance)
            {
                Log.Warning(cloud is null ? "cloud restore: the cloud save holds no coins; nothing changed" : "cloud restore: the cloud coins are not a whole number; nothing changed");
                CloudStatus(OnlineTexts.CloudNothing);
                return;
            }
            if (balance == Profile.Get(Keys.coins))
            {
                CloudStatus(OnlineTexts.CloudSame);
                return;
            }
            AskRestore(balance);
        }, error =>
        {
            Log.Info("Got error retrieving user data:");
            Log.Info(error.Message);
            CloudStatus(OnlineTexts.CloudOffline);
        });
    }

    /// <summary>The cloud balance waiting for the player's answer on the restore panel.</summary>
    public int? pendingrestore;

    private void AskRestore(int balance)
    {
        pendingrestore = balance;
        SetText("restorenote", OnlineTexts.RestoreNote(Profile, CoinText.Format(Profile.Get(Keys.coins), CoinFallback.Plain), CoinText.Format(balance, CoinFallback.Plain)));
        HidePosition.Show(Find("restoremenuopen"));
    }

    /// <summary>The player agreed: the cloud balance replaces the local one, purchases are cleared, the garage reloads.</summary>
    public void confirmrestore()
    {
        if (pendingrestore is not { } balance) return;
        pendingrestore = null;
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.coins, balance);
            for (int i = 1; i <= 17; i++) Profile.Set(Keys.unlocked[i], 0);
            for (int i = 1; i <= 9; i++) Profile.Set(Keys.unlockedmaa[i], 0);
        }
        LoadScene(0);
    }

    public void cancelrestore()
    {
        pendingrestore = null;
        HidePosition.Hide(Find("restoremenuopen"), 9990f, 150f);
    }

    private void CloudStatus(string text)
    {
        if (TryFind("cloudstatus") is { } label) label.GetComponent<Engine.UI.Label>().Text = Settings.LocalText.Of(Profile, text);
    }
}
