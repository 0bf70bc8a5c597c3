namespace MotoStrip.Engine.Audio;

/// <summary>A clip that started, for the sound device to play and for tests to read.</summary>
public readonly record struct PlayedSound(AudioSource Source, AudioClip Clip, float Volume, bool OneShot, long Frame);

/// <summary>
/// The listener volume and the record of what started playing. The desktop drains
/// <see cref="TryTakePending"/> each frame; tests read <see cref="History"/>.
/// </summary>
public sealed class AudioMixer
{
    private const int HistoryLimit = 512;
    // Sized for the limit at once: a sound started inside the physics step (a contact's) grows nothing.
    private readonly Queue<PlayedSound> _pending = new(HistoryLimit + 1);
    private readonly Queue<PlayedSound> _history = new(HistoryLimit + 1);
    private readonly Time.GameTime _time;
    private float _listenerVolume = 1f;

    internal AudioMixer(Time.GameTime time) => _time = time;

    /// <summary>Master volume from 0 (silent) to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyCollection<PlayedSound> History => _history;

    internal void Played(AudioSource source, AudioClip clip, float volume) => Record(new(source, clip, volume, false, _time.FrameCount));

    internal void PlayedOneShot(AudioSource source, AudioClip clip, float volume) => Record(new(source, clip, volume, true, _time.FrameCount));

    /// <summary>The oldest sound not yet taken, one at a time, so draining them each frame allocates nothing.</summary>
    public bool TryTakePending(out PlayedSound sound) => _pending.TryDequeue(out sound);

    /// <summary>Forgets the sounds not yet taken (a device that plays none).</summary>
    public void DropPending() => _pending.Clear();

    public void ClearHistory() => _history.Clear();

    private void Record(PlayedSound sound)
    {
        // Headless runs never take the pending sounds, so the oldest give way cheaply.
        _pending.Enqueue(sound);
        if (_pending.Count > HistoryLimit) _pending.Dequeue();
        _history.Enqueue(sound);
        if (_history.Count > HistoryLimit) _history.Dequeue();
    }
}
