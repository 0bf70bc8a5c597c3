using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Online;

/// <summary>
/// The platform's sign-in of the local user, which gives the identifier every backend conversation
/// signs in with: the user name directly followed by the user identifier. On the desktop the user is
/// the one logged in to the computer, so the sign-in runs when the garage starts as well as from
/// its button. The identifier is a secret of the installation and never goes to the log.
/// </summary>
public sealed class LeaderboardManager : Component
{
    public string email = "ggg";
    public string myname = "wtf";

    public override void Start() => kirjaaennenostoo();

    /// <summary>What every conversation signs in with: the user name directly followed by the installation's identifier.</summary>
    public static string Identifier(SocialSignInResult result) => result.UserName + result.UserId;

    public void kirjaaennenostoo() => Game.Services.SocialSignIn.Authenticate(result =>
    {
        if (!result.Success)
        {
            Log.Info("Authentication failed");
            return;
        }
        Log.Info("Authentication successful" + result.UserName);
        email = Identifier(result);
        myname = result.UserName;
    });
}
