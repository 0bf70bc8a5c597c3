/*
 * Checks the two data tables behind the menus, the achievement goals and the career series, both
 * as loaded and as parsed from short bad samples. The loaded tables are tested for the rules other
 * code can lean on, such as numbering and order. The samples go to Parse, which must throw a
 * DataFileException whose message names the problem.
 */
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Menus;

public sealed class DataTableTests
{
    [Fact]
    public void The_goal_table_has_54_goals_in_groups_of_rising_targets()
    {
        var goals = AchievementTable.Goals;
        Assert.Equal(54, goals.Count);
        // Goal numbers run from 1 without gaps, so goal n sits at index n - 1; the checks on
        // indexes 0, 2 and 32 below concern goals 1, 3 and 33.
        Assert.Equal(Enumerable.Range(1, 54), goals.Select(g => g.Number));
        foreach (var group in goals.GroupBy(g => g.Counter))
        {
            var targets = group.Select(g => g.Target).ToList();
            // Compares each group with its own sorted copy, so targets sharing a counter must not
            // fall as the numbers rise.
            Assert.Equal(targets.Order(), targets);
            Assert.Single(group.Select(g => g.Kind).Distinct());
        }
        Assert.All(goals, g => Assert.False(string.IsNullOrWhiteSpace(g.Title) || string.IsNullOrWhiteSpace(g.Description)));
        Assert.All(goals, g => Assert.True(g.Title.All(c => c < 128) && g.Description.All(c => c < 128), g.Title));
        // Strict means "greater than" and otherwise "at least". Goal 1 shows a target of 1000 but
        // passes above 999, so target and threshold are separate values.
        Assert.Equal((1000, 999f, true), (goals[0].Target, goals[0].Threshold, goals[0].Strict));
        Assert.Equal((10000, 10000f, true), (goals[2].Target, goals[2].Threshold, goals[2].Strict));
        Assert.Equal((10, 10f, false), (goals[32].Target, goals[32].Threshold, goals[32].Strict));
    }

    private const string GoalHeader = "goal,counter,kind,target,test,format,title,description\n";

    [Theory]
    [InlineData("1,stuntsrecord,int,5,>= 5,plain,T,D", "1 goals, expected 54")]
    [InlineData("2,stuntsrecord,int,5,>= 5,plain,T,D", "out of order")]
    [InlineData("1,stuntsrecord,long,5,>= 5,plain,T,D", "must be one of int, float")]
    [InlineData("1,stuntsrecord,int,5,= 5,plain,T,D", "\"> n\" or \">= n\"")]
    [InlineData("1,stuntsrecord,int,5,>= x,plain,T,D", "has no number")]
    [InlineData("1,stuntsrecord,int,5,>= 5,#.#,T,D", "written plain")]
    [InlineData("1,stuntsrecord,int,5,>= 5,plain,T", "expected 8 cells")]
    [InlineData("1,stuntsrecord,int,five,>= 5,plain,T,D", "not a whole number")]
    [InlineData("1,stuntsrecord,int,5,>= 5,plain,,D", "\"title\" is empty")]
    [InlineData("1,stunts,int,5,>= 5,plain,T,D", "\"stunts\" is no int counter of the profile")]
    [InlineData("1,myrecord,int,5,>= 5,plain,T,D", "\"myrecord\" is no int counter of the profile")]
    public void A_malformed_goal_row_is_rejected_with_its_line(string row, string problem)
    {
        var error = Assert.Throws<DataFileException>(() => AchievementTable.Parse("goals.csv", GoalHeader + row + "\n"));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        if (!problem.Contains("goals", StringComparison.Ordinal)) Assert.Equal(2, error.Line);
    }

    [Fact]
    public void The_series_table_names_the_six_career_series()
    {
        Assert.Equal([0, 100, 200, 300, 400, 500], SeriesTable.Series.Select(s => s.Offset));
        Assert.Equal("Speed freaks 1 mile", SeriesTable.NameOf(500));
        Assert.Null(SeriesTable.NameOf(999));
        // An offset between two series gives null; it is not rounded down to series 0.
        Assert.Null(SeriesTable.NameOf(50));
    }

    [Theory]
    [InlineData("50,Half", "whole hundred")]
    [InlineData("999,Online", "from 0 to 998")]
    [InlineData("100,A\n100,B", "twice")]
    public void A_malformed_series_row_is_rejected(string rows, string problem)
    {
        var error = Assert.Throws<DataFileException>(() => SeriesTable.Parse("series.csv", "offset,name\n" + rows));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
