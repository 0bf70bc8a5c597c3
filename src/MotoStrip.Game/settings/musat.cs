using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The music on "musat": each start plays the next of the three tracks. A muted profile keeps it
/// silent whichever of this and <see cref="mutesound"/> starts first.
/// </summary>
public sealed class musat : Component
{
    public AudioClip? musa1, musa2, musa3;
    public int musanumero = 1;

    public override void Start()
    {
        var source = Owner.GetComponent<AudioSource>();
        if (Profile.Has(Keys.musa))
        {
            int a = Profile.Get(Keys.musa);
            if (a >= 3) a = 0;
            musanumero = a;
            Profile.Set(Keys.musa, a + 1);
            source.Clip = a switch
            {
                1 => musa1,
                2 => musa2,
                _ => musa3,
            };
        }
        else
        {
            Profile.Set(Keys.musa, 2);
        }
        if (Profile.Get(Keys.ismuted) != 1) source.Play();
    }
}
