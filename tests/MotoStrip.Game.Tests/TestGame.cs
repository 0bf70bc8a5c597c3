using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game;

namespace MotoStrip.Game.Tests;

/// <summary>A headless game on an in-memory profile with scriptable chance.</summary>
public sealed class TestGame
{
    public TestGame(int seed = 1, MemoryProfileStore? store = null, Func<IMainLoopQueue, GameServices>? services = null)
    {
        Store = store ?? new MemoryProfileStore();
        Random = new ScriptedRandom(seed);
        Host = GameFactory.CreateHost(Store, Random, services);
    }

    public MemoryProfileStore Store { get; }
    public ScriptedRandom Random { get; }
    public GameHost Host { get; }

    public static TestGame InGarage(int seed = 1, MemoryProfileStore? store = null)
    {
        var game = new TestGame(seed, store);
        game.Host.LoadScene(0);
        return game;
    }
}
