using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

public static partial class Keys
{
    /// <summary>The coin balance; a new profile starts with 1300.</summary>
    public static readonly IntKey coins = new("coins");

    /// <summary>Gems, the second balance.</summary>
    public static readonly IntKey coins2 = new("coins2");

    /// <summary>Model number of the current bike; 0 is no bike.</summary>
    public static readonly IntKey mopo = new("mopo");
}
