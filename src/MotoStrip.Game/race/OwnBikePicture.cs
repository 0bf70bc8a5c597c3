using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race;

/// <summary>
/// Puts the current bike's strip picture on the player's bike when the scene starts, as the bike
/// panel does whenever it opens; without it, a race run straight after the garage reloads (expert
/// mode switched, back from a world) showed the strip's stand-in bike instead of the rider's own.
/// </summary>
public sealed class OwnBikePicture : Component
{
    public override void Start()
    {
        int model = Profile.Get(Keys.mopo);
        if (model <= 0 || TryFind("mopedshoplogic")?.TryGetComponent<mopedshoplogic>() is not { } shop || model > shop.mopoajokuvat.Count) return;
        Owner.GetComponent<SpriteRenderer>().Sprite = shop.mopoajokuvat[model - 1];
    }
}
