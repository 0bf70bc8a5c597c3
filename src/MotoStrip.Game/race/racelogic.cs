using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>Stand-in for the race controller until the drag race lands: it takes the level and logs the start.</summary>
public sealed class racelogic : Component
{
    public int level = 1;

    public void preparerace() => Log.Write(Engine.Platform.LogLevel.Info, "race prepared for level " + level);
}
