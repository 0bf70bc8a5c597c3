using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>One of its first <see cref="Choices"/> children shown at random, at the start and at each <see cref="checknow"/>.</summary>
public class randomautot : Component
{
    protected virtual int Choices => 3;

    public override void Start() => Pick();

    public void checknow()
    {
        for (int i = 0; i < Choices; i++) Owner.GetChild(i).SetActive(false);
        Pick();
    }

    private void Pick() => Owner.GetChild(Random.Range(0, Choices)).SetActive(true);
}
