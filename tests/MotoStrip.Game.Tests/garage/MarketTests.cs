/*
 * Checks the bike market: which model each of the 18 places offers, how wear and tuning set the
 * price, and what a purchase changes. Opening the market uses up random numbers in a fixed order,
 * first the bands and then the state of each place. Tests that need known offers therefore queue
 * the whole sequence before pressing "openbikeshop". The offers are then read from the objects
 * offer0 to offer17, and purchases from the profile store.
 */
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Tests.Garage;

public sealed class MarketTests
{
    // Band draws: random1..random9, random1b..random8b, then the last place's first draw and random9b.
    private static readonly int[] Bands = [2, 2, 4, 10, 11, 13, 18, 22, 26, 3, 3, 5, 9, 12, 14, 19, 23, 1, 27];

    /// <summary>Scripts a whole opening: the bands, then two draws per filled place ("perfect, stock" unless given).</summary>
    private static void ScriptOpening(ScriptedRandom random, int[]? bands = null, Dictionary<int, int[]>? places = null)
    {
        // There are 19 band draws and 19 fills for 18 places, because place 9 is filled twice.
        random.QueueInts(bands ?? Bands);
        int[] fills = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 9, 10, 11, 12, 13, 14, 15, 16, 17];
        var used = new HashSet<int>();
        foreach (int place in fills)
        {
            // The second fill of place 9 uses the script given for it; the first is perfect and stock.
            bool scripted = places is not null && places.TryGetValue(place, out _) && (place != 9 || !used.Add(place));
            // A 1 stands for perfect or stock and takes one draw; a 0 is followed by the number of
            // a case. So [1, 1] uses two draws and [0, 3, 0, 0] four. A script of the wrong length
            // would shift the draws of every later place.
            random.QueueInts(scripted ? places![place] : [1, 1]);
        }
    }

    private static GarageFixture Market(Action<MemoryProfileStore>? profile = null, Dictionary<int, int[]>? places = null)
    {
        // Fixes the catalogue prices of models 2 and 10, so the sums in the tests do not move with
        // the shipped data. The draws are queued after the scene has loaded, because loading makes
        // draws of its own, such as the picker's hint.
        var garage = GarageFixture.Open(profile, GarageFixture.Model(2, price: 1_300), GarageFixture.Model(10, price: 10_000));
        ScriptOpening(garage.Game.Random, places: places);
        garage.Click("openbikeshop");
        return garage;
    }

    private static moponostonappi Offer(GarageFixture g, int place) => g.Host.Find("offer" + place).GetComponent<moponostonappi>();

    private static string Description(GarageFixture g, int place) => g.Host.Find("offer" + place).GetChild(0).GetComponent<Engine.UI.Label>().Text;

    [Fact]
    public void A_worn_and_fully_tuned_offer_is_priced_from_the_catalogue_price()
    {
        // Place 7 offers model 10: worn case 3 takes 35 % off, then tuning case 0 adds 30 % to that.
        var garage = Market(places: new() { [7] = [0, 3, 0, 0] });
        var offer = Offer(garage, 7);
        // 10 000 less 35 % is 6 500, and 30 % on top of that gives 8 450. The catalogue price is
        // kept beside it.
        Assert.Equal((10, 8450, 10_000), (offer.moponumero, offer.price, offer.originalprice));
        Assert.Equal("Buy\n8450", garage.Host.Find("buyoffer7").GetChild(0).GetComponent<Engine.UI.Label>().Text);
        Assert.EndsWith("\nTuned: Max\nCondition: 20%", Description(garage, 7));
        // The name list counts from 0, so model 10 is at index 9.
        Assert.StartsWith(garage.Shop.moponimet[9] + "\nWeight: ", Description(garage, 7));
    }

    [Fact]
    public void The_places_follow_their_bands_and_place_9_keeps_its_second_draw()
    {
        var garage = Market();
        // Place 0 is fixed at model 1. After it the two series of bands take turns: place 1 has 2
        // from random1, place 2 has 3 from random1b. Place 9 gets 11 first and then 12, which
        // stays; from place 10 on the first series has the even places.
        int[] expected = [1, 2, 3, 2, 3, 4, 5, 10, 9, 12, 13, 14, 18, 19, 22, 23, 26, 27];
        Assert.Equal(expected, Enumerable.Range(0, 18).Select(p => Offer(garage, p).moponumero));
        Assert.Equal(0, garage.Host.Faults);
    }

    [Theory]
    [InlineData(0, 32)]
    [InlineData(0, 26)]
    [InlineData(7, 31)]
    [InlineData(3, 30)]
    public void The_last_place_reaches_models_31_and_32_only_on_rare_draws(int first, int model)
    {
        var garage = GarageFixture.Open();
        // Swaps only the last two draws, both used by place 17. The second is the model expected
        // there.
        int[] bands = [.. Bands[..^2], first, model];
        ScriptOpening(garage.Game.Random, bands);
        garage.Click("openbikeshop");
        Assert.Equal(model, Offer(garage, 17).moponumero);
        Assert.Equal(0, garage.Host.Faults);
    }

    [Fact]
    public void Place_0_is_always_model_1_perfect_and_untuned_at_the_catalogue_price_and_every_price_stays_in_range()
    {
        var garage = GarageFixture.Open();
        for (int opening = 0; opening < 40; opening++)
        {
            garage.Click("openbikeshop");
            var first = Offer(garage, 0);
            Assert.Equal((1, first.originalprice, "None", 100), (first.moponumero, first.price, first.tuned, first.shape));
            foreach (var offer in Enumerable.Range(0, 18).Select(p => Offer(garage, p)))
            {
                // The limits are the heaviest wear without tuning and full tuning without wear:
                // roughly 6 500 to 13 000 for a model of 10 000. The 1 on either side allows for
                // rounding to whole coins.
                Assert.InRange(offer.price, (int)(offer.originalprice * 0.65f) - 1, (int)(offer.originalprice * 1.3f) + 1);
                Assert.InRange(offer.moponumero, 1, 32);
            }
        }
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_0_and_brings_the_offer_home_as_it_was()
    {
        // Place 3 offers model 2 in worn case 0 with small tuning case 1.
        var garage = Market(s => s.SetInt("coins", 1_248), new() { [3] = [0, 0, 0, 1] });
        // Set beforehand to show that buying puts sliders 1 to 5 at their reset values but leaves
        // slider 6 alone.
        garage.Store.SetFloat("slider6", 0.7f);
        // Wear takes 20 % of 1 300, which is 260, and tuning adds 20 % of the remaining 1 040,
        // which is 208. The result, 1 248, is exactly the balance.
        Assert.Equal(1_300 - 260 + 208, Offer(garage, 3).price);
        garage.Click("buyoffer3");

        Assert.Equal((0, "0", 2), (garage.Coins, garage.Text("coins"), garage.Int("mopo")));
        Assert.Equal([40, 60, 60, 30, 90, 100], Enumerable.Range(1, 6).Select(k => garage.Int("upgrade" + k + "shape")));
        Assert.Equal([2, 1, 1, 2, 1, 1], Enumerable.Range(1, 6).Select(k => garage.Int("upgrade" + k)));
        Assert.Equal([1f, 1f, 1f, 2.5f, 1f, 0.7f], Enumerable.Range(1, 6).Select(k => garage.Store.GetFloat("slider" + k)));
        // The profile keeps the catalogue price, not the 1 248 paid. The 150 is the default weight
        // of the fixture's Model.
        Assert.Equal((1_300, 150), (garage.Int("price"), garage.Int("paino")));
        Assert.True(garage.Shown("bikesettingswindow"));
        Assert.False(garage.Shown("bikeshopwindow"));
        Assert.True(garage.Int("totalspeed") > 0);
    }

    [Fact]
    public void A_player_with_a_bike_is_told_to_sell_or_store_it_and_keeps_the_coins()
    {
        var garage = Market(s => s.Bike(4, coins: 50_000));
        // The coins would cover this offer many times over, so the bike already owned is the only
        // reason to refuse.
        garage.Click("buyoffer0");
        Assert.Equal((50_000, 4), (garage.Coins, garage.Int("mopo")));
        Assert.Contains("Sell or store\nold bike first", garage.FloatingTexts());
        Assert.True(garage.Host.CanClick("sellbikebutton"));
    }

    [Fact]
    public void A_short_balance_buys_nothing_and_says_why()
    {
        var garage = Market(s => s.SetInt("coins", 100));
        garage.Click("buyoffer0");
        Assert.Equal((100, 0), (garage.Coins, garage.Int("mopo")));
        Assert.StartsWith("Not enough coins: ", Assert.Single(garage.FloatingTexts()), StringComparison.Ordinal);
        // With no bike there is nothing to sell, so the sell button must not take a press.
        Assert.False(garage.Host.CanClick("sellbikebutton"));
    }
}
