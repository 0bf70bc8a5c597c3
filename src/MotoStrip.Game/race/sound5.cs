using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>Plays the one fire sound on "sound5".</summary>
public sealed class sound5 : Component
{
    public AudioClip? fire;

    public void soitafire()
    {
        if (fire is not null) Owner.GetComponent<AudioSource>().PlayOneShot(fire);
    }
}
