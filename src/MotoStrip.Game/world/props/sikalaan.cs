using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>At the pig farm: the first <see cref="hitnow"/> lets the pigs ("pigs") out at "pigplace"; later calls do nothing.</summary>
public sealed class sikalaan : Component
{
    public int hitted;
    public Template? pigsss;

    public void hitnow()
    {
        if (hitted == 1 || pigsss is null) return;
        hitted = 1;
        var place = Find("pigplace").Transform;
        Instantiate(pigsss, place.Position, place.Rotation).Name = "pigs";
    }
}
