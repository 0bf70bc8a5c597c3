using System.Numerics;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.Race;

public sealed partial class myracer
{
    /// <summary>Sends the bike off; called at every launch, false starts included.</summary>
    public void launchnow()
    {
        moving = 1;
        paasimaaliin = 0;
        if (risk < 33f)
        {
            if (Random.Range(0, 4) != 0) return;
            moving = 0;
            Log.Debug("rikkii");
            Profile.Set(Keys.upgradeshape[1], Profile.Get(Keys.upgradeshape[1]) >= 76 ? 15 : 0);
            createexplosion();
            Find("racelogic").GetComponent<racelogic>().hajosimopo();
            return;
        }
        ChooseWheelspin();
    }

    /// <summary>Less grip spins the rear wheel longer; the factor stays for the rest of the race.</summary>
    private void ChooseWheelspin()
    {
        IEnumerable<Wait> trail;
        if (grip <= 0)
        {
            suttauskerroin = 0.9f;
            Log.Debug("suttaaa3");
            trail = suttaus3();
        }
        else if (grip <= 8)
        {
            suttauskerroin = 0.7f;
            Log.Debug("suttaaa2");
            trail = suttaus2();
        }
        else if (grip <= 18)
        {
            suttauskerroin = 0.5f;
            Log.Debug("suttaaa1");
            trail = suttaus1();
        }
        else
        {
            suttauskerroin = 1f;
            return;
        }

        Find("sound1").GetComponent<sound1>().soitakumenpoltto();
        if (TryFind("trails") is null)
        {
            var canvas = Find("Canvas");
            var mark = Instantiate(trails!, Transform.Position, canvas.Transform.Rotation);
            mark.Transform.LocalEulerAngles = Vector3.Zero;
            mark.SetParent(Owner, keepWorld: false);
            mark.Transform.Position = Transform.Position + new Vector3(-6f, 0f, 0f);
            mark.Name = "trails";
        }
        StartSequence(trail, "suttaus");
    }

    public IEnumerable<Wait> suttaus1() => LeaveTrail(0.5f);

    public IEnumerable<Wait> suttaus2() => LeaveTrail(1.5f);

    public IEnumerable<Wait> suttaus3() => LeaveTrail(2.5f);

    /// <summary>When the wheel grips again the mark is left on the road and the tyre noise stops.</summary>
    private IEnumerable<Wait> LeaveTrail(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        var mark = TryFind("trails");
        if (mark is null) yield break;
        mark.SetParent(tie, keepWorld: true);
        mark.Name = "oldtrail";
        Find("sound1").GetComponent<sound1>().lopetakumenpoltto();
    }

    /// <summary>Puts an explosion effect on the bike; the effect removes itself.</summary>
    public void createexplosion()
    {
        var canvas = Find("Canvas");
        var blast = Instantiate(explosion!, canvas.Transform.Position, canvas.Transform.Rotation);
        blast.Transform.Position = Find("me").Transform.Position;
        blast.Transform.LocalEulerAngles = Vector3.Zero;
    }
}
