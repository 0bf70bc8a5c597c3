/*
 * Opens several conversations on one client and checks that each acts for the account it signed in
 * to. CallAsync turns the callback-style calls into awaited results, which Ok or Refused then
 * unwraps. The first test interleaves two chains and reads back both accounts; the second shows
 * that a conversation starts without a session.
 */
using MotoStrip.Backend.Tests.Support;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Tests;

/// <summary>Each conversation keeps the session of its own sign-in, so overlapping chains keep their accounts.</summary>
public sealed class ConversationTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Overlapping_chains_each_write_into_the_account_they_signed_in_to(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var save = backend.Client.BeginConversation();
        var board = backend.Client.BeginConversation();

        // Both sign in before either writes: with one shared session the save would land in the board's account.
        var saver = await backend.CallAsync<SignInResult>((ok, fail) => save.SignInWithCustomId("installation-a", true, ok, fail));
        var ranker = await backend.CallAsync<SignInResult>((ok, fail) => board.SignInWithCustomId("installation-b", true, ok, fail));
        (await backend.CallAsync((ok, fail) => save.UpdateUserData(new Dictionary<string, string> { ["coins"] = "111" }, ok, fail))).Ok();
        (await backend.CallAsync((ok, fail) => board.UpdateDisplayName("Ranker", ok, fail))).Ok();
        (await backend.CallAsync((ok, fail) => board.UpdateStatistics([new StatisticUpdate("vartti", -12000)], ok, fail))).Ok();

        var savedData = (await backend.CallAsync<UserDataResult>((ok, fail) => save.GetUserData("", null, ok, fail))).Ok();
        var boardData = (await backend.CallAsync<UserDataResult>((ok, fail) => board.GetUserData("", null, ok, fail))).Ok();
        // The coins must be in the saver's account and nowhere else: the board's account has no
        // user data at all, so its Data is null.
        Assert.Equal("111", savedData.Data!["coins"].Value);
        Assert.Null(boardData.Data);

        // The board is read through the saver's session but holds the ranker's row alone, which
        // shows that the score and the name went to the second account.
        var rows = (await backend.CallAsync<LeaderboardResult>((ok, fail) => save.GetLeaderboard("vartti", 0, 10, ok, fail))).Ok().Leaderboard;
        var row = Assert.Single(rows);
        Assert.Equal(ranker.Ok().PlayerId, row.PlayerId);
        Assert.NotEqual(saver.Ok().PlayerId, row.PlayerId);
        Assert.Equal("Ranker", row.DisplayName);
    }

    [Fact]
    public async Task A_new_conversation_has_no_session_until_it_signs_in()
    {
        await using var backend = await TestBackend.StartAsync(BackendKind.Embedded);
        (await backend.SignInAsync("someone")).Ok();
        // The client itself is signed in by now, so the refusal below proves that a new
        // conversation does not inherit that session.
        var fresh = backend.Client.BeginConversation();

        var refused = (await backend.CallAsync((ok, fail) => fresh.UpdateDisplayName("Nobody", ok, fail))).Refused();
        Assert.Equal("not_signed_in", refused.Code);
    }
}
