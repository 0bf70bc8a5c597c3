/*
 * Resets the shared race state before each run, so one scene can host race after race. The caller
 * sets `level` first, then calls `preparerace`, which loads records and part values from the
 * profile, puts the bike back at its start place and rewinds the clock. From then on `FixedUpdate`
 * drives the countdown and the race.
 */
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

public sealed partial class racelogic
{
    private static readonly string[] EnemyScoreLabels = ["enemyscoretext1", "enemyscoretext2", "enemyscoretext3", "enemyscoretext4"];
    private static readonly string[] MyScoreLabels = ["myscoretext1", "myscoretext2", "myscoretext3", "myscoretext4"];

    /// <summary>Prepares a race against the current <see cref="level"/> and starts the countdown.</summary>
    public void preparerace()
    {
        ReadRecords();
        TakeBoosts();
        Find("enemy").GetComponent<enemy>().resettii();
        Find("sound2").GetComponent<sound2>().setidlesound();
        laptime!.Text = "";
        textt!.Text = LocalText.Of(Profile, "Wait");

        var me = Find("me");
        me.GetComponent<RigidBody>().Velocity = System.Numerics.Vector3.Zero;
        me.Transform.LocalPosition = Find("meplace").Transform.LocalPosition;

        // `Condition` and `PartLevel` return references, so these loops write the upgrade fields
        // themselves; the nitrous lines below need slot 6 loaded.
        for (int slot = 1; slot <= 6; slot++) Condition(slot) = Profile.Get(Keys.upgradeshape[slot]);
        foreach (var name in EnemyScoreLabels) Find(name).GetComponent<Label>().Text = "";
        for (int slot = 1; slot <= 6; slot++) PartLevel(slot) = Profile.Get(Keys.upgrade[slot]);

        onkonossia = upgrade6shape > 0 ? 1 : 0;
        // On the race clock, where "Go!" falls at 6: a tuning of 2.5 opens the window at 8.5.
        nostimer = TuningValue.Read(Profile, 4) + 6f;
        // Integer division: level 1 gives 0, a window that never opens, levels 2 and 3 give 1 s,
        // level 5 gives 2 s.
        noskesto = upgrade6 / 2;

        // Starting at −1 puts "Ready" 3 s away and "Go!" 7 s away.
        mytimer = -1f;
        earlylaunch = 0f;
        playing = 0;
        itsemaalissa = 0;
        vihollinenmaalissa = 0;

        me.GetComponent<myracer>().updatestats();
        Find("launchbutton").GetComponent<Button>().Interactable = true;
        difficult = Profile.Get(Keys.difficult);
        Find("maali").Transform.Position = Find(RaceDistances.Of(level).MarkerName()).Transform.Position;
        raceon = 1;
    }

    /// <summary>Reads the records; a best time below 1 is no time yet and counts as 99 s (not stored).</summary>
    private void ReadRecords()
    {
        besttime200m = NoTimeAs99(Profile.Get(Keys.besttime200m));
        besttimekasi = NoTimeAs99(Profile.Get(Keys.besttimekasi));
        besttimevartti = NoTimeAs99(Profile.Get(Keys.besttimevartti));
        besttimemaili = NoTimeAs99(Profile.Get(Keys.besttimemaili));
        bestreaction = Profile.Get(Keys.bestreaction);
        omamaxspeedrecord = Profile.Get(Keys.omamaxspeedrecord);
    }

    private static float NoTimeAs99(float stored) => stored < 1f ? 99f : stored;
}
