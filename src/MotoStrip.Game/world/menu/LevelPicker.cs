using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.World;

/// <summary>
/// A level picker of the world menu: minus (child 0) and plus (child 1) step the level between 1
/// and the highest unlocked one, the label shows "Level n /last", and a click rides it. It opens
/// on the level being ridden, else on the highest unlocked one.
/// </summary>
public abstract class LevelPicker : WorldMenuComponent
{
    public int selectedlevel = 1;
    public int maxlevel = 1;

    protected abstract int Levels { get; }
    protected abstract int WorldBase { get; }
    protected abstract IntKey MaxKey { get; }
    protected abstract string LabelName { get; }

    /// <summary>The world numbers that preselect their level.</summary>
    protected abstract bool Preselects(int maa);

    public override void Start()
    {
        maxlevel = Profile.Get(MaxKey);
        if (maxlevel == 0)
        {
            maxlevel = 1;
            Profile.Set(MaxKey, 1);
        }
        int maa = Profile.Get(Keys.maa);
        selectedlevel = Preselects(maa) ? maa - WorldBase : maxlevel;
        WriteLabel();
        Steps(selectedlevel > 1, selectedlevel < maxlevel);
        // Level 0 (world 100) would ride the lowest range's first number: the picker starts at 1.
        selectedlevel = Math.Clamp(selectedlevel, 1, Levels);
        WriteLabel();
    }

    public void minuslevel()
    {
        if (selectedlevel > 1) selectedlevel--;
        WriteLabel();
        Steps(selectedlevel > 1, selectedlevel < maxlevel);
    }

    public void pluslevel()
    {
        if (selectedlevel < maxlevel) selectedlevel++;
        Steps(selectedlevel > 1, selectedlevel <= Levels - 1 && selectedlevel < maxlevel);
        WriteLabel();
    }

    public void click()
    {
        Profile.Set(Keys.maa, selectedlevel + WorldBase);
        leaveorresume();
    }

    private void WriteLabel() =>
        Find(LabelName).GetComponent<Label>().Text = Settings.LocalText.Format(Profile, "Level {0} /{1}", NumberText.Plain(selectedlevel), NumberText.Plain(Levels));

    private void Steps(bool minus, bool plus)
    {
        Owner.GetChild(0).SetActive(minus);
        Owner.GetChild(1).SetActive(plus);
    }
}

/// <summary>The drift levels 1 to 35 (world 300 + level).</summary>
public sealed class selectdriftlevel : LevelPicker
{
    protected override int Levels => LevelGenerator.DriftLevels;
    protected override int WorldBase => WorldPlans.DriftBase;
    protected override IntKey MaxKey => Keys.maxdriftlevel;
    protected override string LabelName => "trackdriftleveltext";
    protected override bool Preselects(int maa) => maa is >= 301 and <= 399;
}

/// <summary>The lava levels 1 to 149 (world 100 + level).</summary>
public sealed class selectlavalevel : LevelPicker
{
    protected override int Levels => LevelGenerator.LavaLevels;
    protected override int WorldBase => WorldPlans.LavaBase;
    protected override IntKey MaxKey => Keys.maxlavalevel;
    protected override string LabelName => "tracklavaleveltext";
    protected override bool Preselects(int maa) => maa is >= 100 and <= 299;
}
