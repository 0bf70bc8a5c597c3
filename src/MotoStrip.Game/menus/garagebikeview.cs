using MotoStrip.Game.Settings;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Menus;

/// <summary>
/// Shows the current bike's picture on its image, with the model's name and a hint of what to do
/// next on two optional labels, and follows every change of bike. The hint says what the career
/// would say (a broken part, a risk), and a player whose bike waits in storage is told where.
/// </summary>
public sealed class garagebikeview : Component
{
    public Label? nametext;
    public Label? hinttext;

    private (int Model, int Stored, string? Warning, int Language) _shown = (-1, -1, null, 0);

    public override void Update()
    {
        int model = Profile.Get(Keys.mopo);
        int stored = model == 0 ? StoredSlot(Profile, Game.Rules().StoragePrices.Count) : 0;
        string? warning = model == 0 ? null : RaceWarnings.Current(Profile);
        int language = Profile.Get(Keys.language);
        if (_shown == (model, stored, warning, language)) return;
        _shown = (model, stored, warning, language);
        var shop = Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        bool owned = model >= 1 && model <= shop.mopokuvat.Count;
        Owner.GetComponent<Image>().Sprite = owned ? shop.mopokuvat[model - 1] : shop.eimopoa;
        if (nametext is not null) nametext.Text = LocalText.Of(Profile, NameLine(shop, model, owned, stored));
        if (hinttext is not null) hinttext.Text = HintLine(Profile, owned, stored, warning);
    }

    private static string NameLine(mopedshoplogic shop, int model, bool owned, int stored) =>
        owned && model <= shop.moponimet.Count ? shop.moponimet[model - 1]
        : stored > 0 ? "Your bike is in storage"
        : "No bike yet";

    private static string HintLine(IProfileStore profile, bool owned, int stored, string? warning)
    {
        if (stored > 0) return LocalText.Format(profile, "Take it out: Garage > Garage storage > Slot {0}", Common.NumberText.Plain(stored));
        if (!owned) return LocalText.Of(profile, "Get your first bike: Garage > Bike shop");
        if (warning == RaceWarnings.RepairFirst) return LocalText.Format(profile, "{0}: Garage > My bike", LocalText.Of(profile, warning));
        if (warning is not null) return LocalText.Format(profile, "{0}: press RACE", LocalText.Of(profile, warning).Replace('\n', ' '));
        return LocalText.Of(profile, "Ready to race: press RACE");
    }

    /// <summary>The first storage slot holding a bike, or 0.</summary>
    private static int StoredSlot(IProfileStore profile, int slots)
    {
        for (int slot = 1; slot <= slots; slot++)
        {
            if (profile.Get(Keys.mopostorage[slot]) > 0) return slot;
        }
        return 0;
    }
}
