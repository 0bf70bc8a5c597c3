namespace MotoStrip.Engine.Platform;

/// <summary>The device's current local date.</summary>
public interface IDeviceDate
{
    DateOnly Today { get; }
}

/// <summary>Opens a web address in the user's browser.</summary>
public interface IBrowser
{
    void Open(string url);
}

/// <summary>The platform's sign-in of the local user: a user name and a user identifier, or a failure.</summary>
public interface ISocialSignIn
{
    void Authenticate(Action<SocialSignInResult> onResult);
}

public sealed record SocialSignInResult(bool Success, string UserName, string UserId);

public enum VideoResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>A rewarded-video service: a placement may be ready; showing one reports how it ended.</summary>
public interface IRewardedVideo
{
    bool IsReady(string placement);
    void Show(string placement, Action<VideoResult>? onResult);
}

/// <summary>Leaving the application (the back key on the main screen).</summary>
public interface IApplication
{
    void Quit();

    /// <summary>Switches between a window and the whole screen, where there is a window.</summary>
    void ToggleFullscreen()
    {
    }
}
