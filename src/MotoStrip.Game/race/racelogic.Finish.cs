using MotoStrip.Engine.Platform;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

public sealed partial class racelogic
{
    /// <summary>The player reached the 200 m trigger.</summary>
    public void itsemaaliin200m()
    {
        oma200m = mytimer - 6f;
        if (oma200m < besttime200m)
        {
            besttime200m = oma200m;
            Profile.Set(Keys.besttime200m, oma200m);
        }
    }

    /// <summary>The opponent reached the 200 m trigger.</summary>
    public void vihumaaliin200m() => vihu200m = mytimer - 6f;

    /// <summary>
    /// The opponent crossed the finish. Its times are written only while the clock runs: after an
    /// explosion or a wheelie over the clock stands at −1 and they would read as negative seconds.
    /// </summary>
    public void vihollinenmaalin()
    {
        vihollinenmaalissa = 1;
        if (raceon != 1) return;
        _theirFinish = mytimer - 6f;
        SetText("enemyscoretext1", NumberText.TwoDecimals(vihu200m));
        SetText("enemyscoretext2", "0" + NumberText.TwoDecimals(vihureaction));
        SetText("enemyscoretext3", NumberText.OneDecimal(vihumaxspeed));
        SetText("enemyscoretext4", NumberText.TwoDecimals(mytimer - 6f));
    }

    /// <summary>The player crossed the finish: the winner is whoever's finish was recorded first.</summary>
    public void itsemaaliin()
    {
        // The records, the ladder, the win count, the unlocked level and the prize are one write.
        using var batch = Profile.BeginBatch();
        Log.Debug("itsemaalis");
        StoreDistanceRecord(mytimer - 6f);
        itsemaalissa = 1;
        HidePosition.Hide(Find("gameview"), 9990f, 150f);
        HidePosition.Show(Find("scorewindow"));

        if (vihollinenmaalissa == 1)
        {
            Find("pokaaliscorekuva").GetComponent<Image>().Sprite = tokakuva;
            LadderAfterLoss();
            FillMyScoreLabels();
            SetText("rewardtext", LocalText.Of(Profile, "You lost"));
            RaceNotes.ShowResult(Scene, RaceNotes.Lost, raceAgain: true, LossReason());
        }
        else
        {
            LadderAfterWin();
            voitin = Profile.Get(Keys.voitin) + 1;
            Profile.Set(Keys.voitin, voitin);
            int gems = Profile.Get(Keys.maaunlocked[level]) == 1 ? 0 : GemRewards.ForFirstWin(level);
            Profile.Set(Keys.maaunlocked[level], 1);
            Profile.Set(Keys.maaunlockedd[level + 1], 1);
            int prize = (level * 80 + 180) * boosts.PrizeFactor;
            coins = CoinText.AddClamped(Profile.Get(Keys.coins), prize);
            Profile.Set(Keys.coins, coins);
            SetText("coins", NumberText.Plain(coins));
            FillMyScoreLabels();
            SetText("rewardtext", LocalText.Of(Profile, "You Won!") + "\n\n " + LocalText.Of(Profile, "Reward:") + " " + NumberText.Plain(prize));
            Find("pokaaliscorekuva").GetComponent<Image>().Sprite = ekakuva;
            RaceNotes.ShowResult(Scene, "", raceAgain: false);
            Find("sound1").GetComponent<sound1>().soitaennatys();
            if (gems > 0) PayGems(gems);
        }

        if (omamaxspeed > omamaxspeedrecord)
        {
            omamaxspeedrecord = omamaxspeed;
            Profile.Set(Keys.omamaxspeedrecord, omamaxspeed);
        }
        RaceStatistics.CountPlay(Profile, won: vihollinenmaalissa != 1);
        RaceStatistics.RecordFinish(Profile, myreaction, omamaxspeed);
    }

    private void PayGems(int gems)
    {
        int balance = CoinText.AddClamped(Profile.Get(Keys.coins2), gems);
        Profile.Set(Keys.coins2, balance);
        SetText("coins2", NumberText.Plain(balance));
        Common.Feedback.Say(Scene, GemRewards.Message(Scene, gems, level));
    }

    private void StoreDistanceRecord(float time)
    {
        var distance = RaceDistances.Of(level);
        ref float record = ref RecordOf(distance);
        if (time < record)
        {
            record = time;
            Profile.Set(distance.RecordKey(), time);
        }
    }

    private ref float RecordOf(RaceDistance distance)
    {
        switch (distance)
        {
            case RaceDistance.Eighth: return ref besttimekasi;
            case RaceDistance.Quarter: return ref besttimevartti;
            default: return ref besttimemaili;
        }
    }

    /// <summary>The opponent's finish, in seconds from "Go!", while a loss can still be told apart.</summary>
    private float _theirFinish = float.NaN;

    /// <summary>What the race was lost on, each run timed from leaving the line.</summary>
    private string LossReason()
    {
        string reason = RaceNotes.LossReason(mytimer - 6f - myreaction, _theirFinish - vihureaction);
        _theirFinish = float.NaN;
        return reason;
    }

    private void FillMyScoreLabels()
    {
        SetText("myscoretext1", NumberText.TwoDecimals(oma200m));
        var reaction = NumberText.ThreeDecimals(myreaction);
        SetText("myscoretext2", myreaction < 1f ? "0" + reaction : reaction);
        SetText("myscoretext3", NumberText.OneDecimal(omamaxspeed));
        SetText("myscoretext4", NumberText.TwoDecimals(mytimer - 6f));
    }

    /// <summary>A win moves the opponents up: −1 to 0, 0 to 1, 1 to 2 after the third win there.</summary>
    private void LadderAfterWin()
    {
        int step = Profile.Get(Keys.difficult);
        switch (step)
        {
            case -1:
                Profile.Set(Keys.difficult, 0);
                break;
            case 0:
                Profile.Set(Keys.difficult, 1);
                break;
            case 1:
                voitot = Profile.Get(Keys.voitot);
                if (voitot <= 1)
                {
                    voitot++;
                    Profile.Set(Keys.voitot, voitot);
                }
                else
                {
                    Profile.Set(Keys.difficult, 2);
                }
                break;
        }
    }

    /// <summary>A loss moves the opponents down: 0 to −1, 1 to 0, 2 to 1 (which also clears the win count).</summary>
    private void LadderAfterLoss()
    {
        int step = Profile.Get(Keys.difficult);
        switch (step)
        {
            case 0:
                Profile.Set(Keys.difficult, -1);
                break;
            case 1:
                Profile.Set(Keys.difficult, 0);
                break;
            case 2:
                Profile.Set(Keys.difficult, 1);
                voitot = 0;
                Profile.Set(Keys.voitot, 0);
                break;
        }
    }
}
