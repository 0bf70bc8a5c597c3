using System.Numerics;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Online;

/// <summary>
/// The link to the game backend: cloud save and restore of the coins, the player's name, the three
/// rankings and the online opponent list. Every chain of calls runs on a conversation of its own
/// and signs in with the installation's identifier (the typed name is only the display name).
/// Backend failures are logged and shown as an offline state; nothing is retried.
/// </summary>
public sealed partial class netkeepoma : Component
{
    public const int Rows = 50;
    public const string LoadingTag = "loading";
    public const string DailyTag = "dailytag";

    public string coins = "0";
    public string email = "0";
    public int howmanys = 1;
    public List<SceneObject> respawns = [];
    public Template? loading;
    public SceneObject? leadertausta;
    public int coins2;
    public int played;
    public string[] opponentnames = Enumerable.Repeat("", Rows).ToArray();

    /// <summary>Number of the latest board read; a result of an older read is dropped.</summary>
    public int boardread;

    /// <summary>How many board results arrived after a newer read was sent, and were dropped.</summary>
    public int stalereads;

    public override void Start()
    {
        SetText("mydailyscore", Profile.Get(Keys.myname));
        // The name panel opens on the name the player has, ready to be changed.
        Field.Text = Profile.Get(Keys.myname);
    }

    /// <summary>Signs a new conversation in with the installation's identifier; null when there is none yet.</summary>
    private IGameBackend? SignIn(Action<IGameBackend, SignInResult> onSuccess, Action<BackendError>? onFailure = null)
    {
        email = Find("rankingbutton").GetComponent<LeaderboardManager>().email;
        if (email.Length < 4) return null;
        var backend = Game.Services.Backend.BeginConversation();
        backend.TitleId = Game.Services.Backend.TitleId;
        backend.SignInWithCustomId(email, true, result =>
        {
            Log.Info("Congratulations, you made your first successful API call!");
            onSuccess(backend, result);
        }, error =>
        {
            OnLoginFailure(error);
            onFailure?.Invoke(error);
        });
        return backend;
    }

    public void OnLoginFailure(BackendError error)
    {
        Log.Warning("Something went wrong with your first API call.  :(");
        Log.Error("Here's some debug information:");
        Log.Error(error.Report());
    }

    /// <summary>A loading banner on the canvas, tagged so that a filled board removes every one.</summary>
    private SceneObject ShowBanner(string text)
    {
        var canvas = Find("Canvas");
        var banner = Instantiate(loading ?? RankingsSection.LoadingBanner, canvas.Transform.Position, canvas.Transform.Rotation);
        banner.SetParent(canvas, keepWorld: false);
        banner.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        banner.Tag = LoadingTag;
        banner.GetComponent<Label>().Text = Settings.LocalText.Of(Profile, text);
        return banner;
    }

    private void RemoveBanner(SceneObject banner)
    {
        if (!banner.IsDestroyed) Destroy(banner);
    }

    /// <summary>Writes a status or heading; a fixed one shows in the player's language.</summary>
    private void SetText(string label, string text) => Find(label).GetComponent<Label>().Text = Settings.LocalText.Of(Profile, text);
}
