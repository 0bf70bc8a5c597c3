/*
 * Routes the race's effects through the one AudioSource on its owner, so loop flag, pitch and
 * volume left by one call carry over to the next. Most effects go through StandardOneShot, which
 * silences the source first; the stomp and the explosion skip that and sound over whatever is
 * running. The tyre burn and the delayed idle sound loop the source's own clip until
 * lopetakumenpoltto or a standard one-shot ends it.
 */
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.Race;

/// <summary>
/// The game's one-shot effect player on "sound1". A standard one-shot turns looping off, stops what
/// the source plays, sets pitch 1 and plays the clip once over anything else. The source's own clip
/// is the tyre-burn loop.
/// </summary>
public sealed class sound1 : Component
{
    public AudioClip? startsound;
    public AudioClip? record;
    public AudioClip? blowoff;
    public AudioClip? rengasalas;
    public AudioClip? moottoriminus;
    public AudioClip? cash;
    public AudioClip? licenceplate;
    public AudioClip? licenceplate2;
    public AudioClip? explosion;
    public AudioClip? tail;
    public AudioClip? buttonpush;
    public AudioClip? stomp;

    private AudioSource Source => Owner.GetComponent<AudioSource>();

    public void soitaennatys() => StandardOneShot(record);
    public void soitaosto() => StandardOneShot(cash);
    public void soitabuttonpush() => StandardOneShot(buttonpush);
    public void soitatail() => StandardOneShot(tail);
    public void soitaalennus() => StandardOneShot(moottoriminus);
    public void soitastart() => StandardOneShot(startsound);
    public void soitarengas() => StandardOneShot(rengasalas);

    public void soitablowoff()
    {
        // StandardOneShot leaves the volume alone, so this 1 stays in force for later effects too.
        Source.Volume = 1f;
        StandardOneShot(blowoff);
    }

    public void soitalicence()
    {
        // A request made while the source is playing is dropped, not queued.
        if (!Source.IsPlaying) StandardOneShot(licenceplate);
    }

    public void soitalicence2()
    {
        if (!Source.IsPlaying) StandardOneShot(licenceplate2);
    }

    public void soitastomp()
    {
        var source = Source;
        // Loop and playback stay untouched, so a running loop goes on under the stomp, now at
        // pitch 1.
        source.Pitch = 1f;
        if (stomp is not null) source.PlayOneShot(stomp);
    }

    public void soitapaukku()
    {
        if (explosion is not null) Source.PlayOneShot(explosion);
    }

    public void soitakumenpoltto()
    {
        var source = Source;
        source.Loop = true;
        source.Play();
        source.Pitch = 1f;
    }

    public void lopetakumenpoltto()
    {
        var source = Source;
        source.Loop = false;
        source.Stop();
    }

    public void idlesounds() => StartSequence(IdleAfterASecond(), nameof(idlesounds));

    private IEnumerable<Wait> IdleAfterASecond()
    {
        yield return Wait.ForSeconds(1f);
        var source = Source;
        source.Loop = true;
        source.Play();
    }

    private void StandardOneShot(AudioClip? clip)
    {
        // Stop comes before PlayOneShot so that it cuts only the earlier sound. A null clip still
        // ends the loop and leaves silence.
        var source = Source;
        source.Loop = false;
        source.Stop();
        source.Pitch = 1f;
        if (clip is not null) source.PlayOneShot(clip);
    }
}
