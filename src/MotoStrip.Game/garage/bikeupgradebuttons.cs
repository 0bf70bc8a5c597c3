using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Garage;

/// <summary>A stage button of the bike panel's part rows: opens the part shop window for its slot and level.</summary>
public sealed class bikeupgradebuttons : Component
{
    public int parttype = 1;
    public int partnumber = 1;
    public int condition;
    public int price;
    public string namee = "motor";

    public void showitemnow()
    {
        var menu = Find("upgradebuywindow").GetComponent<bikepartupgrademenu>();
        menu.partnumber = partnumber;
        menu.parttype = parttype;
        menu.condition = condition;
        menu.namee = namee;
        menu.showitem();
    }
}
