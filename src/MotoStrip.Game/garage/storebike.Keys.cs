/*
 * Copies a bike's eighteen part and tuning values between the profile's current-bike keys, the
 * slot's own keys and two sets of fields in this component: the slot's bike and the one set aside
 * during a swap. StoredBike is the carrier: the reading methods fill one from keys or fields, and
 * SetSlotBike, SetAside and MakeCurrent unpack it. The key tables are indexed 1 to 6 here while
 * the arrays run 0 to 5, so key k pairs with element k - 1. The free-pick mark is not handled
 * here; the callers move it.
 */
namespace MotoStrip.Game.Garage;

public sealed partial class storebike
{
    /// <summary>A bike's parts and tuning as the slot moves them: six levels, six conditions, six tuning values.</summary>
    private sealed record StoredBike(int[] Levels, int[] Conditions, float[] Tuning);

    private StoredBike ReadSlotBike() => new(
        Read(k => Profile.Get(Keys.upgradestorage[k][storagenumber])),
        Read(k => Profile.Get(Keys.upgradeshapestorage[k][storagenumber])),
        ReadFloats(k => Profile.Get(Keys.sliderstorage[k][storagenumber])));

    /// <summary>The current bike's keys exactly as stored (a 0 is copied as 0).</summary>
    private StoredBike ReadCurrentBike() => new(
        Read(k => Profile.Get(Keys.upgrade[k])),
        Read(k => Profile.Get(Keys.upgradeshape[k])),
        ReadFloats(k => Profile.Get(Keys.slider[k])));

    /// <summary>
    /// Copies the model, levels and conditions but not the tuning, which Store and Swap write
    /// separately. It reads the current keys, so it has to run before MakeCurrent overwrites them.
    /// </summary>
    private void CopyCurrentIntoSlotKeys(int mopo)
    {
        Profile.Set(Keys.mopostorage[storagenumber], mopo);
        for (int k = 1; k <= 6; k++)
        {
            Profile.Set(Keys.upgradestorage[k][storagenumber], Profile.Get(Keys.upgrade[k]));
            Profile.Set(Keys.upgradeshapestorage[k][storagenumber], Profile.Get(Keys.upgradeshape[k]));
        }
    }

    /// <summary>
    /// Writes from the fields, not from the current keys, so SetSlotBike must have loaded the bike
    /// first; otherwise the slot's previous tuning would be saved with the new bike.
    /// </summary>
    private void StoreSlotTuning()
    {
        float[] t = [slider1, slider2, slider3, slider4, slider5, slider6];
        for (int k = 1; k <= 6; k++) Profile.Set(Keys.sliderstorage[k][storagenumber], t[k - 1]);
    }

    private void MakeCurrent(int model, StoredBike bike)
    {
        Profile.Set(Keys.mopo, model);
        for (int k = 1; k <= 6; k++)
        {
            Profile.Set(Keys.upgrade[k], bike.Levels[k - 1]);
            Profile.Set(Keys.upgradeshape[k], bike.Conditions[k - 1]);
            Profile.Set(Keys.slider[k], bike.Tuning[k - 1]);
        }
    }

    private StoredBike ReadSlotFields() => new(
        [upgrade1, upgrade2, upgrade3, upgrade4, upgrade5, upgrade6],
        [upgrade1shape, upgrade2shape, upgrade3shape, upgrade4shape, upgrade5shape, upgrade6shape],
        [slider1, slider2, slider3, slider4, slider5, slider6]);

    private void SetSlotBike(StoredBike b)
    {
        (upgrade1, upgrade2, upgrade3, upgrade4, upgrade5, upgrade6) = (b.Levels[0], b.Levels[1], b.Levels[2], b.Levels[3], b.Levels[4], b.Levels[5]);
        (upgrade1shape, upgrade2shape, upgrade3shape, upgrade4shape, upgrade5shape, upgrade6shape) = (b.Conditions[0], b.Conditions[1], b.Conditions[2], b.Conditions[3], b.Conditions[4], b.Conditions[5]);
        (slider1, slider2, slider3, slider4, slider5, slider6) = (b.Tuning[0], b.Tuning[1], b.Tuning[2], b.Tuning[3], b.Tuning[4], b.Tuning[5]);
    }

    /// <summary>
    /// Needed in a swap because SetSlotBike overwrites the slot fields with the incoming bike
    /// before MakeCurrent has used the outgoing one.
    /// </summary>
    private void SetAside(StoredBike b)
    {
        (valisaveupgrade1, valisaveupgrade2, valisaveupgrade3, valisaveupgrade4, valisaveupgrade5, valisaveupgrade6) = (b.Levels[0], b.Levels[1], b.Levels[2], b.Levels[3], b.Levels[4], b.Levels[5]);
        (valisaveupgrade1shape, valisaveupgrade2shape, valisaveupgrade3shape, valisaveupgrade4shape, valisaveupgrade5shape, valisaveupgrade6shape) = (b.Conditions[0], b.Conditions[1], b.Conditions[2], b.Conditions[3], b.Conditions[4], b.Conditions[5]);
        (slider1valisave, slider2valisave, slider3valisave, slider4valisave, slider5valisave, slider6valisave) = (b.Tuning[0], b.Tuning[1], b.Tuning[2], b.Tuning[3], b.Tuning[4], b.Tuning[5]);
    }

    private StoredBike SetAsideBike() => new(
        [valisaveupgrade1, valisaveupgrade2, valisaveupgrade3, valisaveupgrade4, valisaveupgrade5, valisaveupgrade6],
        [valisaveupgrade1shape, valisaveupgrade2shape, valisaveupgrade3shape, valisaveupgrade4shape, valisaveupgrade5shape, valisaveupgrade6shape],
        [slider1valisave, slider2valisave, slider3valisave, slider4valisave, slider5valisave, slider6valisave]);

    /// <summary>
    /// The spread runs the query at once, for k = 1 to 6, so the result is a snapshot that later
    /// Profile.Set calls do not alter.
    /// </summary>
    private static int[] Read(Func<int, int> read) => [.. Enumerable.Range(1, 6).Select(read)];

    private static float[] ReadFloats(Func<int, float> read) => [.. Enumerable.Range(1, 6).Select(read)];
}
