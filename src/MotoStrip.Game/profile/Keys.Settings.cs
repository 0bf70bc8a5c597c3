using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>Settings and the new-profile marker.</summary>
public static partial class Keys
{
    /// <summary>Present once the profile has been created; missing is a new profile (tested with Has).</summary>
    public static readonly IntKey played = new("played");

    /// <summary>Interface language, 1 to 6; missing: the language menu opens and 1 is stored (tested with Has).</summary>
    public static readonly IntKey language = new("language");

    /// <summary>1 when sound is muted.</summary>
    public static readonly IntKey ismuted = new("ismuted");

    /// <summary>Rotates the music track at each start; missing: 2 is stored (tested with Has).</summary>
    public static readonly IntKey musa = new("musa");

    /// <summary>1 when shadows are on; missing: 1 is stored (tested with Has).</summary>
    public static readonly IntKey shadow2 = new("shadow2");
}
