using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Race;

/// <summary>
/// What the career says before a race about the bike's state: a broken part keeps the bike out
/// of the race, low reliability or a strong wheelie is a risk. The garage's ready line says the
/// same words, so the two screens never disagree.
/// </summary>
public static class RaceWarnings
{
    public const string RepairFirst = "Repair bike first";
    public const string ExplosionRisk = "33% risk of\nmotor explosion";
    public const string WheelieRisk = "33% risk of\nwheelie over";

    public static bool AnyPartBroken(IProfileStore profile)
    {
        for (int slot = 1; slot <= 5; slot++)
        {
            if (profile.Get(Keys.upgradeshape[slot]) <= 0) return true;
        }
        return false;
    }

    /// <summary>The warning a race would give now, or null when the bike is fit.</summary>
    public static string? Current(IProfileStore profile)
    {
        if (AnyPartBroken(profile)) return RepairFirst;
        if (profile.Get(Keys.totalreliability) < 33) return ExplosionRisk;
        if (profile.Get(Keys.totalwheelie) >= 30) return WheelieRisk;
        return null;
    }
}
