namespace MotoStrip.Game.Common;

/// <summary>
/// Reads the tuning values "slider1" … "slider5". A profile that got its bike without tuning reads
/// 0.0, which would divide by zero or take away a force, so a stored 0 counts as the reset value.
/// </summary>
public static class TuningValue
{
    /// <summary>Reset values of "slider1" … "slider5".</summary>
    public static readonly IReadOnlyList<float> ResetValues = [1f, 1f, 1f, 2.5f, 1f];

    public static float Read(IProfileStore profile, int number)
    {
        float stored = profile.Get(Keys.slider[number]);
        return stored == 0f ? ResetValues[number - 1] : stored;
    }
}
