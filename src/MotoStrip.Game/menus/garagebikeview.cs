using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Menus;

/// <summary>
/// Shows the current bike's picture on its image, with the model's name and a hint of what to do
/// next on two optional labels, and follows every change of bike.
/// </summary>
public sealed class garagebikeview : Component
{
    public Label? nametext;
    public Label? hinttext;

    private int _shown = -1;

    public override void Update()
    {
        int model = Profile.Get(Keys.mopo);
        if (model == _shown) return;
        _shown = model;
        var shop = Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        bool owned = model >= 1 && model <= shop.mopokuvat.Count;
        Owner.GetComponent<Image>().Sprite = owned ? shop.mopokuvat[model - 1] : shop.eimopoa;
        if (nametext is not null) nametext.Text = owned && model <= shop.moponimet.Count ? shop.moponimet[model - 1] : "No bike yet";
        if (hinttext is not null) hinttext.Text = owned ? "Ready to race: press RACE" : "Get your first bike: Garage > Bike shop";
    }
}
