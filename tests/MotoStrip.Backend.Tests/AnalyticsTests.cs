/*
 * Exercises the game's side of analytics: BackendAnalytics checks and queues events and sends them
 * on a flush, and AnalyticsJournal keeps them on disk across restarts. The tests record events,
 * call FlushAsync themselves, and judge the result by the number still waiting, the lines logged
 * and the journal's files. The hour given to each BackendAnalytics is far longer than a test runs,
 * so sending rests on those explicit flushes. Event builds journal entries directly, and Record
 * turns a list into a log.
 */
using System.Text.Json;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Client;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

public sealed class AnalyticsTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Events_wait_for_a_session_then_go_in_batches(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var log = new List<string>();
        using var analytics = new BackendAnalytics(backend.Client, Record(log), TimeSpan.FromHours(1));

        analytics.CustomEvent("shadows", new Dictionary<string, object> { ["shadows"] = "" });
        analytics.CustomEvent("bikesiin", new Dictionary<string, object> { ["coinssei"] = 1200, ["bike"] = 4 });
        // Without a session the flush must leave both events queued and log nothing, as the empty
        // log at the end confirms.
        await analytics.FlushAsync();
        Assert.Equal(2, analytics.WaitingCount);

        (await backend.SignInAsync("Ville")).Ok();
        // Together with the two from before the sign-in, 152 events wait, and one FlushAsync has
        // to empty the queue.
        for (var i = 0; i < 150; i++)
        {
            analytics.CustomEvent("playday", new Dictionary<string, object> { ["dayis"] = i });
        }

        await analytics.FlushAsync();

        Assert.Equal(0, analytics.WaitingCount);
        Assert.Empty(log);
    }

    [Fact]
    public async Task Events_the_service_would_refuse_are_logged_and_never_sent()
    {
        await using var backend = await TestBackend.StartAsync(BackendKind.Embedded);
        var log = new List<string>();
        using var analytics = new BackendAnalytics(backend.Client, Record(log), TimeSpan.FromHours(1));

        // Three refusals of different kinds: a fractional number, a text value of "on" where the
        // empty text is accepted in another test, and an empty event name. Each is dropped within
        // CustomEvent, so nothing waits even though no flush is made.
        analytics.CustomEvent("tracks", new Dictionary<string, object> { ["track"] = 2.5f });
        analytics.CustomEvent("shadows", new Dictionary<string, object> { ["shadows"] = "on" });
        analytics.CustomEvent("", new Dictionary<string, object>());

        Assert.Equal(0, analytics.WaitingCount);
        Assert.Equal(3, log.Count);
        // The first line names the first refused event, so the log follows the order of the calls.
        Assert.Contains("\"tracks\"", log[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task Without_a_sign_in_the_waiting_events_are_bounded_and_the_loss_is_said_once()
    {
        await using var backend = await TestBackend.StartAsync(BackendKind.Embedded);
        var log = new List<string>();
        using var analytics = new BackendAnalytics(backend.Client, Record(log), TimeSpan.FromHours(1));

        // Nobody signs in, so nothing can leave the queue. The 50 events over the limit are lost,
        // but they give one log line, not 50.
        for (var i = 0; i < BackendAnalytics.MaxWaiting + 50; i++)
        {
            analytics.CustomEvent("restart", new Dictionary<string, object> { ["restart"] = "" });
        }

        Assert.Equal(BackendAnalytics.MaxWaiting, analytics.WaitingCount);
        Assert.Single(log);
    }

    [Fact]
    public async Task A_batch_the_server_cannot_take_waits_for_a_later_try_and_is_said_once()
    {
        var backend = await TestBackend.StartAsync(BackendKind.HttpSqlite);
        await using (backend)
        {
            var log = new List<string>();
            using var analytics = new BackendAnalytics(backend.Client, Record(log), TimeSpan.FromHours(1));
            (await backend.SignInAsync("Ville")).Ok();
            // The server is stopped after the sign-in. Without a session the events would merely
            // wait for one, and the failed sending would not be reached.
            await backend.Server!.DisposeAsync();

            analytics.CustomEvent("restart", new Dictionary<string, object> { ["restart"] = "" });
            await analytics.FlushAsync();
            // The second flush fails with two events waiting. Both must stay queued, and the
            // repeated failure must add no second log line.
            analytics.CustomEvent("restart", new Dictionary<string, object> { ["restart"] = "" });
            await analytics.FlushAsync();

            Assert.Equal(2, analytics.WaitingCount);
            Assert.Contains("unreachable", Assert.Single(log), StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task The_journal_keeps_every_event_and_after_a_restart_sends_only_those_never_taken()
    {
        await using var backend = await TestBackend.StartAsync(BackendKind.Embedded);
        var log = new List<string>();
        var journal = new AnalyticsJournal(backend.Folder, Record(log));
        (await backend.SignInAsync("Ville")).Ok();
        using (var first = new BackendAnalytics(backend.Client, Record(log), TimeSpan.FromHours(1), journal))
        {
            first.CustomEvent("playday", new Dictionary<string, object> { ["dayis"] = 1 });
            first.CustomEvent("playday", new Dictionary<string, object> { ["dayis"] = 2 });
            await first.FlushAsync();
            Assert.Equal(0, first.WaitingCount);
        }

        // Recorded but never sent: the game quit before any sign-in.
        using (var offline = new BackendAnalytics(new EmbeddedGameBackend(Path.Combine(backend.Folder, "other.db"), backend.Queue, TestBackend.Title),
            Record(log), TimeSpan.FromHours(1), journal))
        {
            offline.CustomEvent("restart", new Dictionary<string, object> { ["restart"] = "" });
            Assert.Equal(1, offline.WaitingCount);
        }

        var unsent = Assert.Single(journal.Unsent());
        Assert.Equal("restart", unsent.Name);
        Assert.Equal(32, unsent.Id!.Length);
        // The raw bytes show what a text reader would hide: a first byte of '{' means no byte
        // order mark. Three line ends are the two sent events plus the unsent one, so sending
        // removes nothing from the events file.
        var recorded = File.ReadAllBytes(Path.Combine(backend.Folder, AnalyticsJournal.EventsFile));
        Assert.Equal((byte)'{', recorded[0]);
        Assert.Equal(3, recorded.Count(b => b == (byte)'\n'));
        // The constructor takes the unsent event from the journal, so one is waiting before any
        // CustomEvent. The flush then sends it and marks it as sent.
        using var again = new BackendAnalytics(backend.Client, Record(log), TimeSpan.FromHours(1), journal);
        Assert.Equal(1, again.WaitingCount);
        await again.FlushAsync();
        Assert.Empty(journal.Unsent());
        Assert.Empty(log);
    }

    [Fact]
    public void Every_event_gets_an_id_of_its_own()
    {
        var folder = Directory.CreateTempSubdirectory("motostrip-journal-").FullName;
        var journal = new AnalyticsJournal(folder, _ => { });
        using var analytics = new BackendAnalytics(new EmbeddedGameBackend(Path.Combine(folder, "b.db"), new TestQueue(), TestBackend.Title), _ => { }, TimeSpan.FromHours(1), journal);
        for (var i = 0; i < 20; i++) analytics.CustomEvent("restart", new Dictionary<string, object> { ["restart"] = "" });

        // Nobody signs in here, so all 20 events are still unsent and their ids can be read back
        // from the journal.
        var ids = journal.Unsent().Select(e => e.Id).ToList();
        Assert.Equal(20, ids.Distinct().Count());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_event_recorded_after_a_line_a_kill_cut_short_is_kept_and_its_sending_remembered()
    {
        var folder = Directory.CreateTempSubdirectory("motostrip-journal-").FullName;
        var journal = new AnalyticsJournal(folder, _ => { });
        // Half of a serialized event, with no line end, stands for a write that was cut short. The
        // sent file gets a torn id in the same way.
        var cut = JsonSerializer.Serialize(Event("playday", "cut-short"), BackendJson.TypeInfo<AnalyticsEventItem>());
        File.WriteAllText(Path.Combine(folder, AnalyticsJournal.EventsFile), cut[..(cut.Length / 2)]);
        File.WriteAllText(Path.Combine(folder, AnalyticsJournal.SentFile), "cut-sh");

        // New entries must start on a line of their own. Joined to the torn half, "after-the-kill"
        // could not be read back, and "sent-later" would become "cut-shsent-later" in the sent
        // file and count as unsent.
        journal.Append(Event("restart", "after-the-kill"));
        journal.Append(Event("restart", "sent-later"));
        // This is a new object with the same id as the one appended, so the match cannot rest on
        // object identity.
        journal.MarkSent([Event("restart", "sent-later")]);

        Assert.Equal(["after-the-kill"], journal.Unsent().Select(e => e.Id));
        Directory.Delete(folder, recursive: true);
    }

    private static AnalyticsEventItem Event(string name, string id) => new(name, new Dictionary<string, JsonElement>(), id);

    /// <summary>
    /// List is not made for simultaneous adds, so the lock keeps the log whole if lines come from
    /// more than one thread.
    /// </summary>
    private static Action<string> Record(List<string> log) => line =>
    {
        lock (log)
        {
            log.Add(line);
        }
    };
}
