using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>Bike storage slots (n = the slot number). A slot whose model reads 0 is empty, whatever its other keys hold.</summary>
public static partial class Keys
{
    /// <summary>"storageunlock" + n: 1 once slot n has been bought.</summary>
    public static readonly KeyFamily<IntKey> storageunlock = KeyFamily.Int("storageunlock");

    /// <summary>"mopostorage" + n: model in slot n; 0 is empty.</summary>
    public static readonly KeyFamily<IntKey> mopostorage = KeyFamily.Int("mopostorage");

    /// <summary>"upgrade" + k + "storage" + n: level of part slot k of the bike in slot n (<c>upgradestorage[k][n]</c>).</summary>
    public static readonly KeyFamily<KeyFamily<IntKey>> upgradestorage = KeyFamily.Int("upgrade", "storage", "");

    /// <summary>"upgrade" + k + "shapestorage" + n: condition of part slot k of the bike in slot n.</summary>
    public static readonly KeyFamily<KeyFamily<IntKey>> upgradeshapestorage = KeyFamily.Int("upgrade", "shapestorage", "");

    /// <summary>"slider" + k + "storage" + n: tuning value k (1 to 6) of the bike in slot n.</summary>
    public static readonly KeyFamily<KeyFamily<FloatKey>> sliderstorage = KeyFamily.Float("slider", "storage", "");

    /// <summary>"freepickstorage" + n: 1 when the bike in slot n was taken free from the bike picker.</summary>
    public static readonly KeyFamily<IntKey> freepickstorage = KeyFamily.Int("freepickstorage");
}
