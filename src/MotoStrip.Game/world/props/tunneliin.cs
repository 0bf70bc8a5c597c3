using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>At a tunnel's mouth: the first <see cref="hitnow"/> sends the cars ("cars") out at "carplace"; later calls do nothing.</summary>
public sealed class tunneliin : Component
{
    public int hitted;
    public Template? autot;

    public void hitnow()
    {
        if (hitted == 1 || autot is null) return;
        hitted = 1;
        var place = Find("carplace").Transform;
        Instantiate(autot, place.Position, place.Rotation).Name = "cars";
    }
}
