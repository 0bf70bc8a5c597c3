using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

public sealed partial class racelogic
{
    /// <summary>The engine blew at launch: the result panel follows 1.5 s later.</summary>
    public void hajosimopo()
    {
        // The broken-engine count and the play count are one write.
        using var batch = Profile.BeginBatch();
        StartSequence(infomyohassa(), nameof(infomyohassa));
        EmptyScoreLabels();
        SetText("rewardtext", LocalText.Of(Profile, "Engine explosion!"));
        RaceNotes.ShowResult(Scene, "", raceAgain: false);
        Find("pokaaliscorekuva").GetComponent<Image>().Sprite = tokakuva;
        if (raceon == 1) RaceStatistics.CountPlay(Profile, won: false);
        playing = 0;
        mytimer = -1f;
        raceon = 0;
        brokenengine = Profile.Get(Keys.broken) + 1;
        Profile.Set(Keys.broken, brokenengine);
    }

    /// <summary>The bike flipped over in a wheelie: the result panel follows 1.5 s later.</summary>
    public void keuliiyli()
    {
        StartSequence(infomyohassa(), nameof(infomyohassa));
        EmptyScoreLabels();
        SetText("rewardtext", LocalText.Of(Profile, "Wheelie over!"));
        RaceNotes.ShowResult(Scene, "", raceAgain: false);
        if (raceon == 1) RaceStatistics.CountPlay(Profile, won: false);
        mytimer = -1f;
        raceon = 0;
        playing = 0;
    }

    /// <summary>After a failure: show the result, silence the engine, lay the model down and stop its spin.</summary>
    public IEnumerable<Wait> infomyohassa()
    {
        yield return Wait.ForSeconds(1.5f);
        HidePosition.Show(Find("scorewindow"));
        SilenceEngine();
        var me = Find("me");
        var model = me.GetChild(0);
        model.Transform.LocalEulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);
        me.GetComponent<RigidBody>().Velocity = System.Numerics.Vector3.Zero;
        model.GetComponent<pyorittaa>().toimii = 0;
    }

    /// <summary>Aborts the race, hides the race view and stops both bikes where the race began.</summary>
    public void cancelrace()
    {
        playing = 0;
        mytimer = -1f;
        raceon = 0;
        SilenceEngine();
        HidePosition.Hide(Find("gameview"), 9990f, 150f);
        PutPlayerBack();
        var opponent = Find("enemy");
        opponent.GetComponent<enemy>().liikkuu = 0;
        opponent.GetComponent<RigidBody>().Velocity = System.Numerics.Vector3.Zero;
    }
}
