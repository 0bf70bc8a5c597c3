/*
 * Checks the achievements window: the progress label, claim button and sprite of a goal's row, and
 * the payment of its reward. Opened fills a profile before the window is built, and the tests then
 * read rows by goal number, counted from 1. A row is locked, claimable or taken; the achidone key
 * in the store marks it as taken, and an empty progress label goes with that state.
 */
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Menus;

public sealed class AchievementTests
{
    private static TestGame Opened(Action<Engine.Storage.MemoryProfileStore> profile) =>
        CareerProfile.Opened("tabrecords", "achievementsbutton", profile);

    /// <summary>Scrolls the list so the goal's row is at the top of the viewport, as a player would.</summary>
    private static void ScrollTo(TestGame game, int goal) =>
        game.Component<ScrollView>("achiscroll").ScrollTo(new System.Numerics.Vector2(0f, (goal - 1) * 92f));

    private static Button Claim(TestGame game, int goal) => game.Component<Button>("achiclaim" + goal);

    private static string Progress(TestGame game, int goal) => game.Host.TextOf("achiprogress" + goal);

    /// <summary>
    /// Label and claim follow separate rules. The label caps the counter at the target, so 25 of 20
    /// reads 20/20, and rounds it, so 999.5 reads 1000/1000. The claim compares the raw counter
    /// with the goal's own test: goal 3 needs more than 10000, so exactly 10000 shows a full label
    /// but stays locked. A float counter at zero prints no digit, which gives "/1000".
    /// </summary>
    public static TheoryData<int, string, object, string, bool> Thresholds => new()
    {
        { 33, "paidpart", 10, "10/10", true },
        { 33, "paidpart", 9, "9/10", false },
        { 34, "paidpart", 10, "10/50", false },
        { 38, "paidmoped", 25, "20/20", true },
        { 1, "myrecord", 0f, "/1000", false },
        { 1, "myrecord", 999.5f, "1000/1000", true },
        { 2, "myrecord", 4999f, "4999/5000", false },
        { 3, "myrecord", 10000f, "10000/10000", false },
        { 3, "myrecord", 10000.5f, "10000/10000", true },
        { 9, "totalwheelies", 0.5f, ".5/1", false },
        { 9, "totalwheelies", 0.991f, "1/1", true },
        { 50, "fastest", 400, "400/400", true },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_goal_shows_its_progress_until_its_counter_passes_the_test(int goal, string counter, object value, string label, bool claimable)
    {
        var game = Opened(p =>
        {
            // The boxed type picks the store method, so a row must give its value as float or int;
            // anything else fails on the cast.
            if (value is float f) p.SetFloat(counter, f);
            else p.SetInt(counter, (int)value);
        });
        Assert.Equal(label, Progress(game, goal));
        Assert.Equal(claimable, Claim(game, goal).Interactable);
        Assert.Same(claimable ? MenuArt.Cash : MenuArt.Locked, game.Component<Image>("achiclaim" + goal).Sprite);
    }

    [Fact]
    public void A_reward_is_paid_once_and_the_label_groups_the_new_balance()
    {
        var game = Opened(p =>
        {
            p.SetInt("paidpart", 12);
            // The reward for goal 33 is 50000, which brings this balance to exactly 99999999.
            p.SetInt("coins", 99949999);
        });
        ScrollTo(game, 33);
        game.Host.Click("achiclaim33");

        Assert.Equal(99999999, game.Store.GetInt("coins"));
        Assert.Equal("99 999 999", game.Host.TextOf("coins"));
        Assert.Equal(1, game.Store.GetInt("achidone33"));
        Assert.Equal("", Progress(game, 33));
        Assert.Same(MenuArt.Done, game.Component<Image>("achiclaim33").Sprite);
        Assert.Equal(1, game.Purchases());
        // Once taken, the button refuses the click, so a second payment cannot be started from it.
        Assert.Throws<UiActionException>(() => game.Host.Click("achiclaim33"));

        // Reopening the window shows that the taken state is read back from the store and that
        // opening pays nothing.
        game.Host.Click("achiclose");
        game.Host.Click("tabrecords");
        game.Host.Click("achievementsbutton");
        Assert.False(Claim(game, 33).Interactable);
        Assert.Equal("", Progress(game, 33));
        Assert.Equal(99999999, game.Store.GetInt("coins"));
    }

    [Fact]
    public void A_taken_reward_stays_taken_whatever_its_counter_says()
    {
        var game = Opened(p =>
        {
            p.SetInt("achidone5", 1);
            p.SetFloat("myrecord2", 150f);
            // No counter is set here for this goal, so the flag alone has to give the Done sprite.
            p.SetInt("achidone13", 1);
        });
        Assert.Equal("", Progress(game, 5));
        Assert.Equal("", Progress(game, 13));
        Assert.False(Claim(game, 5).Interactable);
        Assert.Same(MenuArt.Done, game.Component<Image>("achiclaim13").Sprite);
    }

    [Fact]
    public void A_claim_near_the_top_of_the_balance_does_not_wrap_into_debt()
    {
        var game = Opened(p =>
        {
            p.SetInt("paidmoped", 10);
            // Only 10 coins of room are left, so the sum has to stop at int.MaxValue; plain int
            // addition would turn negative. The label for this balance has no group spaces.
            p.SetInt("coins", int.MaxValue - 10);
        });
        ScrollTo(game, 37);
        game.Host.Click("achiclaim37");
        Assert.Equal(int.MaxValue, game.Store.GetInt("coins"));
        Assert.Equal("2147483647", game.Host.TextOf("coins"));
    }

    [Fact]
    public void A_row_with_a_number_outside_the_list_does_nothing()
    {
        var game = Opened(_ => { });
        var row = game.Host.Find("achirow1").GetComponent<achi>();
        // Goals end at 54, so check() finds no goal for 55 and must leave the label's marker text
        // untouched.
        row.achinumber = 55;
        game.Component<Label>("achiprogress1").Text = "kept";
        row.check();
        Assert.Equal("kept", Progress(game, 1));
        Assert.Equal(0, game.Host.Faults);
    }

    [Fact]
    public void The_list_holds_every_goal_with_its_title_and_description()
    {
        var game = Opened(_ => { });
        Assert.Equal(54, game.Host.Find("contentachi").ChildCount);
        Assert.Equal("Spanner in Hand", game.Host.TextOf("achititle33"));
        Assert.Equal("Buy 10 upgrade levels.", game.Host.TextOf("achidesc33"));
        // With no reward taken, even a counter at zero gives some text, since the target is still
        // printed.
        Assert.All(Enumerable.Range(1, 54), n => Assert.NotEqual("", Progress(game, n)));
    }
}
