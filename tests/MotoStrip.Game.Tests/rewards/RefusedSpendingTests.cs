/*
 * Presses real buttons with too small a balance and checks that exactly one message appears,
 * naming the price and the balance. The table rows give the case, the buttons in the order they
 * must be pressed, and the expected text. Garage cases are short of gems, ride world cases short
 * of coins, and in both the balance must stay as it was.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;
using MotoStrip.Game.Tests.Career;
using MotoStrip.Game.Tests.World;

namespace MotoStrip.Game.Tests.Rewards;

/// <summary>
/// Gems and coins spent outside the garage's shops: a press the balance does not cover says what
/// it costs and spends nothing, where it used to do nothing a player could see.
/// </summary>
public sealed class RefusedSpendingTests
{
    public static TheoryData<string, string[], string> GarageRefusals => new()
    {
        { "booster", ["boosterbutton", "boosterrow1"], "Not enough gems: 1 needed, you have 0" },
        { "online ride", ["racebigbutton", "onlineride"], "Not enough gems: 5 needed, you have 0" },
    };

    [Theory]
    [MemberData(nameof(GarageRefusals))]
    public void A_gem_purchase_short_of_gems_says_what_it_costs(string what, string[] presses, string message)
    {
        var store = CareerProfile.WithBike();
        store.Set(Keys.coins2, 0);
        var game = TestGame.InGarage(store: store);
        foreach (var press in presses) game.Host.Click(press);
        game.Host.StepFrames(1);

        Assert.Equal([message], game.Messages());
        Assert.Equal(0, game.Store.Get(Keys.coins2));
        // A successful online ride would leave the garage, so the scene number shows that the
        // refusal also stopped the trip.
        Assert.True(game.Host.Scene!.Number == 0, what + " left the garage");
    }

    public static TheoryData<string, string[], string> RideWorldRefusals => new()
    {
        { "world", ["worldsbutton", "selecttrack3"], "Not enough coins: 20 000 needed, you have 500" },
        { "fuel", ["refillcoins", "buygasbutton"], "Not enough coins: 10 000 needed, you have 500" },
    };

    [Theory]
    [MemberData(nameof(RideWorldRefusals))]
    public void A_ride_world_purchase_short_of_coins_says_what_it_costs(string what, string[] presses, string message)
    {
        var game = RideWorldGame.Start(p =>
        {
            p.SetInt("coins", 500);
            p.SetInt("maa", 999);
            // The fuel case starts with an empty tank, while the world case gets five rides so
            // that fuel plays no part in its refusal.
            p.SetInt("howmany", what == "fuel" ? 0 : 5);
        });
        foreach (var press in presses) game.Host.Click(press);

        Assert.Equal([message], game.Messages());
        Assert.Equal(500, game.Store.GetInt("coins"));
        // A scene change may be queued and not yet carried out, so the pending load is checked and
        // not the current scene.
        Assert.Null(game.Host.Context.PendingSceneLoad);
    }
}
