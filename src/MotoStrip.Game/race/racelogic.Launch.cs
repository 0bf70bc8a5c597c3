using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Rewards;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

public sealed partial class racelogic
{
    /// <summary>Wear per launch of slots 1 to 5, times the slot's level.</summary>
    private static readonly int[] WearPerLevel = [2, 1, 3, 2, 1];

    /// <summary>The launch button: wears the parts, takes the reaction or punishes a false start, and sends the bike off.</summary>
    public void launchbike()
    {
        // A perfect start launches by itself on "Go!"; an early press waits for it.
        if (playing != 1 && boosts.PerfectStart) return;
        // The wear of every part and the reaction record are one write.
        using var batch = Profile.BeginBatch();
        Find("launchbutton").GetComponent<Button>().Interactable = false;
        Find("sound2").GetComponent<sound2>().setracesound();
        Profile.Set(Keys.playedthegame, 1);
        Find("clipcash").GetComponent<ClipcashRewardedButton>().checkstatus();

        Wear();

        if (playing == 1)
        {
            float reaction = mytimer - 6f;
            myreaction = MathF.Max(reaction, 0.001f);
            if (reaction < bestreaction)
            {
                Profile.Set(Keys.bestreaction, reaction);
                bestreaction = reaction;
            }
        }
        else
        {
            FalseStart();
        }
        Find("me").GetComponent<myracer>().launchnow();
        if (playing == 1) RaceNotes.ShowLaunch(Scene, myreaction);
    }

    private void Wear()
    {
        if (upgrade6 >= 2) upgrade6shape -= 3 * upgrade6;
        for (int slot = 1; slot <= 5; slot++) Condition(slot) -= WearPerLevel[slot - 1] * PartLevel(slot);
        for (int slot = 1; slot <= 6; slot++)
        {
            ref int condition = ref Condition(slot);
            if (condition < 0) condition = 0;
            Profile.Set(Keys.upgradeshape[slot], condition);
        }
    }

    private void FalseStart()
    {
        if (raceon == 1) RaceStatistics.CountPlay(Profile, won: false);
        playing = 0;
        raceon = 0;
        HidePosition.Show(Find("scorewindow"));
        StartSequence(ennakkoaotti(), nameof(ennakkoaotti));
        EmptyScoreLabels();
        SetText("rewardtext", LocalText.Of(Profile, "Too early!"));
        earlylaunch = mytimer - 6f;
        RaceNotes.ShowResult(Scene, RaceNotes.EarlyBy(Scene, -earlylaunch), raceAgain: true);
        Find("pokaaliscorekuva").GetComponent<Image>().Sprite = tokakuva;
        if (level >= 51) Find("clipcash").GetComponent<ClipcashRewardedButton>().playvideo();
    }

    /// <summary>Half a second after a false start, the bike is put back and both bikes and the engine sound stop.</summary>
    public IEnumerable<Wait> ennakkoaotti()
    {
        yield return Wait.ForSeconds(0.5f);
        playing = 0;
        PutPlayerBack();
        var opponent = Find("enemy");
        opponent.GetComponent<enemy>().liikkuu = 0;
        SilenceEngine();
        opponent.GetComponent<RigidBody>().Velocity = System.Numerics.Vector3.Zero;
    }

    /// <summary>Stops the player's bike and stands it on its start marker.</summary>
    private void PutPlayerBack()
    {
        var me = Find("me");
        me.GetComponent<myracer>().moving = 0;
        me.Transform.LocalPosition = Find("meplace").Transform.LocalPosition;
        me.GetComponent<RigidBody>().Velocity = System.Numerics.Vector3.Zero;
    }

    private void SilenceEngine()
    {
        var engine = Find("sound2");
        engine.GetComponent<sound2>().toimii = 0;
        engine.GetComponent<Engine.Audio.AudioSource>().Volume = 0f;
    }

    private void EmptyScoreLabels()
    {
        foreach (var name in MyScoreLabels) SetText(name, "");
        foreach (var name in EnemyScoreLabels) SetText(name, "");
    }

    private void SetText(string name, string text) => Find(name).GetComponent<Label>().Text = text;
}
