using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>Removes its object at the end of the physics step numbered <see cref="Last"/> since the start.</summary>
public abstract class StepLifetime : Component
{
    public int steps;

    protected abstract int Last { get; }

    public override void FixedUpdate()
    {
        steps++;
        if (steps >= Last) Destroy(Owner);
    }
}

/// <summary>Gone at the 201st physics step.</summary>
public sealed class poistaja : StepLifetime
{
    protected override int Last => 201;
}

/// <summary>Gone at the 251st physics step.</summary>
public sealed class timer : StepLifetime
{
    protected override int Last => 251;
}
