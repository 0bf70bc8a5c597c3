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

    public void close() => Find("coinoffers").Transform.LocalPosition = new System.Numerics.Vector3(9990f, 9990f, 0f);

    public void buygas()
    {
        coins = Profile.Get(Keys.coins);
        if (coins < prize) return;
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.coins, coins - prize);
            Profile.Set(Keys.howmany, FullTank);
        }
        LoadScene(GarageScene.Number);
    }
}
