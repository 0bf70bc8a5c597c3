namespace MotoStrip.Engine.Platform;

/// <summary>The outside services a running game talks to. Each has a local version and test doubles.</summary>
public sealed record GameServices(
    IGameBackend Backend,
    IRewardedVideo Videos,
    IAnalytics Analytics,
    ISocialSignIn SocialSignIn,
    IBrowser Browser,
    IDeviceDate Date,
    IApplication Application);
