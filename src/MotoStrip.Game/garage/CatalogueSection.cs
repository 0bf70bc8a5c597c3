using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Garage.Art;

namespace MotoStrip.Game.Garage;

/// <summary>Adds the catalogue object "mopedshoplogic" to the garage scene, filled from the catalogue data.</summary>
public static class CatalogueSection
{
    private static readonly Lazy<Pictures> Drawn = new(() => new Pictures(
        BikeCatalogue.Models.Select(BikeArt.MenuPicture).ToList(),
        BikeCatalogue.Models.Select(BikeArt.StripPicture).ToList(),
        BikeArt.NoBike()));

    public static mopedshoplogic Build(Scene scene)
    {
        var obj = scene.CreateObject("mopedshoplogic");
        var shop = obj.AddComponent<mopedshoplogic>();
        var pictures = Drawn.Value;
        shop.mopokuvat = [.. pictures.Menu];
        shop.mopoajokuvat = [.. pictures.Strip];
        shop.eimopoa = pictures.NoBike;
        foreach (var model in BikeCatalogue.Models)
        {
            shop.moponimet.Add(model.Name);
            shop.mopospeed.Add(model.TopSpeed);
            shop.mopopower.Add(model.Power);
            shop.mopogrip.Add(model.Grip);
            shop.mopowheelie.Add(model.Wheelie);
            shop.mopohinta.Add(model.Price);
            shop.mopovaanto.Add(model.Torque);
            shop.mopopaino.Add(model.Weight);
        }
        return shop;
    }

    // Pictures are drawn once per run: every scene load shares them.
    private sealed record Pictures(IReadOnlyList<Engine.UI.Sprite> Menu, IReadOnlyList<Engine.UI.Sprite> Strip, Engine.UI.Sprite NoBike);
}
