using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Online;

/// <summary>
/// The link to the game backend. The rankings read arrives with the online services; until then
/// opening a board only says so in the log, and the ranking panel shows its offline note.
/// </summary>
public sealed class netkeepoma : Component
{
    public void gotoleadernow() => Log.Write(LogLevel.Info, "rankings: the game backend is not connected in this build");
}
