using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Tests;

/// <summary>
/// The profile most tests start from: a returning player (the garage makes a new profile, with
/// 1300 coins and a guest name, only when "played" is missing), with or without a stock bike.
/// </summary>
internal static class ReturningPlayer
{
    /// <summary>Reset tuning of "slider1" … "slider5".</summary>
    private static readonly float[] ResetTuning = [1f, 1f, 1f, 2.5f, 1f];

    /// <summary>A returning player with no bike and no coins.</summary>
    public static MemoryProfileStore Profile()
    {
        var store = new MemoryProfileStore();
        store.SetInt("played", 1);
        return store;
    }

    /// <summary>A returning player with a stock bike of <paramref name="model"/>.</summary>
    public static MemoryProfileStore WithStockBike(int model = 1)
    {
        var store = Profile();
        store.Bike(model);
        return store;
    }

    /// <summary>
    /// A current bike with its part levels, conditions and tuning: stock level 1, 100 % and the
    /// reset tuning unless given. <paramref name="model"/> null leaves "mopo" unwritten, and
    /// <paramref name="coins"/> is written when given.
    /// </summary>
    public static void Bike(this MemoryProfileStore store, int? model, int[]? levels = null, int[]? conditions = null, float[]? tuning = null, int? coins = null)
    {
        if (coins is int c) store.SetInt("coins", c);
        if (model is int m) store.SetInt("mopo", m);
        levels ??= [1, 1, 1, 1, 1, 1];
        conditions ??= [100, 100, 100, 100, 100, 100];
        tuning ??= ResetTuning;
        for (int k = 1; k <= 6; k++)
        {
            store.SetInt(ProfileKey.Of("upgrade", k), levels[k - 1]);
            store.SetInt(ProfileKey.Of("upgrade", k, "shape"), conditions[k - 1]);
        }
        for (int k = 1; k <= tuning.Length; k++) store.SetFloat(ProfileKey.Of("slider", k), tuning[k - 1]);
    }
}
