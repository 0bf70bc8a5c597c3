using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Garage;

/// <summary>Stand-in for the bike panel's calculator until the garage economy lands.</summary>
public sealed class partslogic : Component
{
    public int loads;

    public void openwindow()
    {
        Find("gamewindow").Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
        Find("serieswindow").Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
        Find("coinspohja").Transform.Position = Find("coinspohjapaikka").Transform.Position;
        loadparts();
    }

    public void loadparts()
    {
        loads++;
        Find("bikesettingswindow").Transform.LocalPosition = Vector3.Zero;
    }

    public void tomainmenu()
    {
        Find("coinspohja").Transform.Position = new Vector3(9990f, 0f, 0f);
        Find("bikesettingswindow").Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
    }
}
