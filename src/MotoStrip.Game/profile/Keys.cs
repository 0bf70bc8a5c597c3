using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>
/// Every key of the saved game, declared once with its type. The declarations are split by the
/// subsystem that owns them (Keys.Economy.cs, Keys.Race.cs, Keys.World.cs, ...); game code reads
/// and writes the profile only through these, e.g. <c>Profile.Get(Keys.coins)</c>.
/// </summary>
public static partial class Keys
{
}
