/*
 * Creates the shop component and fills it with pictures and base values from the bikes in the
 * current rules. Its lists run in parallel: the same index in each belongs to the same model, in
 * catalogue order. Drawing is the costly step, so the shipped catalogue's pictures are kept and
 * reused.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Garage.Art;

namespace MotoStrip.Game.Garage;

/// <summary>Adds the catalogue object "mopedshoplogic" to the garage scene, filled from the catalogue data.</summary>
public static class CatalogueSection
{
    /// <summary>
    /// Drawn on first use, not at start-up.
    /// </summary>
    private static readonly Lazy<Pictures> Drawn = new(() => Draw(BikeCatalogue.Models));

    public static mopedshoplogic Build(Scene scene)
    {
        var obj = scene.CreateObject("mopedshoplogic");
        var shop = obj.AddComponent<mopedshoplogic>();
        var models = scene.Context.Rules().Bikes;
        // Compared by reference: only the shipped list itself may use the kept pictures. Rules
        // that bring another list, even one with equal contents, get theirs drawn anew on each
        // build.
        var pictures = ReferenceEquals(models, BikeCatalogue.Models) ? Drawn.Value : Draw(models);
        shop.mopokuvat = [.. pictures.Menu];
        shop.mopoajokuvat = [.. pictures.Strip];
        shop.ajajakuvat = [.. pictures.Riders];
        shop.pakoputket = [.. pictures.Exhausts];
        shop.pyorakuvat = [.. pictures.Wheels];
        shop.eimopoa = pictures.NoBike;
        // Each pass adds one entry to every list; skipping one would shift the later models in
        // that list.
        foreach (var model in models)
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

    private static Pictures Draw(IReadOnlyList<BikeModel> models) =>
        new([.. models.Select(BikeArt.MenuPicture)], [.. models.Select(BikeArt.StripPicture)], BikeArt.NoBike(),
            [.. models.Select(BikeArt.StripRiders)], [.. models.Select(BikeArt.StripExhaust)], [.. models.Select(BikeArt.StripWheels)]);

    // Pictures of the shipped catalogue are drawn once per run: every scene load shares them.
    private sealed record Pictures(IReadOnlyList<Engine.UI.Sprite> Menu, IReadOnlyList<Engine.UI.Sprite> Strip, Engine.UI.Sprite NoBike,
        IReadOnlyList<Engine.UI.Sprite[]> Riders, IReadOnlyList<StripExhaustEnd> Exhausts, IReadOnlyList<StripWheel[]> Wheels);
}
