/*
 * Pins the number formats on both sides of a post: Posted turns a record into the integer sent,
 * Seconds turns a posted time back into text, and PersonalBest formats the player's own record
 * without going through the posted value.
 */
using MotoStrip.Game.Online;

namespace MotoStrip.Game.Tests.Online;

/// <summary>How the boards turn records into posted values and texts.</summary>
public sealed class RankingTextTests
{
    /// <summary>
    /// The sign is dropped and the last three digits become decimals, padded with zeros: -5 reads
    /// 0,005. int.MinValue has no positive int, so its magnitude needs a wider type.
    /// </summary>
    [Theory]
    [InlineData(-12345, "12,345")]
    [InlineData(-9876, "9,876")]
    [InlineData(-123456, "123,456")]
    [InlineData(-12000, "12,000")]
    [InlineData(-5, "0,005")]
    [InlineData(int.MinValue, "2147483,648")]
    public void A_posted_time_reads_as_seconds_with_three_decimals(int statistic, string text) =>
        Assert.Equal(text, RankText.Seconds(statistic));

    /// <summary>
    /// 288.5 goes to 288 and 289.5 to 290; a speed beyond the int range stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("vartti", 12.5f, -12500)]
    [InlineData("vartti", 11.873f, -11873)]
    [InlineData("maili", 123.456f, -123456)]
    [InlineData("speed", 288.5f, 288)]
    [InlineData("speed", 289.5f, 290)]
    [InlineData("speed", 1e12f, int.MaxValue)]
    public void Times_post_as_minus_the_milliseconds_and_speeds_rounded_halves_to_even(string statistic, float record, int posted) =>
        Assert.Equal(posted, Board(statistic).Posted(record));

    /// <summary>
    /// Bounds are exclusive: 1, 60 seconds and 860 Km/h all give a dash.
    /// </summary>
    [Theory]
    [InlineData("vartti", 12.5f, "12.5 S.")]
    [InlineData("vartti", 59.999f, "59.999 S.")]
    [InlineData("vartti", 60f, "-")]
    [InlineData("maili", 1f, "-")]
    [InlineData("maili", 0f, "-")]
    [InlineData("speed", 859.94f, "859.9 Km/h")]
    [InlineData("speed", 860f, "-")]
    [InlineData("speed", 1.05f, "1.1 Km/h")]
    public void The_personal_best_shows_inside_its_bounds_and_a_dash_outside(string statistic, float record, string text) =>
        Assert.Equal(text, Board(statistic).PersonalBest(record));

    private static RankingBoard Board(string statistic) =>
        new[] { RankingBoard.Quarter, RankingBoard.Mile, RankingBoard.Speed }.Single(b => b.Statistic == statistic);
}
