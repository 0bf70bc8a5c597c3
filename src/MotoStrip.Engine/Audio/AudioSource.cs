using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Audio;

/// <summary>
/// Plays clips on an object. A looping source plays until stopped; a single play ends after the
/// clip's length divided by the pitch. One-shots overlap and do not change the source's own clip.
/// </summary>
public sealed class AudioSource : Component
{
    private double _endsAt;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Music follows the player's music volume; every other source the effects volume.</summary>
    public bool IsMusic { get; set; }
    public float Pitch { get; set; } = 1f;

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Counts plays, so the desktop can tell a restart from a continued play.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => Clip is not null && PlayCount > 0 && !_stopped && (Loop || Time.UnscaledTime < _endsAt);

    private bool _stopped = true;

    public void Play()
    {
        if (Clip is null) return;
        _stopped = false;
        PlayCount++;
        _endsAt = Time.UnscaledTime + Clip.Length / MathF.Max(0.01f, MathF.Abs(Pitch));
        Game.Audio.Played(this, Clip, Volume);
    }

    public void Stop() => _stopped = true;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        Game.Audio.PlayedOneShot(this, clip, Volume * volumeScale);
}
