namespace MotoStrip.Engine.UI;

/// <summary>
/// Plays a clip made of picture frames on the <see cref="Image"/> of its own object, at a fixed
/// frame rate of unscaled time (a paused game still shows a moving preview).
/// </summary>
public sealed class VideoPlayer : Scenes.Component
{
    private double _startedAt;

    public IReadOnlyList<Sprite> Frames { get; set; } = [];
    public float FramesPerSecond { get; set; } = 12f;
    public bool Loop { get; set; } = true;
    public bool IsPlaying { get; private set; }

    /// <summary>Starts playing when the scene starts, as a preview that is on screen from the first frame.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Index of the frame now shown, or -1 before the first play.</summary>
    public int CurrentFrame { get; private set; } = -1;

    public void Play()
    {
        IsPlaying = Frames.Count > 0;
        _startedAt = Time.UnscaledTime;
        Show(0);
    }

    public void Stop() => IsPlaying = false;

    public override void Start()
    {
        if (PlayOnStart) Play();
    }

    public override void Update()
    {
        if (!IsPlaying) return;
        var frame = (int)((Time.UnscaledTime - _startedAt) * FramesPerSecond);
        if (frame >= Frames.Count)
        {
            if (!Loop)
            {
                IsPlaying = false;
                return;
            }
            frame %= Frames.Count;
        }
        Show(frame);
    }

    private void Show(int frame)
    {
        if (Frames.Count == 0 || frame == CurrentFrame) return;
        CurrentFrame = frame;
        var image = Owner.TryGetComponent<Image>();
        if (image is not null) image.Sprite = Frames[frame];
    }
}
