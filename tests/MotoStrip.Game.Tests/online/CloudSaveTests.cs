/*
 * Drives the cloud save and restore through the name panel's buttons and checks the status text,
 * the log and the local store. `Owner` seeds a career with coins and two purchases, `Press` runs
 * one button until its answer arrives, and `WriteCloud` plants cloud data without the game's own
 * save. A restore that finds a valid, different balance opens a question, and only its confirm
 * button may touch the store. Every refusal is therefore checked by coins and purchases staying
 * put.
 */
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Online;
using MotoStrip.Game.profile;
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Online;

/// <summary>The cloud save and restore of the coins, as the name panel's buttons run them.</summary>
public sealed class CloudSaveTests
{
    /// <summary>
    /// The two unlocked entries are there to be lost: a confirmed restore must clear them, and
    /// every other outcome must keep them.
    /// </summary>
    private static MemoryProfileStore Owner(int coins)
    {
        var store = CareerProfile.WithBike();
        store.Set(Keys.coins, coins);
        store.Set(Keys.unlocked[3], 1);
        store.Set(Keys.unlockedmaa[2], 1);
        return store;
    }

    /// <summary>
    /// Opens the name panel only if it is not already showing, so one test can press several
    /// buttons in a row.
    /// </summary>
    private static void Press(TestGame game, string button, string until)
    {
        if (!game.IsOnScreen("namemenu"))
        {
            game.Host.Click("tabrecords");
            game.Host.Click("namebutton");
        }
        game.Host.Click(button);
        // The answer has come when the status is neither of the two busy texts, or when the
        // restore question is open. `until` names the wait.
        game.RunUntil(() => game.Host.TextOf("cloudstatus") != OnlineTexts.CloudSaving && game.Host.TextOf("cloudstatus") != OnlineTexts.CloudReading
            || game.IsOnScreen("restoremenuopen"), until);
    }

    /// <summary>Writes the installation's cloud save directly, as another copy of the game might have.</summary>
    private static void WriteCloud(TestGame game, Dictionary<string, string> data)
    {
        // Signs in with the identifier the game itself uses, so the data lands in the save this
        // game will restore from. The write starts only in the sign-in's callback, and either
        // failure ends the test with the backend's report.
        var backend = game.Host.Context.Services.Backend.BeginConversation();
        var done = false;
        backend.SignInWithCustomId(game.Component<LeaderboardManager>("rankingbutton").email, true,
            _ => backend.UpdateUserData(data, () => done = true, e => Assert.Fail(e.Report())), e => Assert.Fail(e.Report()));
        // The answers arrive while the game's loop runs, so frames must be stepped until the flag
        // is set.
        game.RunUntil(() => done, "the cloud write");
    }

    [Fact]
    public void Before_the_social_sign_in_the_identifier_is_ggg_and_save_and_restore_do_nothing()
    {
        // Everything stays offline as usual except the social sign-in, which is made to fail, so
        // the identifier keeps its starting value.
        var game = new TestGame(store: Owner(700), services: queue => GameFactory.OfflineServices(queue) with
        {
            SocialSignIn = new Engine.Platform.Local.LocalSocialSignIn(queue, "", "", succeeds: false),
        });
        game.Host.LoadScene(0);
        game.Host.StepFrames(2);
        Assert.Equal("ggg", game.Component<LeaderboardManager>("rankingbutton").email);
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "Authentication failed");

        game.Host.Click("tabrecords");
        game.Host.Click("namebutton");
        game.Host.Click("cloudsave");
        game.Host.Click("cloudrestore");
        // A few frames let a wrongly started call report back before the log is searched.
        game.Host.StepFrames(3);

        Assert.Equal(OnlineTexts.CloudNotSignedIn, game.Host.TextOf("cloudstatus"));
        // Neither the sign-in's success message nor its failure message may appear, so the buttons
        // must stop before they reach the backend.
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.StartsWith("Congratulations", StringComparison.Ordinal) || e.Message.StartsWith("Something went wrong", StringComparison.Ordinal));
        Assert.Equal(700, game.Store.Get(Keys.coins));
    }

    [Theory]
    [InlineData(BackendKind.Embedded)]
    [InlineData(BackendKind.Server)]
    public async Task A_restore_asks_first_showing_both_balances_then_replaces_the_coins_clears_purchases_and_reloads(BackendKind kind)
    {
        await using var backend = await OnlineBackend.StartAsync(kind);
        var game = backend.Game("install-a", Owner(123456)).SignedIn();
        Press(game, "cloudsave", "the cloud save");
        Assert.Equal(OnlineTexts.CloudSaved, game.Host.TextOf("cloudstatus"));
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "Successfully updated user data");

        // Changed after the save, so the local 50 and the saved 123456 differ and the question has
        // two balances to show.
        game.Store.Set(Keys.coins, 50);
        Press(game, "cloudrestore", "the restore question");
        Assert.True(game.IsOnScreen("restoremenuopen"));
        Assert.Equal(OnlineTexts.RestoreNote(game.Store, "50", "123 456"), game.Host.TextOf("restorenote"));
        // The cloud value has been read and logged by now, yet the store must wait for the
        // confirmation.
        Assert.Equal(50, game.Store.Get(Keys.coins));
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "    coins == 123456");

        game.Host.Click("restoreconfirm");
        game.Host.StepFrames(1);
        Assert.Equal(123456, game.Store.Get(Keys.coins));
        // Purchases made before the restore are dropped along with the old balance, even though
        // the cloud save was taken while they were owned.
        Assert.Equal(0, game.Store.Get(Keys.unlocked[3]));
        Assert.Equal(0, game.Store.Get(Keys.unlockedmaa[2]));
        Assert.False(game.IsOnScreen("restoremenuopen"));
        // The garage has loaded again, so its label shows the restored balance with digits
        // grouped.
        Assert.Equal("123 456", game.Host.TextOf("coins"));
    }

    [Fact]
    public async Task Declining_the_restore_changes_nothing()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        var game = backend.Game("install-a", Owner(900)).SignedIn();
        // The cloud's 5 differs from the local 900; an equal value would give a status text and no
        // question to decline.
        WriteCloud(game, new() { ["coins"] = "5" });
        Press(game, "cloudrestore", "the restore question");
        game.Host.Click("restoreclose");

        Assert.False(game.IsOnScreen("restoremenuopen"));
        Assert.Equal(900, game.Store.Get(Keys.coins));
        Assert.Equal(1, game.Store.Get(Keys.unlocked[3]));
    }

    /// <summary>
    /// The empty row writes nothing to the cloud. The others lack the `coins` key, hold malformed
    /// text, or go out of range: 2147483648 is one above the largest int. The last row is valid but
    /// equals the local 900, so it has its own status.
    /// </summary>
    [Theory]
    [InlineData("", OnlineTexts.CloudNothing)]
    [InlineData("gems=5", OnlineTexts.CloudNothing)]
    [InlineData("coins=12abc", OnlineTexts.CloudNothing)]
    [InlineData("coins=+5", OnlineTexts.CloudNothing)]
    [InlineData("coins= 5", OnlineTexts.CloudNothing)]
    [InlineData("coins=1e3", OnlineTexts.CloudNothing)]
    [InlineData("coins=--5", OnlineTexts.CloudNothing)]
    [InlineData("coins=2147483648", OnlineTexts.CloudNothing)]
    [InlineData("coins=900", OnlineTexts.CloudSame)]
    public async Task A_restore_without_a_valid_different_coins_value_changes_nothing(string cloud, string status)
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        var game = backend.Game("install-a", Owner(900)).SignedIn();
        if (cloud.Length > 0)
        {
            // Splits at the first equals sign and trims nothing, so "coins= 5" keeps the leading
            // space that must be refused.
            var (key, value) = (cloud[..cloud.IndexOf('=')], cloud[(cloud.IndexOf('=') + 1)..]);
            WriteCloud(game, new() { [key] = value });
        }
        Press(game, "cloudrestore", "the restore's answer");

        Assert.Equal(status, game.Host.TextOf("cloudstatus"));
        Assert.False(game.IsOnScreen("restoremenuopen"));
        Assert.Equal(900, game.Store.Get(Keys.coins));
        // The purchases are checked too, since a restore that went ahead with the same number
        // would still clear them.
        Assert.Equal(1, game.Store.Get(Keys.unlocked[3]));
        Assert.Equal(1, game.Store.Get(Keys.unlockedmaa[2]));
        Assert.Equal(0, game.Host.Faults);
    }

    /// <summary>
    /// Null means refused. Both ends of the int range are accepted, including -2147483648, whose
    /// digits alone would overflow a positive int. A lone minus, a digit outside ASCII and a
    /// trailing space are refused.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("-250", -250)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("-", null)]
    [InlineData("٣", null)]
    [InlineData("12 ", null)]
    public void Cloud_coins_are_digits_with_one_leading_minus_in_the_32_bit_range(string text, int? expected) =>
        Assert.Equal(expected, CloudCoins.Parse(text));

    [Fact]
    public async Task Two_installations_keep_their_own_cloud_saves()
    {
        // Both games share this backend and differ only in their installation identifier, which
        // must be enough to keep the saves apart.
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        var first = backend.Game("install-a", Owner(111)).SignedIn();
        Press(first, "cloudsave", "the first save");
        var second = backend.Game("install-b", Owner(222)).SignedIn();
        Press(second, "cloudsave", "the second save");

        first.Store.Set(Keys.coins, 5);
        Press(first, "cloudrestore", "the first restore");
        // The second save of 222 came later, so seeing 111 here shows that it did not overwrite
        // the first.
        Assert.Equal(OnlineTexts.RestoreNote(first.Store, "5", "111"), first.Host.TextOf("restorenote"));
    }
}
