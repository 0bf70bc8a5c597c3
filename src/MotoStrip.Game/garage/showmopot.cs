using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Garage;

/// <summary>Shows one of its two children, chosen at random when the scene starts.</summary>
public sealed class showmopot : Component
{
    public override void Start() => Owner.GetChild(Random.Range(0, 2)).SetActive(true);
}
