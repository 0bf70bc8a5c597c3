/*
 * Checks what players can store about themselves: key and value data with its limits, and display
 * names with their rules. Every test starts a fresh backend of the given kind, signs a player in
 * through TestBackend and then reads back what was stored, as an accepted call alone does not
 * prove the result. The concurrency test calls the client directly instead and collects the
 * callbacks by pumping the backend's queue.
 */
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

/// <summary>User data and display names.</summary>
public sealed class PlayerDataTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task User_data_round_trips_and_updates_overwrite_by_key(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        (await backend.SignInAsync("Ville")).Ok();
        // A player with nothing stored gets null here, not an empty dictionary.
        Assert.Null((await backend.GetDataAsync()).Ok().Data);

        (await backend.SetDataAsync(new Dictionary<string, string> { ["coins"] = "1234", ["note"] = "" })).Ok();
        (await backend.SetDataAsync(new Dictionary<string, string> { ["coins"] = "-5" })).Ok();

        var all = (await backend.GetDataAsync()).Ok().Data!;
        // The second update named only coins, so note must survive it. Its empty value is kept as
        // a value and does not delete the key.
        Assert.Equal(["coins", "note"], all.Keys);
        Assert.Equal("-5", all["coins"].Value);
        Assert.Equal("", all["note"].Value);
        // A requested key that does not exist is left out of the answer without an error.
        Assert.Equal(["coins"], (await backend.GetDataAsync(["coins", "missing"])).Ok().Data!.Keys);

        // Another player starts empty and cannot read the first one's data.
        var first = (await backend.SignInAsync("Ville")).Ok().PlayerId;
        (await backend.SignInAsync("Other")).Ok();
        Assert.Null((await backend.GetDataAsync()).Ok().Data);
        Assert.Equal("forbidden", (await backend.GetDataAsync(playerId: first)).Refused().Code);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task User_data_sizes_are_bounded(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        (await backend.SignInAsync("Ville")).Ok();
        // Numbers the keys from the given start, so Keys(0, 50) and Keys(50, 50) do not overlap
        // and together make 100 keys.
        static Dictionary<string, string> Keys(int from, int count) =>
            Enumerable.Range(from, count).ToDictionary(i => "key" + i, i => "v");

        Assert.Equal("invalid_argument", (await backend.SetDataAsync(new Dictionary<string, string>())).Refused().Code);
        // 51 keys are too many for one update, though the same player may hold 100 in all. The
        // accepted updates below therefore go in two halves.
        Assert.Equal("invalid_argument", (await backend.SetDataAsync(Keys(0, 51))).Refused().Code);
        Assert.Equal("invalid_argument", (await backend.SetDataAsync(new Dictionary<string, string> { [new string('k', 65)] = "v" })).Refused().Code);
        Assert.Equal("invalid_argument", (await backend.SetDataAsync(new Dictionary<string, string> { ["coins"] = new string('9', 10_001) })).Refused().Code);
        (await backend.SetDataAsync(Keys(0, 50))).Ok();
        (await backend.SetDataAsync(Keys(50, 50))).Ok();

        // With 100 keys stored, one new key is refused with a code of its own. Writing to 50
        // existing keys still works afterwards, since it does not raise the count.
        Assert.Equal("user_data_full", (await backend.SetDataAsync(Keys(100, 1))).Refused().Code);
        (await backend.SetDataAsync(Keys(0, 50))).Ok();
        Assert.Equal(100, (await backend.GetDataAsync()).Ok().Data!.Count);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_key_cap_holds_under_concurrent_updates_of_one_player(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        (await backend.SignInAsync("Ville")).Ok();
        (await backend.SetDataAsync(Enumerable.Range(0, 45).ToDictionary(i => "base" + i, _ => "v"))).Ok();
        (await backend.SetDataAsync(Enumerable.Range(45, 45).ToDictionary(i => "base" + i, _ => "v"))).Ok();

        // Twenty updates of 5 new keys each race for the last 10 places.
        var answers = new System.Collections.Concurrent.ConcurrentBag<string>();
        for (var batch = 0; batch < 20; batch++)
        {
            // The calls are started without waiting for their answers, so that all twenty are
            // under way together. The batch number in the key keeps the batches from overwriting
            // each other's keys.
            backend.Client.UpdateUserData(Enumerable.Range(0, 5).ToDictionary(i => $"race{batch}-{i}", _ => "v"),
                () => answers.Add("ok"), error => answers.Add(error.Code));
        }

        // The answers are collected by pumping the queue, so the test has to keep pumping until
        // all twenty have come.
        while (answers.Count < 20)
        {
            await backend.Queue.PumpNextAsync();
        }

        var stored = (await backend.GetDataAsync()).Ok().Data!;
        Assert.All(answers, code => Assert.Contains(code, new[] { "ok", "user_data_full" }));
        // An update must be stored whole or not at all: two accepted ones give 90 + 2 * 5 = 100. A
        // batch stored in part, or one refused but still written, would break this sum.
        Assert.Equal(90 + answers.Count(code => code == "ok") * 5, stored.Count);
        Assert.InRange(stored.Count, 90, 100);
    }

    /// <summary>
    /// The lengths sit on both sides of the bounds: 3 and 25 characters pass, 2 and 26 do not.
    /// Letters outside ASCII are allowed, while control characters and names of nothing but spaces
    /// are refused.
    /// </summary>
    public static TheoryData<string, bool> DisplayNames => new()
    {
        { "Ville", true },
        { "Abc", true },
        { "Jää Ville", true },
        { "李小龍車手", true },
        { "Driver999999", true },
        { new string('n', 25), true },
        { "ab", false },
        { new string('n', 26), false },
        { "   ", false },
        { "bad\u0001name", false },
        { "new\nline", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(DisplayNames))]
    public async Task Display_names_are_checked_the_same_by_server_and_embedded_backend(string name, bool accepted)
    {
        foreach (var kind in Backends.Local)
        {
            await using var backend = await TestBackend.StartAsync(kind);
            (await backend.SignInAsync("Ville")).Ok();
            (await backend.PostAsync("speed", 1)).Ok();

            var outcome = await backend.SetDisplayNameAsync(name);

            Backends.AssertVerdict(kind, outcome.Error, accepted, "invalid_display_name");
            var shown = (await backend.BoardAsync("speed")).Ok().Leaderboard.Single().DisplayName;
            // A refused name must leave the player without one, which the board shows as an empty
            // string.
            Assert.Equal(accepted ? name : "", shown);
        }
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sql_metacharacters_in_names_and_keys_are_stored_as_text(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        const string Identifier = "Robert'); DROP TABLE players;--";
        const string Name = "O'Brien\"; --";
        const string Statistic = "vartti'; DELETE FROM player_statistics;--";
        const string Key = "k'); DROP TABLE user_data;--";
        const string Value = "'; SELECT * FROM sessions; --";
        // The bystander shares the board with the odd statistic name, so a DELETE that really ran
        // would take this row away too.
        await backend.AddPlayerAsync("Bystander", Statistic, 1);

        var player = await backend.AddPlayerAsync(Identifier, Statistic, 2, Name);
        (await backend.SetDataAsync(new Dictionary<string, string> { [Key] = Value })).Ok();

        // With create set to false the sign-in must find the stored account, which proves that the
        // identifier was kept character for character.
        Assert.Equal(player, (await backend.SignInAsync(Identifier, create: false)).Ok().PlayerId);
        Assert.Equal(Value, (await backend.GetDataAsync([Key])).Ok().Data![Key].Value);
        var board = (await backend.BoardAsync(Statistic)).Ok().Leaderboard;
        Assert.Equal([Name, "Bystander"], board.Select(e => e.DisplayName));
        // Pasted into a WHERE clause, this text would make the condition true for every row and
        // find some account. Treated as text, it matches none.
        Assert.Equal("account_not_found", (await backend.SignInAsync("' OR '1'='1", create: false)).Refused().Code);
    }
}
