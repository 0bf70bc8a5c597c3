using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests;

/// <summary>A headless game on an in-memory profile with scriptable chance.</summary>
public sealed class TestGame
{
    public TestGame(int seed = 1, MemoryProfileStore? store = null, Func<IMainLoopQueue, GameServices>? services = null, bool chooseLanguage = true, GameRules? rules = null)
    {
        Store = store ?? new MemoryProfileStore();
        // A player who chose English on the first start, so the language panel does not cover the
        // garage; the language tests start from a profile without the key.
        if (chooseLanguage && !Store.Has(Keys.language)) Store.Set(Keys.language, 1);
        Random = new ScriptedRandom(seed);
        Host = GameFactory.CreateHost(Store, Random, services, rules: rules);
    }

    public MemoryProfileStore Store { get; }
    public ScriptedRandom Random { get; }
    public GameHost Host { get; }

    /// <summary>The garage on <paramref name="store"/>, playing by <paramref name="rules"/> (the shipped tables when none are given).</summary>
    public static TestGame InGarage(int seed = 1, MemoryProfileStore? store = null, bool chooseLanguage = true, GameRules? rules = null)
    {
        var game = new TestGame(seed, store, chooseLanguage: chooseLanguage, rules: rules);
        game.Host.LoadScene(0);
        return game;
    }
}
