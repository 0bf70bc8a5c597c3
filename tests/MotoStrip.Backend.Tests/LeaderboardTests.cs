/*
 * Checks how boards keep, order and page the players' values, mostly once for each kind of backend
 * in Backends.All, so that the kinds must agree. TestBackend plays one signed-in player at a time:
 * AddPlayerAsync and SignInAsync switch the player, and PostAsync and AroundMeAsync act for the
 * one signed in last. Ok and Refused unwrap an answer and state which outcome is expected.
 * Rankings are highest first unless a statistic is declared otherwise, then by the time the value
 * was set, then by player id.
 */
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

public sealed class LeaderboardTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Each_board_keeps_the_players_best_value_not_the_last_one_posted(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        // AddPlayerAsync leaves Ville signed in, so the posts that follow are his. Times are
        // posted negated, which lets the same highest-wins rule serve both boards: -12000 beats
        // -12500.
        await backend.AddPlayerAsync("Ville", "speed", 300);
        (await backend.PostAsync("vartti", -12500)).Ok();

        // A slower run (13 s is posted as -13000) and a lower top speed leave the records alone.
        (await backend.PostAsync("speed", 250)).Ok();
        (await backend.PostAsync("vartti", -13000)).Ok();
        Assert.Equal(300, await OnlyValueAsync(backend, "speed"));
        Assert.Equal(-12500, await OnlyValueAsync(backend, "vartti"));

        (await backend.PostAsync("speed", 301)).Ok();
        (await backend.PostAsync("vartti", -12000)).Ok();
        Assert.Equal(301, await OnlyValueAsync(backend, "speed"));
        Assert.Equal(-12000, await OnlyValueAsync(backend, "vartti"));
    }

    [Fact]
    public async Task A_statistic_declared_lower_is_better_keeps_and_ranks_the_lowest_first()
    {
        // The setting is a list, so its first entry has the key ending in ":0". Anna's later
        // 65,000 is worse than her 61,000 under this rule and must not replace it.
        await using var backend = await TestBackend.StartAsync(BackendKind.HttpSqlite, new Dictionary<string, string?> { ["Backend:LowerIsBetter:0"] = "laptime" });
        await backend.AddPlayerAsync("Anna", "laptime", 61_000);
        (await backend.PostAsync("laptime", 65_000)).Ok();
        await backend.AddPlayerAsync("Bert", "laptime", 62_000);
        // The two extremes would expose a ranking done by negating the value, since -int.MinValue
        // does not fit in an int.
        await backend.AddPlayerAsync("Cara", "laptime", int.MaxValue);
        await backend.AddPlayerAsync("Dani", "laptime", int.MinValue);

        var board = (await backend.BoardAsync("laptime")).Ok().Leaderboard;

        Assert.Equal(["Dani", "Anna", "Bert", "Cara"], board.Select(e => e.DisplayName));
        Assert.Equal([int.MinValue, 61_000, 62_000, int.MaxValue], board.Select(e => e.StatValue));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_board_ranks_highest_first_and_ties_by_who_set_the_value_first(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        foreach (var (name, value) in new[] { ("Anna", 30), ("Bert", 10), ("Cara", 30), ("Dani", 20), ("Eero", 30) })
        {
            await backend.AddPlayerAsync(name, "vartti", value);
            // The gap gives each value its own time: Anna 0 s, Bert 1 s, Cara 2 s, Dani 3 s and
            // Eero 4 s. The three with 30 therefore rank Anna, Cara, Eero.
            backend.Time.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(["Anna", "Cara", "Eero", "Dani", "Bert"], await NamesAsync(backend, "vartti"));

        // Posting the same record again (the game does so whenever a board opens) keeps the place.
        (await backend.SignInAsync("Anna")).Ok();
        (await backend.PostAsync("vartti", 30)).Ok();
        // If the repeated post renewed the time of the record, Anna would drop behind Eero here.
        Assert.Equal(["Anna", "Cara", "Eero", "Dani", "Bert"], await NamesAsync(backend, "vartti"));

        // A worse value changes nothing; a better one is set anew.
        (await backend.SignInAsync("Cara")).Ok();
        (await backend.PostAsync("vartti", 29)).Ok();
        Assert.Equal(["Anna", "Cara", "Eero", "Dani", "Bert"], await NamesAsync(backend, "vartti"));
        (await backend.SignInAsync("Dani")).Ok();
        (await backend.PostAsync("vartti", 30)).Ok();
        // Dani's 30 is an improvement on 20, so it takes the time of this post and comes after the
        // three who had 30 earlier. Only 31 lifts Dani over them.
        Assert.Equal(["Anna", "Cara", "Eero", "Dani", "Bert"], await NamesAsync(backend, "vartti"));
        (await backend.PostAsync("vartti", 31)).Ok();
        Assert.Equal(["Dani", "Anna", "Cara", "Eero", "Bert"], await NamesAsync(backend, "vartti"));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Values_set_at_the_same_moment_are_ordered_by_player_id(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var ids = new List<string>();
        foreach (var name in new[] { "Pia", "Ossi", "Niko", "Mari" })
        {
            // The clock is not advanced between the players, so value and time are equal for all
            // four and only the id is left to decide.
            ids.Add(await backend.AddPlayerAsync(name, "maili", -60000));
        }

        var board = (await backend.BoardAsync("maili")).Ok().Leaderboard;

        // The ids are not known beforehand, so the expected order is worked out here. It must be
        // ordinal, as a culture's sorting rules could place the same ids differently.
        Assert.Equal(ids.Order(StringComparer.Ordinal), board.Select(e => e.PlayerId));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Pages_continue_the_ranking_and_the_count_is_bounded(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        for (var i = 0; i < 7; i++)
        {
            // Falling values make each player's number equal to the position: Player2 has 98 and
            // stands at position 2, counted from 0.
            await backend.AddPlayerAsync("Player" + i, "speed", 100 - i);
        }

        var page = (await backend.BoardAsync("speed", start: 2, max: 3)).Ok();
        var tail = (await backend.BoardAsync("speed", start: 5, max: 50)).Ok();
        // Seven players fill positions 0 to 6, so a page from 7 starts just past the end. That is
        // an empty page and not an error, as is a board nobody has posted to.
        var beyond = (await backend.BoardAsync("speed", start: 7, max: 50)).Ok();

        Assert.Equal([2, 3, 4], page.Leaderboard.Select(e => e.Position));
        Assert.Equal([98, 97, 96], page.Leaderboard.Select(e => e.StatValue));
        Assert.Equal([5, 6], tail.Leaderboard.Select(e => e.Position));
        Assert.Empty(beyond.Leaderboard);
        Assert.Equal(0, page.Version);
        Assert.Single((await backend.BoardAsync("speed", max: 1)).Ok().Leaderboard);
        Assert.Equal(7, (await backend.BoardAsync("speed", max: 100)).Ok().Leaderboard.Count);
        Assert.Empty((await backend.BoardAsync("level0", max: 20)).Ok().Leaderboard);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Around_me_gives_the_callers_row_among_its_neighbours_with_their_places(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        for (var i = 0; i < 7; i++)
        {
            await backend.AddPlayerAsync("Player" + i, "speed", 100 - i);
        }

        (await backend.SignInAsync("Player3")).Ok();
        // The caller stands at position 3, so three rows are 2, 3 and 4, with the caller in the
        // middle.
        var middle = (await backend.AroundMeAsync("speed", 3)).Ok().Leaderboard;
        (await backend.SignInAsync("Player6")).Ok();
        // The last player has nobody below, so the window moves up to 3 to 6 and still holds the
        // four rows asked for.
        var bottom = (await backend.AroundMeAsync("speed", 4)).Ok().Leaderboard;
        // Player6 has no value on this board, which gives an empty list and not a refusal.
        var unposted = (await backend.AroundMeAsync("maili", 10)).Ok().Leaderboard;

        Assert.Equal(["Player2", "Player3", "Player4"], middle.Select(e => e.DisplayName));
        Assert.Equal([2, 3, 4], middle.Select(e => e.Position));
        Assert.Equal([3, 4, 5, 6], bottom.Select(e => e.Position));
        Assert.Empty(unposted);
        Assert.Equal("invalid_argument", (await backend.AroundMeAsync("speed", 0)).Refused().Code);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Out_of_range_board_requests_are_refused(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        (await backend.SignInAsync("Ville")).Ok();

        // Each case breaks one bound. 101 rows is one more than the 100 the paging test has
        // accepted, and the last name is 51 characters long.
        foreach (var (statistic, start, max) in new[] { ("speed", 0, 101), ("speed", 0, 0), ("speed", -1, 10), ("", 0, 10), (new string('s', 51), 0, 10) })
        {
            var error = (await backend.BoardAsync(statistic, start, max)).Refused();
            Assert.Equal("invalid_argument", error.Code);
        }
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_whole_range_of_32_bit_values_ranks_correctly(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        // The players are added in neither rising nor falling order, so order of arrival cannot
        // pass for a ranking. Comparing by subtraction would fail here, because int.MaxValue -
        // int.MinValue overflows.
        await backend.AddPlayerAsync("Lowest", "vartti", int.MinValue);
        await backend.AddPlayerAsync("Highest", "vartti", int.MaxValue);
        await backend.AddPlayerAsync("Zero", "vartti", 0);

        var board = (await backend.BoardAsync("vartti")).Ok().Leaderboard;

        Assert.Equal([int.MaxValue, 0, int.MinValue], board.Select(e => e.StatValue));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Statistic_updates_are_checked(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        (await backend.SignInAsync("Ville")).Ok();

        // Naming a statistic twice refuses the whole update. The empty board at the end shows that
        // neither the 1 nor the 2 was stored.
        var twice = await backend.CallAsync((ok, fail) => backend.Client.UpdateStatistics(
            [new("speed", 1), new("speed", 2)], ok, fail));
        var none = await backend.CallAsync((ok, fail) => backend.Client.UpdateStatistics([], ok, fail));
        // The 26 names all differ, so it is their number that is refused and not a repeat.
        var tooMany = await backend.CallAsync((ok, fail) => backend.Client.UpdateStatistics(
            Enumerable.Range(0, 26).Select(i => new Engine.Platform.StatisticUpdate("s" + i, i)).ToArray(), ok, fail));

        Assert.Equal("invalid_argument", twice.Refused().Code);
        Assert.Equal("invalid_argument", none.Refused().Code);
        Assert.Equal("invalid_argument", tooMany.Refused().Code);
        Assert.Empty((await backend.BoardAsync("speed")).Ok().Leaderboard);
    }

    /// <summary>
    /// Single also fails the test when the board is empty or a second row has appeared, for example
    /// if a post had added a row instead of updating one.
    /// </summary>
    private static async Task<int> OnlyValueAsync(TestBackend backend, string statistic) =>
        Assert.Single((await backend.BoardAsync(statistic)).Ok().Leaderboard).StatValue;

    private static async Task<IEnumerable<string>> NamesAsync(TestBackend backend, string statistic) =>
        (await backend.BoardAsync(statistic)).Ok().Leaderboard.Select(e => e.DisplayName);
}
