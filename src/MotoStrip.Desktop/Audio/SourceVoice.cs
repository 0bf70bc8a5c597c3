/*
 * Keeps one audio source's raylib voices in step with its state. Loop opens a music stream when
 * the clip changes, restarts it when the play count changes, then applies pitch and volume;
 * FollowSingle does the same upkeep for a one-shot sound. Both depend on repeated calls while the
 * source sounds.
 */
using MotoStrip.Engine.Audio;
using Raylib_cs;

namespace MotoStrip.Desktop.Audio;

/// <summary>What one audio source has sounding: its loop stream, and its last single play.</summary>
internal sealed class SourceVoice : IDisposable
{
    private Music _stream;
    /// <summary>
    /// Null means _stream holds nothing open, which makes StopLoop harmless when repeated.
    /// </summary>
    private ClipSound? _streamClip;
    private int _streamPlayCount;

    public long LastSeen { get; set; }

    /// <summary>The voice of the source's last <c>Play()</c> without looping, stopped when the source stops.</summary>
    public Sound? Single { get; set; }

    public void Loop(ClipSound clip, AudioSource source, float gain)
    {
        if (_streamClip != clip)
        {
            StopLoop();
            _stream = clip.OpenStream();
            _streamClip = clip;
            // Differs from any count of 0 or more, so a newly opened stream is started by the
            // check below.
            _streamPlayCount = -1;
        }
        if (_streamPlayCount != source.PlayCount)
        {
            // A new Play() starts the loop from its beginning.
            Raylib.StopMusicStream(_stream);
            Raylib.PlayMusicStream(_stream);
            _streamPlayCount = source.PlayCount;
        }
        Raylib.SetMusicPitch(_stream, SoundDevice.Pitch(source.Pitch));
        Raylib.SetMusicVolume(_stream, source.Volume * gain);
        // raylib refills a stream's buffers only here, so playback runs dry if the calls stop.
        Raylib.UpdateMusicStream(_stream);
    }

    public void StopLoop()
    {
        if (_streamClip is null) return;
        Raylib.StopMusicStream(_stream);
        Raylib.UnloadMusicStream(_stream);
        _streamClip = null;
    }

    public void FollowSingle(AudioSource source, float gain)
    {
        if (Single is not Sound voice) return;
        if (!Raylib.IsSoundPlaying(voice))
        {
            // Ended by itself: forget it, nothing to stop.
            Single = null;
            return;
        }
        if (!source.IsPlaying)
        {
            Raylib.StopSound(voice);
            Single = null;
            return;
        }
        Raylib.SetSoundPitch(voice, SoundDevice.Pitch(source.Pitch));
        Raylib.SetSoundVolume(voice, source.Volume * gain);
    }

    public void Dispose()
    {
        StopLoop();
        if (Single is Sound voice) Raylib.StopSound(voice);
    }
}
