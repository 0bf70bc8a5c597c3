using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

public static partial class Keys
{
    /// <summary>The coin balance; a new profile starts with 1300.</summary>
    public static readonly IntKey coins = new("coins");

    /// <summary>Gems, the second balance: paid bike models, online races and boosters.</summary>
    public static readonly IntKey coins2 = new("coins2");

    /// <summary>Count of per-model upgrade levels bought.</summary>
    public static readonly IntKey paidpart = new("paidpart");

    /// <summary>Count of paid bike models bought in the bike picker.</summary>
    public static readonly IntKey paidmoped = new("paidmoped");
}
