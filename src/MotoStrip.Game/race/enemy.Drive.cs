using System.Numerics;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

public sealed partial class enemy
{
    /// <summary>Where the nitrous fires: this x plus the race's random shift from −5 to 4.</summary>
    public const float NitrousPointX = 515f;

    /// <summary>How long the nitrous burns: 4 s of physics steps, counted by the steps so no frame rate stretches it.</summary>
    public const int NitrousSteps = 200;

    private int _nitrousStepsLeft;

    /// <summary>
    /// Each physics step: measures the speed (what the step left of the last one), and while racing
    /// arms the nitrous above 45 km/h, waits out the reaction, fires the nitrous past its point, then
    /// pushes: 2.1 times harder up to the top speed while the nitrous burns, otherwise up to 10
    /// below the top speed.
    /// </summary>
    public override void FixedUpdate()
    {
        speed = mybody!.Velocity.Length() * 0.3f;
        if (nitroison == 1 && --_nitrousStepsLeft < 0) lopetanos();
        if (liikkuu != 1) return;
        mytimer += 0.02f;
        if (speed > 45f && activated == 0)
        {
            nitrois = 2;
            activated = 1;
        }
        if (!(mytimer > reaction)) return;

        if (nitrois >= 2 && Transform.Position.X > randomnitrometer + NitrousPointX && nitroison == 0)
        {
            nitroison = 1;
            _nitrousStepsLeft = NitrousSteps - 1;
            var flame = Owner.GetChild(1);
            flame.SetActive(true);
            var effect = flame.GetComponent<ParticleEffect>();
            if (!effect.IsPlaying) effect.Play();
        }

        if (nitroison == 1)
        {
            if (speed < maxspeed) mybody!.AddRelativeForce(new Vector3(-acceleration * 2.1f, 0f, 0f));
        }
        else if (speed < maxspeed - 10f)
        {
            mybody!.AddRelativeForce(new Vector3(-acceleration, 0f, 0f));
        }
    }

    /// <summary>Ends the nitrous once it has burnt its 4 s (it fires once a race).</summary>
    public void lopetanos()
    {
        nitrois = 0;
        nitroison = 0;
        Owner.GetChild(1).SetActive(false);
    }
}
