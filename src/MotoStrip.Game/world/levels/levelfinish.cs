using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.World;

/// <summary>
/// The finish line of a drift or lava level. The first time the rider crosses it riding, the level
/// is won: the next level unlocks (the highest unlocked level rises, up to the last) and the
/// level pays, in full the first time and a fifth on a replay; then time stops under the
/// "levelcomplete" panel with the way on.
/// </summary>
public sealed class levelfinish : Component, IContactHandler2D
{
    public WorldKind kind;
    public int level;
    public int finished;
    public int paid;

    /// <summary>What a level pays the first time it is won.</summary>
    public static int Reward(WorldKind kind, int level) => (kind == WorldKind.Lava ? 150 : 200) + level * 20;

    public void OnContactBegin(Contact2D contact)
    {
        if (finished == 1 || !BikeRig.IsPart(contact.OtherObject)) return;
        var control = Scene.TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>();
        if (control is null || control.crashed == 1) return;
        finish();
    }

    public void finish()
    {
        finished = 1;
        var key = kind == WorldKind.Lava ? Keys.maxlavalevel : Keys.maxdriftlevel;
        int last = kind == WorldKind.Lava ? LevelGenerator.LavaLevels : LevelGenerator.DriftLevels;
        var lastWon = kind == WorldKind.Lava ? Keys.lastlavawon : Keys.lastdriftwon;
        int highest = Math.Max(1, Profile.Get(key));
        // The last level unlocks nothing, so the highest level alone would call every replay of it a first win.
        bool first = level >= highest && !(level >= last && Profile.Get(lastWon) == 1);
        paid = first ? Reward(kind, level) : Reward(kind, level) / 5;
        // The unlock and the pay are one write.
        using (Profile.BeginBatch())
        {
            if (first && level < last) Profile.Set(key, level + 1);
            if (first && level >= last) Profile.Set(lastWon, 1);
            Profile.Set(Keys.coins, Profile.Get(Keys.coins) + paid);
        }
        Find("levelcompletetitle").GetComponent<Label>().Text = Settings.LocalText.Format(Profile, kind == WorldKind.Lava ? "Lava level {0} complete!" : "Drift level {0} complete!", NumberText.Plain(level));
        string unlocked = first && level < last ? "  ·  " + Settings.LocalText.Format(Profile, "Level {0} unlocked", NumberText.Plain(level + 1)) : "";
        Find("levelcompletetext").GetComponent<Label>().Text = Settings.LocalText.Format(Profile, "+{0} coins", CoinText.Format(paid, CoinFallback.Plain)) + unlocked;
        Find("nextlevelbutton").SetActive(level < last);
        HidePosition.Show(Find("levelcomplete"));
        Time.TimeScale = 0f;
    }

    /// <summary>The panel's "Next level": rides the level after this one.</summary>
    public void nextlevel()
    {
        int baseNumber = kind == WorldKind.Lava ? WorldPlans.LavaBase : WorldPlans.DriftBase;
        Profile.Set(Keys.maa, baseNumber + level + 1);
        Time.TimeScale = 1f;
        LoadScene(Scenes.RideWorldScene.Number);
    }
}
