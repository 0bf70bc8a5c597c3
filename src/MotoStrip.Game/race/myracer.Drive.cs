using System.Numerics;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

public sealed partial class myracer
{
    /// <summary>
    /// Each physics step: measures the speed the last step left, makes the once-a-race wheelie roll
    /// and poses the bike, then pushes along the bike's right axis (negative is forward down the
    /// strip). All of it reads only what physics steps produced, so a race is the same at any frame
    /// rate. Nitrous multiplies the push by 1.5 and lets the bike pass its top speed by 30. After
    /// the finish the bike brakes, and stops dead at 10 km/h. The brake pushes along the bike's own
    /// axis whichever way it rolls, so a strong one overshoots standstill in a single step; from
    /// then on (and after a new preparation has stood it still) the bike is held at rest instead of
    /// being pushed back up the strip. A hand-shifted gearbox scales the push by <see cref="gearpull"/>.
    /// </summary>
    public override void FixedUpdate()
    {
        speed = mybody!.Velocity.Length() * 0.3f;
        if (!RollForWheelie()) Pose();
        if (moving == 1)
        {
            float push;
            float limit = maxspeed;
            if (speed < 30f)
            {
                push = (-32f - acc) * suttauskerroin * launchslider * kiihtysarvo;
                if (nossii == 1) push *= 1.5f;
            }
            else
            {
                push = (-22f - acc2) * kiihtysarvo * shiftboost;
                if (nossii == 1)
                {
                    push *= 1.5f;
                    limit = maxspeed + 30f;
                }
            }
            if (speed < limit) mybody.AddRelativeForce(new Vector3(push * gearpull, 0f, 0f));
        }
        else if (moving == 2)
        {
            bool rollingOn = Vector3.Dot(mybody.Velocity, Transform.Right) < 0f;
            if (speed > 10f && rollingOn) mybody.AddRelativeForce(new Vector3(acc2 * 13f, 0f, 0f));
            else mybody.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Shows the speed the physics steps measured.</summary>
    public override void Update() => nopeusnaytto!.GetComponent<Label>().Text = ShownNumber.Whole(speed);

    /// <summary>
    /// A bike with wheelie 30 or more rolls once a race, as it gets rolling: one in four flips over,
    /// the others keep a wheelie of 28. True on the step of the roll, which leaves the pose as it was.
    /// </summary>
    private bool RollForWheelie()
    {
        if (!(moving == 1 && wheelie >= 30 && speed > 1f && done == 0)) return false;
        done = 1;
        int roll = Random.Range(0, 4);
        Log.Debug("randomss" + roll);
        if (roll != 1) wheelie = 28;
        else FlipOver();
        return true;
    }

    /// <summary>A wheelie of 20 or more lifts the front while the bike is slower than 30 km/h.</summary>
    private void Pose()
    {
        float pose = 0f;
        if (moving == 1 && wheelie >= 20 && speed > 1f && speed < 30f)
        {
            pose = -10f;
            Log.Debug("keuli1");
        }
        Transform.LocalEulerAngles = new Vector3(pose, 90f, 0f);
    }

    private void FlipOver()
    {
        Find("sound1").GetComponent<sound1>().soitatail();
        Log.Debug("keulii ymp");
        Transform.LocalEulerAngles = new Vector3(-10f, 90f, 0f);
        moving = 0;
        Owner.GetChild(0).GetComponent<pyorittaa>().toimii = 1;
        Find("racelogic").GetComponent<racelogic>().keuliiyli();
        Profile.Set(Keys.upgradeshape[5], Profile.Get(Keys.upgradeshape[5]) >= 71 ? 30 : 0);
    }
}
