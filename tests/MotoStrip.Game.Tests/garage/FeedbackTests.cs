/*
 * Presses garage controls by name and reads back the messages, the coin balance and the look of
 * buttons and price labels. Each test opens a GarageFixture on a profile prepared before the scene
 * starts, then clicks its way to a panel. Names such as "openstorage" are routed through the home
 * button and the Garage tab, so the panel that was open is closed on the way. Where a test reads a
 * look that follows the balance or a part's condition, it first steps one frame.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Tests.Garage;

/// <summary>A press that cannot do what it offers says why; a purchase says what it changed; one message shows at a time.</summary>
public sealed class FeedbackTests
{
    /// <summary>
    /// Each row holds a label for failure texts, the presses in order and the message expected
    /// after the last one.
    /// </summary>
    public static TheoryData<string, string[], string> Refusals => new()
    {
        // A bike of model 5 with 100 coins: Stage 1 suspension costs 220 x 5.
        { "part", ["openbikepanel", "part2stage2", "buypartbutton"], "Not enough coins: 1 100 needed, you have 100" },
        { "storage slot", ["openstorage", "storageslot2"], "Storage slot 2 costs 10 000" },
        { "model upgrade", ["openupgrades", "upgrade1motor"], "Not enough coins: 4 800 needed, you have 100" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_short_of_coins_says_what_it_costs(string what, string[] presses, string message)
    {
        var garage = GarageFixture.Open(s => s.Bike(5, coins: 100));
        foreach (var press in presses) garage.Click(press);
        Assert.True(garage.Coins == 100, what + " took coins");
        // Comparing with a one-element list also fails when a second message is showing.
        Assert.Equal([message], garage.Game.Messages());
    }

    [Fact]
    public void Without_a_bike_racing_looks_unavailable_and_a_press_says_where_to_get_one()
    {
        var garage = GarageFixture.Open(s => s.SetInt("coins", 100));
        Assert.False(garage.Game.Component<Engine.UI.Button>("racebigbutton").Available);
        // The button only looks unavailable: it must still take the press, or the player would get
        // no hint.
        garage.Click("racebigbutton");
        Assert.Equal([Feedback.VisitBikeShop], garage.Game.Messages());
        Assert.False(garage.Game.IsOnScreen("serieswindow"));
    }

    [Fact]
    public void An_empty_slot_with_no_bike_to_store_says_so()
    {
        // Slot 1 is unlocked up front so that the press is about storing a bike. A locked slot
        // would answer with its price instead, as slot 2 does in the refusal cases.
        var garage = GarageFixture.Open(s => s.SetInt(ProfileKey.Of("storageunlock", 1), 1));
        garage.Click("openstorage");
        garage.Click("storageslot1");
        Assert.Equal([Feedback.NothingStored], garage.Game.Messages());
    }

    [Fact]
    public void A_part_purchase_reports_the_balance_and_the_totals_before_and_after()
    {
        var garage = GarageFixture.Open(s => s.Bike(1, coins: 1000));
        garage.Click("openbikepanel");
        // The stage's price shows on its button before it is pressed.
        Assert.Equal("220", garage.Host.Find("part2stage2").GetChild(3).GetComponent<Engine.UI.Label>().Text);
        // Choosing a stage spends nothing; the buy button does. The button's number is one above
        // the stage's name, so part2stage2 is Stage 1. Model 1 pays 220 x 1, which takes 1 000
        // coins to 780.
        garage.Click("part2stage2");
        garage.Click("buypartbutton");
        var report = Assert.Single(garage.Game.Messages());
        Assert.StartsWith("Stage 1 Suspension bought\nCoins 1 000 → 780", report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_long_report_breaks_its_lines_between_items_never_inside_one()
    {
        var garage = GarageFixture.Open(s => s.Bike(1, coins: 1000));
        garage.Click("openbikepanel");
        garage.Click("tosettings");
        garage.Host.Drag("tuneslider1", 0.95f);
        garage.Click("savetunebutton");

        var lines = Assert.Single(garage.Game.Messages()).Split('\n');
        Assert.Equal("Tuning saved", lines[0]);
        // Undoes the layout: the heading goes, and the remaining lines are split at the separator
        // into one flat list. Requiring three items keeps the checks below from passing on an
        // almost empty report.
        var items = lines.Skip(1).SelectMany(line => line.Split(" · ")).ToList();
        Assert.True(items.Count >= 3, "the report lists " + string.Join(" | ", items));
        // An item is a word, a value, an arrow and a value, such as "Power 40 → 42". Were a line
        // broken inside it, "Power 40" and "→ 42" would arrive as two items and neither would
        // match.
        Assert.All(items, item => Assert.Matches(@"^\p{L}+ \S.* → \S.*$", item));
        Assert.All(lines.Skip(1), line => Assert.InRange(line.Length, 1, 44));
    }

    [Fact]
    public void A_new_message_takes_the_place_of_the_last_and_a_new_panel_clears_it()
    {
        var garage = GarageFixture.Open(s => s.Bike(5, coins: 100));
        garage.Click("openbikepanel");
        garage.Click("part2stage2");
        garage.Click("buypartbutton");
        garage.Click("part2stage5");
        garage.Click("buypartbutton");
        // Both purchases are refused, the first for 1 100 coins and the second for 5 000. Only the
        // second refusal may be left.
        Assert.Equal([Feedback.NotEnoughCoins(garage.Host.Scene!, 5000, 100)], garage.Game.Messages());
        garage.Host.StepFrames(1);
        garage.Click("openstorage");
        Assert.Empty(garage.Game.Messages());
    }

    public static TheoryData<string, string[], string> Prices => new()
    {
        // A bike of model 5: Stage 1 suspension costs 1 100, motor level 2 of the model 4 800.
        { "part stage", ["openbikepanel"], "part2stage2/price" },
        { "model upgrade", ["openupgrades"], "upgrade1motor/price" },
        { "storage slot", ["openstorage"], "storageslot2/lock" },
        { "market offer", ["openbikeshop"], "buyoffer0/Text" },
        { "online race", ["homebutton", "racebigbutton"], "series999/onlinehintatext" },
    };

    /// <summary>
    /// The last argument is a path: the name of an object, then that of its direct child carrying
    /// the price label.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void A_price_the_coins_do_not_cover_shows_short_and_turns_back_once_they_do(string what, string[] presses, string price)
    {
        var garage = GarageFixture.Open(s => s.Bike(5, coins: 100));
        foreach (var press in presses) garage.Click(press);
        garage.Host.StepFrames(1);
        var path = price.Split('/');
        var label = garage.Host.Find(path[0]).Children.Single(c => c.Name == path[1]).GetComponent<Engine.UI.Label>();
        Assert.True(label.Color == PriceTint.Short, what + " does not look short of coins");

        // Writes the balance straight to the store, with no purchase or reopened panel to trigger
        // a refresh. The same label must notice the change within one frame.
        garage.Store.SetInt("coins", 500_000);
        garage.Host.StepFrames(1);
        Assert.True(label.Color != PriceTint.Short, what + " still looks short with the coins to pay");
    }

    [Fact]
    public void A_repair_of_a_part_at_100_percent_looks_unavailable_and_says_there_is_nothing_to_repair()
    {
        // Only part 2 is worn, and the coins are plentiful, so a short balance cannot be why the
        // button of part 1 looks unavailable.
        var garage = GarageFixture.Open(s => s.Bike(5, conditions: [100, 60, 100, 100, 100, 100], coins: 50_000));
        garage.Click("homebutton");
        garage.Click("tabgarage");
        garage.Click("partsbutton");
        garage.Host.StepFrames(1);
        Assert.True(garage.Host.Find("partsrepair2").GetComponent<Engine.UI.Button>().Available);
        Assert.False(garage.Host.Find("partsrepair1").GetComponent<Engine.UI.Button>().Available);

        garage.Click("partsrepair1");
        Assert.Equal([PartsOverview.NothingToRepair], garage.Game.Messages());
        Assert.Equal(50_000, garage.Coins);
        // The press must stop at the message, without going on to the purchase window.
        Assert.False(garage.Shown("upgradebuywindow"));
    }
}
