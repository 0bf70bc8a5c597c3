using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race;

/// <summary>Finds what the catalogue drew for a bike picture on the strip (its rider, its exhaust).</summary>
internal static class StripPictures
{
    /// <summary>The catalogue and the row whose strip picture <paramref name="picture"/> is, or null.</summary>
    public static (mopedshoplogic Shop, int Row)? RowOf(Component asking, Sprite? picture)
    {
        if (picture is null || asking.Scene.TryFind("mopedshoplogic")?.TryGetComponent<mopedshoplogic>() is not { } shop) return null;
        int row = shop.mopoajokuvat.IndexOf(picture);
        return row >= 0 ? (shop, row) : null;
    }
}
