namespace MotoStrip.Game.Common;

/// <summary>
/// Developer tools (setting coins, wiping the profile) are built into the garage only when the
/// environment variable MOTOSTRIP_DEVELOPER is 1 at start. Players never see them.
/// </summary>
public static class DeveloperMode
{
    public const string Variable = "MOTOSTRIP_DEVELOPER";

    public static bool Enabled { get; } = Environment.GetEnvironmentVariable(Variable) == "1";
}
