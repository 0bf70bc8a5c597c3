/*
 * Checks that a purchase in the garage is charged by the rules handed to the game, and that a game
 * given none uses GameRules.Shipped.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests;

public sealed class GameRulesTests
{
    [Fact]
    public void A_host_plays_by_the_rules_it_was_given_and_by_the_shipped_tables_without()
    {
        var shipped = GameRules.Shipped;
        // A changed copy with prices 7, 8, 9 and so on. Storage slot 1 takes the first, so 100
        // coins become 93.
        var rules = shipped with { StoragePrices = [.. shipped.StoragePrices.Select((_, i) => 7 + i)] };
        var store = ReturningPlayer.Profile();
        store.Set(Keys.coins, 100);
        var game = TestGame.InGarage(store: store, rules: rules);
        game.Host.Click("tabgarage");
        game.Host.Click("storagebutton");
        game.Host.Click("storageslot1");

        Assert.Equal((93, 1), (store.Get(Keys.coins), store.Get(Keys.storageunlock[1])));
        Assert.Same(rules, game.Host.Context.Rules());
        Assert.Same(GameRules.Shipped, new TestGame().Host.Context.Rules());
    }
}
