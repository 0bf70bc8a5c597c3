using System.Globalization;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Game.Race;

public sealed partial class enemy
{
    /// <summary>The strip's trigger zones, told apart by the other collider's tag.</summary>
    public override void OnTriggerEnter(BoxCollider other)
    {
        switch (other.Tag)
        {
            case "maali":
                var controller = Find("racelogic").GetComponent<racelogic>();
                controller.vihumaxspeed = speed;
                nitrois = 0;
                liikkuu = 0;
                Owner.GetChild(1).SetActive(false);
                controller.vihollinenmaalin();
                break;
            case "maali200m":
                Find("racelogic").GetComponent<racelogic>().vihumaaliin200m();
                CatchUpAt200m();
                break;
            case "maali700m":
                CatchUpAt700m();
                break;
        }
    }

    /// <summary>Well ahead: a little less push. Far behind: one more (three on hard); a bit behind: half (1.5 on hard).</summary>
    private void CatchUpAt200m()
    {
        bool ahead = MeasureGap();
        bool hard = difficult == 2;
        if (ahead)
        {
            if (distancetoplayer > 90f) acceleration -= 1f;
        }
        else if (distancetoplayer > 190f)
        {
            acceleration += 1f;
            if (hard) acceleration += 2f;
        }
        else if (distancetoplayer > 90f)
        {
            acceleration += 0.5f;
            if (hard) acceleration += 1f;
        }
    }

    /// <summary>Ahead by more than 30: one less push. Behind by more than 30: one more (three on hard).</summary>
    private void CatchUpAt700m()
    {
        bool ahead = MeasureGap();
        if (distancetoplayer <= 30f) return;
        if (ahead)
        {
            acceleration -= 1f;
        }
        else
        {
            acceleration += 1f;
            if (difficult == 2) acceleration += 2f;
        }
    }

    /// <summary>Measures the straight-line distance to the player; true when the opponent is further down the strip.</summary>
    private bool MeasureGap()
    {
        var player = Find("me");
        distancetoplayer = System.Numerics.Vector3.Distance(Transform.Position, player.Transform.Position);
        Log.Debug("dis" + distancetoplayer.ToString(CultureInfo.InvariantCulture));
        return Transform.Position.X > player.Transform.Position.X;
    }
}
