using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Tests.World;

/// <summary>The whole game in the ride world: a returning player's profile, the world of its stored number, one frame in.</summary>
internal static class RideWorldGame
{
    public static TestGame Start(Action<MemoryProfileStore>? profile = null)
    {
        var game = new TestGame();
        game.Store.SetInt("played", 1);
        profile?.Invoke(game.Store);
        game.Host.LoadScene(1);
        game.Host.StepFrames(1);
        return game;
    }
}
