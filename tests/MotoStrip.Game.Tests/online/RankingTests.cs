/*
 * Rankings are exercised through clicks in the garage, with the results read from the rows, the
 * status label, the store and the log. Games created from one backend share its boards, so the
 * order in which they open a board decides what a later game sees. Rider prepares the records,
 * SignedIn waits for the sign-in, and Open shows a board and waits for its answer. The name panel
 * is covered too, because a board needs an acceptable name first. Tests without a backend, or with
 * a stopped one, check the offline path.
 */
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Online;
using MotoStrip.Game.profile;
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Online;

/// <summary>The three rankings as a player opens them, on the embedded backend and on the real server.</summary>
public sealed class RankingTests
{
    /// <summary>
    /// A record left at 0 is not posted, since only values above 1 are, so a test names just the
    /// records it wants on a board.
    /// </summary>
    private static MemoryProfileStore Rider(string name, float quarter = 0f, float mile = 0f, float speed = 0f)
    {
        var store = CareerProfile.WithBike();
        store.Set(Keys.myname, name);
        store.Set(Keys.besttimevartti, quarter);
        store.Set(Keys.besttimemaili, mile);
        store.Set(Keys.omamaxspeedrecord, speed);
        return store;
    }

    /// <summary>
    /// Walks in through the records tab only when the ranking panel is not yet on screen, so
    /// repeated calls simply switch boards. It returns when the loading label is gone, which
    /// happens after a failure as well as after an answer; callers must check which one they got.
    /// </summary>
    private static void Open(TestGame game, string tab)
    {
        if (!game.IsOnScreen("dailyrankingmenu"))
        {
            game.Host.Click("tabrecords");
            game.Host.Click("rankingsbutton");
        }
        game.Host.Click(tab);
        game.RunUntilBoardDone();
    }

    /// <summary>
    /// Times are posted as negative milliseconds, so one rule, highest value first, serves all
    /// boards: -12500 ranks above -14250, just as 180 ranks above 123. Both backends have to give
    /// the same rows.
    /// </summary>
    [Theory]
    [InlineData(BackendKind.Embedded)]
    [InlineData(BackendKind.Server)]
    public async Task Records_are_posted_when_a_board_opens_and_listed_best_first(BackendKind kind)
    {
        await using var backend = await OnlineBackend.StartAsync(kind);
        var slow = backend.Game("install-a", Rider("Slowpoke", quarter: 14.25f, speed: 180.4f)).SignedIn();
        // Opening a board is what posts the record, so Slowpoke visits both boards before Rocket
        // reads them.
        Open(slow, "rankquarter");
        Open(slow, "rankspeed");
        var fast = backend.Game("install-b", Rider("Rocket", quarter: 12.5f, speed: 123.456f)).SignedIn();
        Open(fast, "rankquarter");

        Assert.Equal([("1. Rocket", "12,500 S."), ("2. Slowpoke", "14,250 S.")], fast.Rows());
        Assert.True(fast.IsOwnRow(0));
        Assert.False(fast.IsOwnRow(1));
        Assert.Equal("12.5 S.", fast.Host.TextOf("mydailyscore2"));
        Assert.Equal("1/4 Mile ranking", fast.Host.TextOf("onlineotsikko"));
        Assert.Equal("", fast.Status());
        Assert.True(fast.IsOnScreen("dailyrankingmenu"));

        Open(fast, "rankspeed");
        Assert.Equal([("1. Slowpoke", "180 Km/h."), ("2. Rocket", "123 Km/h.")], fast.Rows());
        Assert.True(fast.IsOwnRow(1));
        // The label formats the stored record with one decimal, 123.456 to 123.5, while the row
        // shows the posted whole number, 123.
        Assert.Equal("123.5 Km/h", fast.Host.TextOf("mydailyscore2"));
        Assert.Contains(fast.Host.Log.Entries, e => e.Message == "User statistics updated");
        Assert.Equal(0, fast.Host.Faults);
    }

    /// <summary>
    /// The limit is exclusive: a record of exactly 1 is not posted and its label shows a dash, yet
    /// the board is still read and lists the other player.
    /// </summary>
    [Fact]
    public async Task A_record_of_at_most_one_posts_nothing_but_the_board_is_read()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        var other = backend.Game("install-a", Rider("Other", quarter: 13f)).SignedIn();
        Open(other, "rankquarter");
        var game = backend.Game("install-b", Rider("Newcomer", quarter: 1f)).SignedIn();
        Open(game, "rankquarter");

        Assert.Equal([("1. Other", "13,000 S.")], game.Rows());
        Assert.Equal("-", game.Host.TextOf("mydailyscore2"));
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "aikaa1");
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message == "User statistics updated");

        // With a mile record of 0 nothing is posted, so this board has no rows, and the status
        // must say it is empty rather than offline.
        var empty = backend.Game("install-c", Rider("Nobody")).SignedIn();
        Open(empty, "rankmile");
        Assert.Empty(empty.Rows());
        Assert.Equal(OnlineTexts.EmptyBoard, empty.Status());
    }

    /// <summary>
    /// The two texts have different limits. The row prints whatever was posted, -123456 as 123,456,
    /// while the personal best shows only times below 60 seconds.
    /// </summary>
    [Fact]
    public async Task A_time_of_100_seconds_or_more_keeps_its_digits_and_the_best_label_says_dash()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        var game = backend.Game("install-a", Rider("Tortoise", mile: 123.456f)).SignedIn();
        Open(game, "rankmile");

        Assert.Equal([("1. Tortoise", "123,456 S.")], game.Rows());
        Assert.Equal("-", game.Host.TextOf("mydailyscore2"));
    }

    /// <summary>
    /// The account follows the installation id, not the display name, so two players called Ville
    /// keep separate rows and only the second row is marked as the reader's own.
    /// </summary>
    [Theory]
    [InlineData(BackendKind.Embedded)]
    [InlineData(BackendKind.Server)]
    public async Task Two_installations_with_one_name_are_two_accounts_and_a_rename_keeps_the_account(BackendKind kind)
    {
        await using var backend = await OnlineBackend.StartAsync(kind);
        var first = backend.Game("install-a", Rider("Ville", quarter: 12f)).SignedIn();
        Open(first, "rankquarter");
        var second = backend.Game("install-b", Rider("Ville", quarter: 13f)).SignedIn();
        Open(second, "rankquarter");
        Assert.Equal([("1. Ville", "12,000 S."), ("2. Ville", "13,000 S.")], second.Rows());
        Assert.True(second.IsOwnRow(1));

        // Reopening the board carries the new name to the backend. There are still two rows with
        // the same times, so the name was replaced in the account and no third account appeared.
        second.Store.Set(Keys.myname, "Ville II");
        Open(second, "rankquarter");
        Assert.Equal([("1. Ville", "12,000 S."), ("2. Ville II", "13,000 S.")], second.Rows());
    }

    /// <summary>The panel's rule and the boards' rule must agree, or a name the panel saved makes every board "offline".</summary>
    [Theory]
    [InlineData("山田 太郎")]
    [InlineData("山田\u3000太郎")]
    [InlineData("José\u00A0Luis")]
    [InlineData("thin\u2009space")]
    [InlineData("Rider\u200Bone")]
    [InlineData("\uFEFFRider")]
    [InlineData("left\u200Eto")]
    [InlineData("\u2066isolate\u2069")]
    [InlineData("\u3164\u3164\u3164")]
    [InlineData("\u2800\u2800\u2800")]
    [InlineData("pri\uE000vate")]
    [InlineData("Rider 🏍\uFE0F")]
    [InlineData("Zoë ﷺ")]
    [InlineData("a\u0301bc")]
    public void A_name_the_name_panel_saves_is_one_the_boards_take(string typed)
    {
        // The two checks report in opposite ways: the panel's returns a null name when it refuses,
        // the boards' returns null when it accepts. The text is trimmed for the second because the
        // panel stores the trimmed form.
        var (name, _) = PlayerName.Check(typed);
        Assert.Equal(name is not null, Backend.Service.TextRules.CheckDisplayName(typed.Trim()) is null);
    }

    [Fact]
    public async Task A_stored_name_the_boards_would_refuse_opens_the_name_panel_instead_of_saying_offline()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        // Rider writes the name straight into the store and so bypasses the panel's check. That is
        // how a name with U+3000 inside, which the panel refuses, can be there when a board is
        // opened.
        var game = backend.Game("install-a", Rider("山田\u3000太郎", quarter: 12.5f)).SignedIn();
        game.Host.Click("tabrecords");
        game.Host.Click("rankingsbutton");
        game.Host.Click("rankquarter");
        game.RunUntilBoardDone();

        Assert.True(game.IsOnScreen("namemenu"));
        Assert.NotEqual(OnlineTexts.Offline, game.Status());
    }

    /// <summary>
    /// The store has no name, so the click on the mile board leads to the panel, with the queued
    /// draw 4711 proposed as Driver4711. Saving goes on to the quarter-mile board, not to the mile
    /// board first asked for.
    /// </summary>
    [Fact]
    public void A_player_without_a_name_gets_the_name_panel_and_after_saving_the_quarter_mile_board()
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        game.Random.QueueInts(4711);
        game.Host.Click("tabrecords");
        game.Host.Click("rankingsbutton");
        game.Host.Click("rankmile");

        Assert.True(game.IsOnScreen("namemenu"));
        Assert.Equal("Driver4711", game.Host.Get<Engine.UI.InputField>("InputFieldname").Text);
        // No read may start while the name is missing, so no loading label is up behind the panel.
        Assert.False(game.BoardBusy());

        game.Host.Click("namesaverank");
        Assert.Equal("Driver4711", game.Store.Get(Keys.myname));
        Assert.Equal("Driver4711", game.Host.TextOf("nametext"));
        Assert.Equal("1/4 Mile ranking", game.Host.TextOf("onlineotsikko"));
    }

    /// <summary>
    /// The number is appended without padding, so draw 7 gives Driver7 and not Driver000007. The
    /// rows include the smallest and a six-digit draw.
    /// </summary>
    [Theory]
    [InlineData(0, "Driver0")]
    [InlineData(7, "Driver7")]
    [InlineData(123456, "Driver123456")]
    [InlineData(999998, "Driver999998")]
    public void The_proposed_name_is_Driver_and_one_to_six_digits(int draw, string proposed)
    {
        var game = TestGame.InGarage();
        game.Random.QueueInts(draw);
        game.Component<netkeepoma>("netkeep").opennamemenu();
        Assert.Equal(proposed, game.Host.Get<Engine.UI.InputField>("InputFieldname").Text);
    }

    /// <summary>
    /// Length is counted after trimming: three spaces leave nothing and are too short, and the 26
    /// letters are one over the limit. A null stored name means refusal, which must leave the store
    /// untouched and the panel open for another try.
    /// </summary>
    [Theory]
    [InlineData("  Rider One  ", "Rider One", "")]
    [InlineData("abc", "abc", "")]
    [InlineData("ab", null, OnlineTexts.NameTooShort)]
    [InlineData("   ", null, OnlineTexts.NameTooShort)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", null, OnlineTexts.NameTooLong)]
    [InlineData("bad\u0007name", null, OnlineTexts.NameControl)]
    [InlineData("山田\u3000太郎", null, OnlineTexts.NameUnseen)]
    [InlineData("José\u00A0Luis", null, OnlineTexts.NameUnseen)]
    [InlineData("Rider\u200Bone", null, OnlineTexts.NameUnseen)]
    [InlineData("\u202Eredi R", null, OnlineTexts.NameUnseen)]
    [InlineData("Çağrı Öztürk", "Çağrı Öztürk", "")]
    public void The_name_panel_stores_a_trimmed_name_of_3_to_25_characters_or_says_why_not(string typed, string? stored, string message)
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        game.Host.Click("tabrecords");
        game.Host.Click("namebutton");
        game.Host.Get<Engine.UI.InputField>("InputFieldname").Text = typed;
        game.Host.Click("namesave");

        Assert.Equal(message, game.Host.TextOf("namemessage"));
        if (stored is null)
        {
            Assert.False(game.Store.Has(Keys.myname));
            Assert.True(game.IsOnScreen("namemenu"));
            return;
        }
        Assert.Equal(stored, game.Store.Get(Keys.myname));
        // An accepted name is written to this second key as well as to myname, and the score label
        // shows it at once; a change to saving has to keep all three in step.
        Assert.Equal(stored, game.Store.Get(Keys.enemyname30));
        Assert.Equal(stored, game.Host.TextOf("mydailyscore"));
        Assert.False(game.IsOnScreen("namemenu"));
    }

    /// <summary>
    /// Alpha's 12 seconds rank above Beta's 13, so the names land in slots 0 and 1 in board order
    /// and the remaining slots up to Rows get guests numbered from 222 to 999998.
    /// </summary>
    [Fact]
    public async Task The_quarter_mile_board_stores_its_names_and_fills_the_empty_slots_with_guests()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        Open(backend.Game("install-a", Rider("Alpha", quarter: 12f)).SignedIn(), "rankquarter");
        var game = backend.Game("install-b", Rider("Beta", quarter: 13f)).SignedIn();
        game.Host.Click("tabrecords");
        game.Host.Click("rankingsbutton");
        game.Host.Click("rankmile");
        game.RunUntilBoardDone();
        // The mile board is opened first to show that it leaves the opponent names alone; only the
        // quarter-mile read below writes them.
        Assert.False(game.Store.Has(Keys.opponentnames[0]));

        game.Host.Click("rankquarter");
        game.RunUntilBoardDone();
        Assert.Equal("Alpha", game.Store.Get(Keys.opponentnames[0]));
        Assert.Equal("Beta", game.Store.Get(Keys.opponentnames[1]));
        for (int k = 2; k < netkeepoma.Rows; k++)
        {
            var guest = game.Store.Get(Keys.opponentnames[k]);
            Assert.StartsWith("Guest", guest);
            Assert.InRange(int.Parse(guest["Guest".Length..], System.Globalization.CultureInfo.InvariantCulture), 222, 999998);
        }
    }

    /// <summary>
    /// One sign-in per window is enough for the quarter-mile board. Opening the speed board then
    /// runs into the limit, and the panel must say busy, with the earlier rows cleared.
    /// </summary>
    [Fact]
    public async Task A_server_that_turns_the_sign_ins_away_for_a_while_says_so_instead_of_offline()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Server, signInsPerWindow: 1);
        var game = backend.Game("install-a", Rider("Eager", quarter: 12.5f)).SignedIn();
        Open(game, "rankquarter");
        Assert.Equal([("1. Eager", "12,500 S.")], game.Rows());

        Open(game, "rankspeed");

        Assert.Equal(OnlineTexts.Busy, game.Status());
        Assert.Empty(game.Rows());
    }

    /// <summary>
    /// No backend is given, so SignedIn would wait until its time limit; two stepped frames take
    /// its place. The failure has to end in a status text and a log entry, with no fault counted by
    /// the host.
    /// </summary>
    [Fact]
    public void An_unreachable_backend_shows_offline_removes_the_banner_and_only_logs()
    {
        var game = TestGame.InGarage(store: Rider("Lonely", quarter: 12f));
        game.Host.StepFrames(2);
        Open(game, "rankquarter");

        Assert.Equal(OnlineTexts.Offline, game.Status());
        Assert.Empty(game.Rows());
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "Something went wrong with your first API call.  :(");
        Assert.Equal(0, game.Host.Faults);
    }

    /// <summary>
    /// The two boards are clicked with no wait between them, so both reads are under way together.
    /// Beta has no records, which leaves Alpha's speed as the only row that may appear.
    /// </summary>
    [Fact]
    public async Task A_result_that_arrives_after_a_newer_read_is_dropped_and_counted()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        var alpha = backend.Game("install-a", Rider("Alpha", quarter: 12f, speed: 200f)).SignedIn();
        Open(alpha, "rankquarter");
        Open(alpha, "rankspeed");
        var game = backend.Game("install-b", Rider("Beta")).SignedIn();
        game.Host.Click("tabrecords");
        game.Host.Click("rankingsbutton");
        game.Host.Click("rankquarter");
        game.Host.Click("rankspeed");
        // Waits until both answers are accounted for: each dropped read counts one, and filled
        // rows with no loading label count one more. The expected end is 1 + 1 = 2. Waiting for
        // the label alone could end before the older answer had come in.
        game.RunUntil(() => game.Net().stalereads + (game.Rows().Count > 0 && !game.BoardBusy() ? 1 : 0) >= 2, "both reads");

        Assert.Equal(1, game.Net().stalereads);
        Assert.Equal([("1. Alpha", "200 Km/h.")], game.Rows());
        Assert.Equal("Speed ranking", game.Host.TextOf("onlineotsikko"));
    }

    [Fact]
    public async Task The_server_stopped_mid_session_leaves_every_operation_logging_and_the_panel_offline()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Server);
        var game = backend.Game("install-a", Rider("Alpha", quarter: 12f)).SignedIn();
        Open(game, "rankquarter");
        Assert.Single(game.Rows());

        await backend.StopServerAsync();
        // The quarter-mile row read before the stop must not survive: the failed read has to clear
        // the panel as well as set the status.
        Open(game, "rankmile");
        Assert.Equal(OnlineTexts.Offline, game.Status());
        Assert.Empty(game.Rows());

        game.Host.Click("rankingclose");
        game.Host.StepFrames(1);
        game.Host.Click("tabrecords");
        game.Host.Click("namebutton");
        // The cloud save is a second kind of operation against the stopped server, and it too must
        // end in its own offline text and an error entry instead of a fault.
        game.Host.Click("cloudsave");
        game.RunUntil(() => game.Host.TextOf("cloudstatus") == OnlineTexts.CloudOffline, "the failed cloud save");
        Assert.Equal(0, game.Host.Faults);
        Assert.Contains(game.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("unreachable", StringComparison.Ordinal));
    }
}
