using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using Raylib_cs;

namespace MotoStrip.Desktop.Audio;

/// <summary>
/// Plays what the game's audio model says, once a frame after the host's frame. One-shots and
/// single plays start as overlapping sound voices; a looping source plays a stream that follows
/// its pitch and volume every frame and stops when the source stops, is switched off or goes.
/// Without an audio device it only drains the model and stays silent. Long clips (the music) are
/// synthesised on a worker thread the first time they are wanted and start when ready, so neither
/// the start nor a frame waits for them. The player's master, music and effects volumes scale it all.
/// </summary>
public sealed class SoundDevice : IDisposable
{
    private readonly bool _ready;
    private readonly Dictionary<AudioClip, ClipSound> _clips = [];
    private readonly Dictionary<AudioSource, SourceVoice> _voices = [];
    private readonly List<AudioSource> _gone = [];
    private readonly Dictionary<AudioClip, Task<short[]>> _rendering = [];
    private long _frame;
    private float _music = 1f, _effects = 1f;

    /// <summary>Clips at least this long are rendered away from the frame.</summary>
    private const float LongClip = 10f;

    public SoundDevice(IGameLog log)
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) log.Info("no audio device is ready: the game runs silent");
    }

    public bool IsReady => _ready;

    public void Update(GameHost host)
    {
        var mixer = host.Context.Audio;
        if (!_ready)
        {
            mixer.DropPending();
            return;
        }
        _frame++;
        var settings = host.Context.Settings;
        Raylib.SetMasterVolume(mixer.ListenerVolume * MachineSettings.MasterVolume.Read(settings));
        _music = MachineSettings.MusicVolume.Read(settings);
        _effects = MachineSettings.EffectsVolume.Read(settings);
        while (mixer.TryTakePending(out var played)) Start(played);
        if (host.Scene is { } scene) Follow(scene);
        DropUnseen();
    }

    private void Start(PlayedSound played)
    {
        if (played.Clip.Length <= 0f) return;
        if (!played.OneShot && played.Source.Loop) return; // looping sources are followed by Follow
        if (ClipOf(played.Clip) is not { } clip) return;
        var voice = clip.NextVoice();
        Raylib.SetSoundVolume(voice, played.Volume * Gain(played.Source));
        Raylib.SetSoundPitch(voice, Pitch(played.Source.Pitch));
        Raylib.PlaySound(voice);
        if (!played.OneShot) VoiceOf(played.Source).Single = voice;
    }

    private void Follow(Scene scene)
    {
        var all = scene.ComponentsOf<AudioSource>();
        for (int i = 0; i < all.Count; i++)
        {
            var source = all[i];
            if (!source.IsLive) continue;
            bool looping = source.Loop && source.IsPlaying && source.Clip is { Length: > 0f };
            _voices.TryGetValue(source, out var voice);
            if (voice is null && !looping) continue;
            voice ??= VoiceOf(source);
            voice.LastSeen = _frame;
            if (!looping) voice.StopLoop();
            else if (ClipOf(source.Clip!) is { } clip) voice.Loop(clip, source, Gain(source));
            voice.FollowSingle(source, Gain(source));
        }
    }

    private void DropUnseen()
    {
        foreach (var (source, voice) in _voices)
        {
            if (voice.LastSeen != _frame) _gone.Add(source);
        }
        foreach (var source in _gone)
        {
            _voices[source].Dispose();
            _voices.Remove(source);
        }
        _gone.Clear();
    }

    private float Gain(AudioSource source) => source.IsMusic ? _music : _effects;

    /// <summary>The clip ready to sound, or null while a long one is still being synthesised.</summary>
    private ClipSound? ClipOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        if (clip.Length >= LongClip)
        {
            if (!_rendering.TryGetValue(clip, out var task))
            {
                _rendering[clip] = Task.Run(() => AudioSynth.Render(clip));
                return null;
            }
            if (!task.IsCompleted) return null;
            _rendering.Remove(clip);
            sound = new ClipSound(task.Result);
        }
        else
        {
            sound = new ClipSound(clip);
        }
        _clips[clip] = sound;
        return sound;
    }

    private SourceVoice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice { LastSeen = _frame };
            _voices[source] = voice;
        }
        return voice;
    }

    /// <summary>raylib ignores a pitch of zero or less; keep it just above.</summary>
    internal static float Pitch(float pitch) => MathF.Max(0.01f, MathF.Abs(pitch));

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        foreach (var clip in _clips.Values) clip.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
