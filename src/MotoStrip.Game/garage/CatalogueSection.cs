using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage;

/// <summary>Adds the catalogue object "mopedshoplogic" to the garage scene.</summary>
public static class CatalogueSection
{
    public const int PlaceholderModels = 32;

    public static mopedshoplogic Build(Scene scene)
    {
        var obj = scene.CreateObject("mopedshoplogic");
        var shop = obj.AddComponent<mopedshoplogic>();
        // Stand-in rows until the catalogue data file exists: values rise with the model number.
        for (int i = 0; i < PlaceholderModels; i++)
        {
            int n = i + 1;
            shop.moponimet.Add("Model " + n);
            shop.mopokuvat.Add(new Sprite("bike" + n, 256, 160));
            shop.mopoajokuvat.Add(new Sprite("bikeside" + n, 256, 160));
            shop.mopospeed.Add(45 + n * 12);
            shop.mopopower.Add(3 + n * 8);
            shop.mopogrip.Add(10 + n);
            shop.mopowheelie.Add(5 + n / 2);
            shop.mopohinta.Add(1000 * n * n);
            shop.mopovaanto.Add(5 + n * 6);
            shop.mopopaino.Add(80 + n * 5);
        }
        shop.eimopoa = new Sprite("nobike", 256, 160);
        return shop;
    }
}
