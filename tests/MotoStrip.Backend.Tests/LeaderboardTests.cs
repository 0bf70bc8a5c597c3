using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

public sealed class LeaderboardTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_new_value_overwrites_the_old_one_even_when_lower(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        await backend.AddPlayerAsync("Ville", "speed", 300);

        (await backend.PostAsync("speed", 250)).Ok();

        var entry = Assert.Single((await backend.BoardAsync("speed")).Ok().Leaderboard);
        Assert.Equal(250, entry.StatValue);
        Assert.Equal("Ville", entry.DisplayName);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_board_ranks_highest_first_and_ties_by_who_set_the_value_first(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        foreach (var (name, value) in new[] { ("Anna", 30), ("Bert", 10), ("Cara", 30), ("Dani", 20), ("Eero", 30) })
        {
            await backend.AddPlayerAsync(name, "vartti", value);
            backend.Time.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(["Anna", "Cara", "Eero", "Dani", "Bert"], await NamesAsync(backend, "vartti"));

        // Posting the same record again (the game does so whenever a board opens) keeps the place.
        (await backend.SignInAsync("Anna")).Ok();
        (await backend.PostAsync("vartti", 30)).Ok();
        Assert.Equal(["Anna", "Cara", "Eero", "Dani", "Bert"], await NamesAsync(backend, "vartti"));

        // A changed value is set anew and queues behind the values set before it.
        (await backend.SignInAsync("Cara")).Ok();
        (await backend.PostAsync("vartti", 29)).Ok();
        backend.Time.Advance(TimeSpan.FromSeconds(1));
        (await backend.PostAsync("vartti", 30)).Ok();
        Assert.Equal(["Anna", "Eero", "Cara", "Dani", "Bert"], await NamesAsync(backend, "vartti"));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Values_set_at_the_same_moment_are_ordered_by_player_id(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var ids = new List<string>();
        foreach (var name in new[] { "Pia", "Ossi", "Niko", "Mari" })
        {
            ids.Add(await backend.AddPlayerAsync(name, "maili", -60000));
        }

        var board = (await backend.BoardAsync("maili")).Ok().Leaderboard;

        Assert.Equal(ids.Order(StringComparer.Ordinal), board.Select(e => e.PlayerId));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Pages_continue_the_ranking_and_the_count_is_bounded(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        for (var i = 0; i < 7; i++)
        {
            await backend.AddPlayerAsync("Player" + i, "speed", 100 - i);
        }

        var page = (await backend.BoardAsync("speed", start: 2, max: 3)).Ok();
        var tail = (await backend.BoardAsync("speed", start: 5, max: 50)).Ok();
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
    public async Task Out_of_range_board_requests_are_refused(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        (await backend.SignInAsync("Ville")).Ok();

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

        var twice = await backend.CallAsync((ok, fail) => backend.Client.UpdateStatistics(
            [new("speed", 1), new("speed", 2)], ok, fail));
        var none = await backend.CallAsync((ok, fail) => backend.Client.UpdateStatistics([], ok, fail));
        var tooMany = await backend.CallAsync((ok, fail) => backend.Client.UpdateStatistics(
            Enumerable.Range(0, 26).Select(i => new Engine.Platform.StatisticUpdate("s" + i, i)).ToArray(), ok, fail));

        Assert.Equal("invalid_argument", twice.Refused().Code);
        Assert.Equal("invalid_argument", none.Refused().Code);
        Assert.Equal("invalid_argument", tooMany.Refused().Code);
        Assert.Empty((await backend.BoardAsync("speed")).Ok().Leaderboard);
    }

    private static async Task<IEnumerable<string>> NamesAsync(TestBackend backend, string statistic) =>
        (await backend.BoardAsync(statistic)).Ok().Leaderboard.Select(e => e.DisplayName);
}
