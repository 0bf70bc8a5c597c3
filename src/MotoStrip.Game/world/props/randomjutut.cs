namespace MotoStrip.Game.World;

/// <summary>Roadside things: one of its first six children shown at random, like <see cref="randomautot"/>.</summary>
public sealed class randomjutut : randomautot
{
    protected override int Choices => 6;
}
