using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.World;

/// <summary>
/// The time-attack lap on "mapwood": the lap clock (0.02 s a physics step), the bike's pose
/// sampled every 0.1 s from 1 s after the start, and at the start/finish line the lap that beat
/// the record kept as the new record: its time on "lap record" and in the profile, its path stored
/// under the course's seven keys per sample, so the translucent ghost trails it on later laps, also
/// after a restart of the game. The record itself is kept too (as timed), so a restart compares
/// with it; the first valid lap counts when there is none.
/// </summary>
public sealed partial class timeattack : Component
{
    public const string ObjectName = "mapwood";
    public const string TimedBike = "Body";
    public const string GhostName = "ghost";

    public float time;
    public float record;
    public int checkpoint = 1;
    public int running;
    public SceneObject? timetext;
    public int maa = 6;
    public List<Vector3> paikat = [];
    public List<Quaternion> asennot = [];
    public SceneObject? mopo;
    public List<Vector3> ennatyspaikat = [];
    public List<Quaternion> ennatysasennot = [];
    public Template? ghosttemplate;
    public SceneObject? ghostt;
    public int laskurii;
    public int coins;
    public int paidpart;

    /// <summary>Where a new ghost is made before it takes its place (the course's start line).</summary>
    public Vector3 ghostspot;

    public override void Start()
    {
        StartSequence(BikeSearch(), nameof(BikeSearch));
        Repeat(updateposition, 1f, 0.1f);
        LoadPath();
        // A damaged save's NaN would be beaten by no lap ever (and shown as a number); it counts as no record.
        float stored = Profile.Get(Keys.timeattackrecord);
        if (Profile.Has(Keys.timeattackrecord) && float.IsFinite(stored) && stored > 0f)
        {
            record = stored;
            ShowRecord();
        }
    }

    private IEnumerable<Wait> BikeSearch()
    {
        yield return Wait.ForSeconds(1f);
        mopo = Find(TimedBike);
        running = 1;
    }

    public override void FixedUpdate()
    {
        if (running == 1) time += 0.02f;
    }

    public void checkpointnow() => checkpoint++;

    public void updateposition()
    {
        if (running != 1) return;
        if (mopo is null || mopo.IsDestroyed || mopo.IsDestroyPending)
        {
            running = 0;
            StartSequence(BikeSearch(), nameof(BikeSearch));
            return;
        }
        paikat.Add(mopo.Transform.Position);
        asennot.Add(mopo.Transform.Rotation);
        laskurii++;
    }

    /// <summary>The start/finish line: a lap past enough checkpoints that beat the record becomes the record; the next lap starts.</summary>
    public void startrace()
    {
        // Every ghost goes, also one made earlier in this very step (a removal takes effect at its end).
        foreach (var old in Scene.FindAllNamed(GhostName)) Destroy(old);
        mopo = Find(TimedBike);
        ghostt = Instantiate(ghosttemplate!, ghostspot, Quaternion.Identity);
        ghostt.Name = GhostName;
        if (ennatyspaikat.Count > 0) ghostt.Transform.Position = mopo.Transform.Position + new Vector3(0f, 0f, -1f);
        running = 1;
        if (checkpoint > 1 && (record <= 0f || time < record)) NewRecord();
        checkpoint = 0;
        time = 0f;
        paikat.Clear();
        asennot.Clear();
        laskurii = 0;
    }

    /// <summary>Ends the lap and makes it the record whatever its time (a course's own end may call it).</summary>
    public void startrace2()
    {
        running = 0;
        if (checkpoint > 1)
        {
            record = time;
            KeepPath();
            using (Profile.BeginBatch())
            {
                Profile.Set(Keys.timeattackrecord, record);
                StorePath();
            }
        }
        laskurii = 0;
    }

    private void NewRecord()
    {
        record = time;
        // The time, the record and the whole path (about 70 keys a second of lap) are one write.
        using (Profile.BeginBatch())
        {
            // Whole seconds as the "#" pattern writes them, the label's number.
            Profile.Set(Keys.timeattack, (int)MathF.Round(time, MidpointRounding.AwayFromZero));
            Profile.Set(Keys.timeattackrecord, record);
            KeepPath();
            StorePath();
        }
        Find("sound1").GetComponent<sound1>().soitaennatys();
        ShowRecord();
    }

    private void ShowRecord() => Find("lap record").GetComponent<Label>().Text = Settings.LocalText.Format(Profile, "Lap time: {0}", NumberText.Whole(record));

    private void KeepPath()
    {
        ennatyspaikat = [.. paikat];
        ennatysasennot = [.. asennot];
    }
}
