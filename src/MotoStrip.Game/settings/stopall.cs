using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Settings;

/// <summary>Freezes time when its scene starts, for scenes that open paused (<see cref="stopalll"/> 1).</summary>
public sealed class stopall : Component
{
    public int stopalll;

    public override void Start()
    {
        if (stopalll == 1) Time.TimeScale = 0f;
    }
}
