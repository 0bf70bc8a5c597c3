using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// The player's bike on "me": loads the bike's totals at each preparation, rolls for an explosion
/// and wheelspin at launch, pushes the body each physics step, measures and shows the speed and
/// poses the bike each frame, and reports the strip's trigger zones to the race controller.
/// </summary>
public sealed partial class myracer : Component
{
    public float acc = 10f;

    /// <summary>The pull above launch speed: more than 1 with the perfect-shifts booster.</summary>
    public float shiftboost = 1f;
    public float acc2 = 10f;
    public float maxspeed = 60f;
    public float risk;
    public int wheelie;
    public int grip;
    public int moving;
    public float speed;
    public RigidBody? mybody;
    public float suttauskerroin = 1f;
    public SceneObject? nopeusnaytto;
    public float launchslider = 1f;
    public float kiihtyslider = 1f;
    public float kiihtysarvo = 1f;
    public int nossii;
    public Template? explosion;
    public Template? trails;
    public SceneObject? tie;
    public int done;
    public float distancetoplayer;
    public int paasimaaliin;

    /// <summary>How well the rider's own shifts pull (expert mode): 1 with the automatic gearbox.</summary>
    public float gearpull = 1f;

    /// <summary>Loads the current bike's totals and tuning; called at every preparation.</summary>
    public void updatestats()
    {
        done = 0;
        maxspeed = Profile.Get(Keys.totalspeed);
        risk = Profile.Get(Keys.totalreliability);
        grip = Profile.Get(Keys.totalgrip);
        wheelie = Profile.Get(Keys.totalwheelie);
        acc = Profile.Get(Keys.totalacc);
        acc2 = Profile.Get(Keys.totalacc2);
        launchslider = TuningValue.Read(Profile, 2);
        kiihtyslider = TuningValue.Read(Profile, 5);
        float divisor = kiihtyslider > 1f ? kiihtyslider * 1.3f : kiihtyslider;
        // Divides the value left by the last preparation, so a tuning away from 1 compounds.
        kiihtysarvo = MathF.Round(kiihtysarvo / divisor, MidpointRounding.ToEven);
    }

    public void nospaalla() => nossii = 1;

    public void noseipaalla() => nossii = 0;
}
