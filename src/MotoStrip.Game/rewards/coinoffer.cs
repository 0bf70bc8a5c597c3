using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Scenes;

namespace MotoStrip.Game.Rewards;

/// <summary>The ride world's offer of a full tank (five rides of fuel) for coins, on the panel "coinoffers".</summary>
public sealed class coinoffer : Component
{
    public const int FullTank = 5;

    public int prize = 10000;
    public int coins;

    /// <summary>Closes the offer, and with it a refusal it said: with the tank empty time stands still, so the message would never expire.</summary>
    public void close()
    {
        Find("coinoffers").Transform.LocalPosition = new System.Numerics.Vector3(9990f, 9990f, 0f);
        Common.FloatingMessage.Clear(Scene);
    }

    /// <summary>Whether the offer adds fuel to a tank holding that much: it sets the tank to <see cref="FullTank"/>, so a fuller tank would pay for rides lost.</summary>
    public static bool Adds(int howmany) => howmany < FullTank;

    public void buygas()
    {
        // The refill panel hides the offer then; a press that still arrives must not take coins for nothing.
        if (Scene.TryFind(World.restart.ObjectName)?.TryGetComponent<World.restart>() is { } fuel && !Adds(fuel.howmany)) return;
        coins = Profile.Get(Keys.coins);
        if (coins < prize)
        {
            Common.Feedback.Say(Scene, Common.Feedback.NotEnoughCoins(Scene, prize, coins));
            return;
        }
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.coins, coins - prize);
            Profile.Set(Keys.howmany, FullTank);
        }
        LoadScene(GarageScene.Number);
    }
}
