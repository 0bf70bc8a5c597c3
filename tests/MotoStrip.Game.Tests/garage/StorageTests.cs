/*
 * Checks the storage slots of the garage, where one button does different things depending on its
 * state. A click on a locked slot buys it, on an empty one stores the current bike, and on a full
 * one takes the bike out or swaps it with the current one. A bike here is its model, six part
 * levels, six conditions and six tuning values. Current and Slot read these from the profile as
 * tuples of the same shape, and BikeComparer compares them by content.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Tests.Garage;

public sealed class StorageTests
{
    /// <summary>
    /// Index k - 1 holds the value for part or slider k. The two bikes differ in nearly all places,
    /// so values that land in the wrong bike or position show up.
    /// </summary>
    private static readonly int[] LevelsA = [2, 3, 4, 5, 1, 2];
    private static readonly int[] ConditionsA = [90, 80, 70, 60, 50, 40];
    private static readonly float[] TuningA = [1.1f, 0.9f, 1.05f, 4f, 0.95f, 0.3f];
    private static readonly int[] LevelsB = [5, 5, 1, 1, 3, 3];
    private static readonly int[] ConditionsB = [11, 22, 33, 44, 55, 66];
    private static readonly float[] TuningB = [0.85f, 1.15f, 0.92f, 1.5f, 1.02f, 0.6f];

    private static GarageFixture Storage(Action<MemoryProfileStore> profile)
    {
        var garage = GarageFixture.Open(profile);
        garage.Click("openstorage");
        return garage;
    }

    private static void Unlock(MemoryProfileStore s, int slot) => s.SetInt("storageunlock" + slot, 1);

    /// <summary>
    /// Writes a stored bike straight into the profile, using the keys that Slot reads, so a swap
    /// can be tested without storing a bike first.
    /// </summary>
    private static void StoreInSlot(MemoryProfileStore s, int slot, int model, int[] levels, int[] conditions, float[] tuning)
    {
        s.SetInt("mopostorage" + slot, model);
        for (int k = 1; k <= 6; k++)
        {
            s.SetInt(ProfileKey.Of("upgrade", k, "storage", slot), levels[k - 1]);
            s.SetInt(ProfileKey.Of("upgrade", k, "shapestorage", slot), conditions[k - 1]);
            s.SetFloat(ProfileKey.Of("slider", k, "storage", slot), tuning[k - 1]);
        }
    }

    /// <summary>
    /// Has the same shape as Slot, so that a bike can be compared before and after it moves.
    /// </summary>
    private static (int Model, int[] Levels, int[] Conditions, float[] Tuning) Current(GarageFixture g) => (
        g.Int("mopo"),
        [.. Enumerable.Range(1, 6).Select(k => g.Int("upgrade" + k))],
        [.. Enumerable.Range(1, 6).Select(k => g.Int("upgrade" + k + "shape"))],
        [.. Enumerable.Range(1, 6).Select(k => g.Store.GetFloat("slider" + k))]);

    private static (int Model, int[] Levels, int[] Conditions, float[] Tuning) Slot(GarageFixture g, int n) => (
        g.Int("mopostorage" + n),
        [.. Enumerable.Range(1, 6).Select(k => g.Int(ProfileKey.Of("upgrade", k, "storage", n)))],
        [.. Enumerable.Range(1, 6).Select(k => g.Int(ProfileKey.Of("upgrade", k, "shapestorage", n)))],
        [.. Enumerable.Range(1, 6).Select(k => g.Store.GetFloat(ProfileKey.Of("slider", k, "storage", n)))]);

    private static void BikeA(MemoryProfileStore s, int coins = 0)
    {
        // Only the first five tuning values go through Bike; the sixth is written on its own
        // below, so that all six are known.
        s.Bike(12, LevelsA, ConditionsA, TuningA[..5], coins);
        s.SetFloat("slider6", TuningA[5]);
    }

    [Fact]
    public void Buying_a_slot_with_exactly_its_price_leaves_0_clears_the_label_and_stores_no_bike()
    {
        int price = StorageSlots.Prices[0];
        // The balance equals the price, which must be enough and leave exactly 0.
        var garage = Storage(s => BikeA(s, coins: price));
        garage.Click("storageslot1");

        Assert.Equal((0, "0", 1), (garage.Coins, garage.Text("coins"), garage.Int("storageunlock1")));
        Assert.Equal("", garage.Host.Find("storageslot1").GetChild(1).GetComponent<Engine.UI.Label>().Text);
        Assert.Equal(12, garage.Int("mopo"));
        // The click that buys the slot must not also store the bike; that takes a second click.
        Assert.False(garage.Store.HasKey("mopostorage1"));
    }

    [Fact]
    public void A_slot_that_is_too_dear_stays_locked()
    {
        int price = StorageSlots.Prices[1];
        // One coin short of the second slot's price.
        var garage = Storage(s => BikeA(s, coins: price - 1));
        garage.Click("storageslot2");
        Assert.Equal((price - 1, 0), (garage.Coins, garage.Int("storageunlock2")));
    }

    [Fact]
    public void A_bike_stored_and_taken_out_comes_back_with_its_parts_and_all_six_tuning_values()
    {
        var garage = Storage(s =>
        {
            BikeA(s);
            Unlock(s, 1);
        });
        var before = Current(garage);
        garage.Click("storageslot1");

        Assert.Equal(0, garage.Int("mopo"));
        // The comparer is needed because tuples compare arrays by reference, so equal contents
        // would still count as different.
        Assert.Equal(before, Slot(garage, 1), new BikeComparer());
        Assert.Contains("Bike stored", garage.FloatingTexts());
        Assert.False(garage.SellUsable);
        // Pictures are zero-based, so model 12 has index 11.
        Assert.Same(garage.Shop.mopokuvat[11], garage.Host.Find("storageslot1").GetChild(2).GetComponent<Engine.UI.Image>().Sprite);

        garage.Click("storageslot1");
        Assert.Equal(before, Current(garage), new BikeComparer());
        // Only the model is cleared when the bike leaves. A 0 there marks the slot as empty, and
        // the old levels stay behind unused.
        Assert.Equal(0, garage.Int("mopostorage1"));
        Assert.Equal(LevelsA, Slot(garage, 1).Levels);
        Assert.Contains("Bike received", garage.FloatingTexts());
        Assert.True(garage.SellUsable);
        Assert.True(garage.Shown("bikesettingswindow"));
    }

    [Fact]
    public void A_swap_makes_the_stored_bike_current_and_stores_the_current_one()
    {
        var garage = Storage(s =>
        {
            BikeA(s);
            Unlock(s, 3);
            StoreInSlot(s, 3, 20, LevelsB, ConditionsB, TuningB);
        });
        var a = Current(garage);
        // Both sides are occupied, so the two bikes trade places and neither may be lost or
        // overwritten halfway.
        garage.Click("storageslot3");

        Assert.Equal((20, LevelsB, ConditionsB, TuningB), Current(garage), new BikeComparer());
        Assert.Equal(a, Slot(garage, 3), new BikeComparer());
        Assert.Contains("Bike changed", garage.FloatingTexts());
        Assert.Same(garage.Shop.mopokuvat[19], garage.Host.Get<Engine.UI.Image>("ownbikeimage").Sprite);

        // A second swap has to bring the first bike back unchanged.
        garage.Click("storageslot3");
        Assert.Equal(a, Current(garage), new BikeComparer());
    }

    [Fact]
    public void Without_a_bike_a_bought_empty_slot_does_nothing()
    {
        var garage = Storage(s =>
        {
            BikeA(s);
            Unlock(s, 1);
            Unlock(s, 2);
        });
        // Stores the only bike, so the player has none when slot 2 is clicked.
        garage.Click("storageslot1");
        // Takes a copy of the whole profile. Adding the int and float readings of each key lets a
        // change of either kind show, and comparing the dictionaries also catches keys added or
        // removed.
        var keys = garage.Store.Keys.ToDictionary(k => k, k => garage.Store.GetInt(k) + garage.Store.GetFloat(k));
        garage.Click("storageslot2");
        Assert.Equal(keys, garage.Store.Keys.ToDictionary(k => k, k => garage.Store.GetInt(k) + garage.Store.GetFloat(k)));
    }

    [Fact]
    public void A_slot_shows_its_stored_bike_when_the_garage_opens()
    {
        var garage = Storage(s =>
        {
            Unlock(s, 2);
            StoreInSlot(s, 2, 7, LevelsB, ConditionsB, TuningB);
        });
        Assert.Same(garage.Shop.mopokuvat[6], garage.Host.Find("storageslot2").GetChild(2).GetComponent<Engine.UI.Image>().Sprite);
        // Slot 1 is still locked and keeps its label, which a bought slot loses.
        Assert.NotEqual("", garage.Host.Find("storageslot1").GetChild(1).GetComponent<Engine.UI.Label>().Text);
    }

    /// <summary>
    /// Compares model, levels, conditions and tuning item by item and in order. The floats must
    /// match exactly, since moving a bike only copies them.
    /// </summary>
    private sealed class BikeComparer : IEqualityComparer<(int, int[], int[], float[])>
    {
        public bool Equals((int, int[], int[], float[]) x, (int, int[], int[], float[]) y) =>
            x.Item1 == y.Item1 && x.Item2.SequenceEqual(y.Item2) && x.Item3.SequenceEqual(y.Item3) && x.Item4.SequenceEqual(y.Item4);

        /// <summary>
        /// Equal bikes have equal models, so the model alone is a valid hash.
        /// </summary>
        public int GetHashCode((int, int[], int[], float[]) obj) => obj.Item1;
    }
}
