/*
 * Checks how the backend clients report trouble: a closed port, a server that never replies, a
 * foreign reply, a server lost in mid-session, and an embedded backend that must not answer inside
 * the call. Answers go through a TestQueue standing in for the main loop, and handlers run only
 * when the test pumps it. RunAsync holds the common sequence of call, check, pump and recheck,
 * with a Counter collecting what was delivered. Start maps an operation's name to the client call.
 */
using MotoStrip.Backend.Client;
using MotoStrip.Backend.Tests.Support;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Tests;

/// <summary>The game's side when the server is down, slow or not ours: one failure handler, never a blocked frame.</summary>
public sealed class ClientFailureTests
{
    [Fact]
    public async Task A_server_that_is_down_gives_one_readable_failure()
    {
        var queue = new TestQueue();
        using var client = new HttpGameBackend(StuckServer.ClosedAddress(), queue, TestBackend.Title);

        var (successes, failures) = await RunAsync(queue, count => client.SignInWithCustomId("Ville", true, _ => count.Success(), count.Failure));

        Assert.Equal(0, successes);
        var error = Assert.Single(failures);
        Assert.Equal("unreachable", error.Code);
        // The report has to name the address that was tried, not just the code.
        Assert.Contains("127.0.0.1", error.Report(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_without_blocking_the_caller()
    {
        var queue = new TestQueue();
        using var stuck = new StuckServer();
        // The timeout is cut to one second so that the silent server is given up on quickly.
        using var client = new HttpGameBackend(stuck.Address, queue, TestBackend.Title, TimeSpan.FromSeconds(1));
        var failures = new List<BackendError>();

        client.GetLeaderboard("vartti", 0, 50, _ => Assert.Fail("no board expected"), failures.Add);
        // Not signed in: refused at once, but still through the main loop (the handler waits for the pump;
        // the post itself may already have happened on another thread).
        Assert.Empty(failures);
        await queue.PumpNextAsync();
        Assert.Equal("not_signed_in", Assert.Single(failures).Code);

        // Zero posts right after the call shows that it did not block: had it waited out the
        // second, the timeout would already have been posted.
        var (successes, timeouts) = await RunAsync(queue, count => client.SignInWithCustomId("Ville", true, _ => count.Success(), count.Failure),
            postedRightAfterCall: 0);

        Assert.Equal(0, successes);
        Assert.Equal("timeout", Assert.Single(timeouts).Code);
    }

    [Fact]
    public async Task A_refusal_from_something_that_is_not_our_server_is_reported_by_its_status()
    {
        var queue = new TestQueue();
        // The body is HTML, exactly the 9 bytes announced, so the reply is complete but holds no
        // error code of the service. The client has to make one from the status: http_503.
        using var proxy = new StuckServer("HTTP/1.1 503 Service Unavailable\r\nContent-Type: text/html\r\nContent-Length: 9\r\nConnection: close\r\n\r\n<h1>x</h1");
        using var client = new HttpGameBackend(proxy.Address, queue, TestBackend.Title);

        var (_, failures) = await RunAsync(queue, count => client.SignInWithCustomId("Ville", true, _ => count.Success(), count.Failure));

        Assert.Equal("http_503", Assert.Single(failures).Code);
    }

    /// <summary>
    /// Each name must have a case in Start, which throws for any other.
    /// </summary>
    public static TheoryData<string> Operations => ["statistics", "leaderboard", "get user data", "update user data", "display name"];

    [Theory]
    [MemberData(nameof(Operations))]
    public async Task Every_call_fails_once_when_the_server_goes_away_mid_session(string operation)
    {
        var backend = await TestBackend.StartAsync(BackendKind.HttpSqlite);
        await using (backend)
        {
            (await backend.SignInAsync("Ville")).Ok();
            // Signing in first gets the calls past the "not_signed_in" refusal, so they really try
            // the lost server. That may show as a failed connection or as silence, hence the two
            // codes accepted below.
            await backend.Server!.DisposeAsync();

            var (successes, failures) = await RunAsync(backend.Queue, count => Start(backend.Client, operation, count));

            Assert.Equal(0, successes);
            Assert.Contains(Assert.Single(failures).Code, new[] { "unreachable", "timeout" });
        }
    }

    [Fact]
    public async Task The_embedded_backend_posts_its_answer_instead_of_running_the_handler_in_the_call()
    {
        await using var backend = await TestBackend.StartAsync(BackendKind.Embedded);
        var ran = 0;

        backend.Client.SignInWithCustomId("Ville", true, _ => ran++, error => Assert.Fail(error.Report()));
        // Still 0 after the call returns and 1 after the pump: the answer was queued, not run in
        // the caller's stack.
        Assert.Equal(0, ran);
        await backend.Queue.PumpNextAsync();

        Assert.Equal(1, ran);
    }

    private static void Start(IGameBackend client, string operation, Counter count)
    {
        switch (operation)
        {
            case "statistics": client.UpdateStatistics([new StatisticUpdate("speed", 1)], count.Success, count.Failure); break;
            case "leaderboard": client.GetLeaderboard("speed", 0, 50, _ => count.Success(), count.Failure); break;
            case "get user data": client.GetUserData("", null, _ => count.Success(), count.Failure); break;
            case "update user data": client.UpdateUserData(new Dictionary<string, string> { ["coins"] = "1" }, count.Success, count.Failure); break;
            case "display name": client.UpdateDisplayName("Ville", count.Success, count.Failure); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }

    /// <summary>
    /// Starts a call, checks that it returned with nothing delivered, runs the main loop until the
    /// handler has run, then gives a stray second delivery a moment to show up.
    /// </summary>
    private static async Task<(int Successes, List<BackendError> Failures)> RunAsync(TestQueue queue, Action<Counter> start, int? postedRightAfterCall = null)
    {
        var count = new Counter();
        // The queue may have earlier posts, such as those of a sign-in, so posts are counted from
        // here.
        var postedBefore = queue.Posted;
        start(count);
        Assert.Equal(0, count.Successes + count.Failures.Count);
        // Left null when a quick failure may already have been posted from another thread, which
        // makes the count at this moment uncertain.
        if (postedRightAfterCall is { } expected)
        {
            Assert.Equal(postedBefore + expected, queue.Posted);
        }

        await queue.PumpNextAsync();
        await Task.Delay(200, TestContext.Current.CancellationToken);
        // A second delivery would sit in the queue unpumped and never reach the Counter, so it is
        // the number of posts that must be exactly one.
        Assert.Equal(postedBefore + 1, queue.Posted);
        return (count.Successes, count.Failures);
    }

    private sealed class Counter
    {
        public int Successes { get; private set; }

        public List<BackendError> Failures { get; } = [];

        public void Success() => Successes++;

        public void Failure(BackendError error) => Failures.Add(error);
    }
}
