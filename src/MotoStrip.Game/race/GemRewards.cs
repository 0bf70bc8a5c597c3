namespace MotoStrip.Game.Race;

/// <summary>
/// Gems are earned by climbing the career: the first win of every tenth level of a series gives one,
/// the first win of a series' last level five more. That is 14 a series and 84 over the whole career,
/// enough for the online race (5) and a few boosters early and a paid picker bike (10) every series.
/// </summary>
public static class GemRewards
{
    public const int PerTenthLevel = 1;
    public const int ForSeriesFinal = 5;
    private const int LastLevelOfSeries = 98;

    /// <summary>The gems of a first win at <paramref name="level"/>; a level won before gives none.</summary>
    public static int ForFirstWin(int level)
    {
        if (level < 0 || level >= SeriesTable.Online) return 0;
        int inSeries = level % 100;
        if (inSeries == LastLevelOfSeries) return ForSeriesFinal;
        return inSeries > 0 && inSeries % 10 == 0 ? PerTenthLevel : 0;
    }

    /// <summary>What the floating message says when gems are earned.</summary>
    public static string Message(Engine.Scenes.Scene scene, int gems, int level) => gems == ForSeriesFinal && level % 100 == LastLevelOfSeries
        ? Settings.LocalText.Format(scene, "+{0} gems: series won!", Common.NumberText.Plain(gems))
        : Settings.LocalText.Format(scene, "+{0} gem: level {1} won", Common.NumberText.Plain(gems), Common.NumberText.Plain(level % 100));
}
