using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Tests.Career;

/// <summary>Profiles for career tests: a returning player with a bike that is fit to race.</summary>
public static class CareerProfile
{
    public static MemoryProfileStore WithBike(int reliability = 100, int wheelie = 10)
    {
        var store = ReturningPlayer.WithStockBike();
        store.SetInt("totalreliability", reliability);
        store.SetInt("totalwheelie", wheelie);
        return store;
    }

    /// <summary>The garage for a rider with a bike, the profile adjusted first, with one main-menu tab's entry pressed.</summary>
    public static TestGame Opened(string tab, string entry, Action<MemoryProfileStore>? adjust = null)
    {
        var store = WithBike();
        adjust?.Invoke(store);
        var game = TestGame.InGarage(store: store);
        game.Host.Click(tab);
        game.Host.Click(entry);
        return game;
    }
}
