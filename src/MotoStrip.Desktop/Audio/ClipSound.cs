using System.Runtime.InteropServices;
using MotoStrip.Engine.Audio;
using Raylib_cs;

namespace MotoStrip.Desktop.Audio;

/// <summary>
/// A clip made ready for the device: its WAV image in native memory (streams keep reading from it,
/// so it lives as long as this object), a sound, and a few aliases of it so plays can overlap.
/// </summary>
public sealed unsafe class ClipSound : IDisposable
{
    /// <summary>How many plays of one clip can sound at once; a further play takes over the oldest.</summary>
    private const int MaxVoices = 8;

    private readonly List<Sound> _aliases = [];
    private int _nextAlias;

    public ClipSound(AudioClip clip) : this(AudioSynth.Render(clip))
    {
    }

    /// <summary>A clip from samples rendered beforehand (music is rendered away from the frame).</summary>
    public ClipSound(short[] samples)
    {
        var wav = WavFile.Encode(samples, AudioSynth.SampleRate);
        WavSize = wav.Length;
        Wav = Marshal.AllocHGlobal(wav.Length);
        Marshal.Copy(wav, 0, Wav, wav.Length);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = AudioSynth.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = (void*)(Wav + WavFile.HeaderSize),
        };
        Sound = Raylib.LoadSoundFromWave(wave);
    }

    public nint Wav { get; }
    public int WavSize { get; }
    public Sound Sound { get; }

    /// <summary>A voice for one more play: an idle alias, a new one, or the oldest.</summary>
    public Sound NextVoice()
    {
        foreach (var alias in _aliases)
        {
            if (!Raylib.IsSoundPlaying(alias)) return alias;
        }
        if (_aliases.Count < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(Sound);
            _aliases.Add(alias);
            return alias;
        }
        var oldest = _aliases[_nextAlias];
        _nextAlias = (_nextAlias + 1) % _aliases.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    /// <summary>A looping stream over the WAV image; the caller unloads it before this clip goes.</summary>
    public Music OpenStream()
    {
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)Wav, WavSize);
            music.Looping = true;
            return music;
        }
    }

    public void Dispose()
    {
        foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        Raylib.UnloadSound(Sound);
        Marshal.FreeHGlobal(Wav);
    }
}
