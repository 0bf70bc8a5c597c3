/*
 * Turns the bike's entry into a trigger zone into race events: the 200 m and finish zones report
 * to racelogic, and the 700 m zone may strengthen the opponent. The finish counts once per launch,
 * because launchnow clears the paasimaaliin flag that shuts it.
 */
using System.Globalization;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Game.Race;

public sealed partial class myracer
{
    /// <summary>The strip's trigger zones, told apart by the other collider's tag.</summary>
    public override void OnTriggerEnter(BoxCollider other)
    {
        switch (other.Tag)
        {
            case "maali":
                if (paasimaaliin != 0) return;
                paasimaaliin = 1;
                var controller = Find("racelogic").GetComponent<racelogic>();
                // Must be set before itsemaaliin, which writes omamaxspeed to the score label and
                // compares it with the speed record.
                controller.omamaxspeed = speed;
                controller.itsemaaliin();
                var engine = Find("sound2");
                engine.GetComponent<sound2>().toimii = 0;
                engine.GetComponent<AudioSource>().Volume = 0f;
                // From the next physics step, FixedUpdate brakes instead of pushing.
                moving = 2;
                break;
            case "maali200m":
                Find("racelogic").GetComponent<racelogic>().itsemaaliin200m();
                break;
            case "maali700m":
                CatchUpAt700m();
                break;
        }
    }

    /// <summary>A player well ahead at the 700 m mark gives the opponent a little more push.</summary>
    private void CatchUpAt700m()
    {
        var opponent = Find("enemy");
        distancetoplayer = System.Numerics.Vector3.Distance(Transform.Position, opponent.Transform.Position);
        Log.Debug("dis" + distancetoplayer.ToString(CultureInfo.InvariantCulture));
        // The distance has no sign, so the X test tells who leads: 140 against 100 in line gives
        // 40 and passes.
        if (Transform.Position.X > opponent.Transform.Position.X && distancetoplayer > 30f)
        {
            opponent.GetComponent<enemy>().acceleration += 1f;
            Log.Debug("enemyllevauhtia");
        }
    }
}
