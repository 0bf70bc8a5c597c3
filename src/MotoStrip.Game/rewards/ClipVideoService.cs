using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// Our own rewarded videos: a placement is ready a moment after it is first asked for (and again
/// after each showing); showing one plays the in-game promotion clip over the scene with the game
/// paused under it, and reports finished, skipped or failed on the main loop. Time always runs
/// again afterwards: if the clip is lost (its scene unloaded) or overruns, it counts as failed.
/// </summary>
public sealed class ClipVideoService(IMainLoopQueue queue) : IRewardedVideo
{
    /// <summary>How long a placement takes to become ready, in real seconds.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>How long past its length a clip may run before it counts as failed.</summary>
    public const float Overrun = 10f;

    private readonly Dictionary<string, double> _readyAt = [];
    private GameContext? _context;
    private Func<Scene?> _scene = () => null;
    private Showing? _showing;

    private sealed record Showing(string Placement, Action<VideoResult>? OnResult, promoclip Clip, float TimeScale, double Deadline);

    /// <summary>Connects the service to the host it draws in; until then nothing is ready.</summary>
    public void Bind(GameContext context, Func<Scene?> scene)
    {
        _context = context;
        _scene = scene;
    }

    private double Now => _context?.Time.UnscaledTime ?? 0;

    public bool IsReady(string placement)
    {
        if (_context is null || _showing is not null) return false;
        if (!_readyAt.TryGetValue(placement, out var at))
        {
            _readyAt[placement] = Now + LoadSeconds;
            return false;
        }
        return Now >= at;
    }

    public void Show(string placement, Action<VideoResult>? onResult)
    {
        var canvas = _scene()?.TryFind("Canvas");
        if (!IsReady(placement) || canvas is null)
        {
            Report(onResult, VideoResult.Failed);
            return;
        }
        var clip = PromoClip.Build(canvas.Scene, canvas);
        var time = _context!.Time;
        _showing = new Showing(placement, onResult, clip, time.TimeScale, Now + PromoClip.Length + Overrun);
        clip.ended = End;
        time.TimeScale = 0f;
    }

    /// <summary>Called each frame by the scene's <see cref="videowatch"/>: a lost or overrunning clip fails.</summary>
    public void Watch()
    {
        if (_showing is not { } showing) return;
        if (showing.Clip.Owner.IsDestroyed || showing.Clip.Owner.IsDestroyPending || Now > showing.Deadline) End(VideoResult.Failed);
    }

    private void End(VideoResult result)
    {
        if (_showing is not { } showing) return;
        _showing = null;
        if (!showing.Clip.Owner.IsDestroyed) showing.Clip.Owner.Scene.Destroy(showing.Clip.Owner);
        if (_context is not null) _context.Time.TimeScale = showing.TimeScale;
        _readyAt[showing.Placement] = Now + LoadSeconds;
        Report(showing.OnResult, result);
    }

    private void Report(Action<VideoResult>? onResult, VideoResult result)
    {
        if (onResult is not null) queue.Post(() => onResult(result));
    }
}

/// <summary>Lets the rewarded-video service watch its clip from inside each scene.</summary>
public sealed class videowatch : Component
{
    public override void Update()
    {
        if (Game.Services.Videos is ClipVideoService clips) clips.Watch();
    }
}
