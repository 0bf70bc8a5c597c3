namespace MotoStrip.Game.Race.Simulation;

/// <summary>
/// Everything that decides a headless race: the bike's totals and tuning, its nitrous, the
/// opponent level and difficulty step, and when the rider launches after "Go!".
/// </summary>
public sealed record RaceSetup(RaceTotals Totals, int Level, float Reaction)
{
    public float Slider2 { get; init; } = 1f;
    public float Slider4 { get; init; } = 2.5f;
    public float Slider5 { get; init; } = 1f;

    /// <summary>The nitrous part's level, 1 (none) to 5.</summary>
    public int NitrousLevel { get; init; } = 1;

    public int Difficulty { get; init; }

    /// <summary>Wins counted at the ladder's medium step ("voitot"), which decide when it steps up.</summary>
    public int LadderWins { get; init; }

    /// <summary>The bike's model number, for the engine sound's group.</summary>
    public int Model { get; init; } = 1;

    /// <summary>Writes the profile a player with this bike would have before the race: every part at 100 %.</summary>
    public void WriteProfile(IProfileStore profile)
    {
        profile.DeleteAll();
        Totals.Store(profile);
        profile.Set(Keys.slider[1], 1f);
        profile.Set(Keys.slider[2], Slider2);
        profile.Set(Keys.slider[3], 1f);
        profile.Set(Keys.slider[4], Slider4);
        profile.Set(Keys.slider[5], Slider5);
        for (int slot = 1; slot <= 6; slot++)
        {
            profile.Set(Keys.upgrade[slot], slot == 6 ? NitrousLevel : 1);
            profile.Set(Keys.upgradeshape[slot], 100);
        }
        profile.Set(Keys.difficult, Difficulty);
        profile.Set(Keys.voitot, LadderWins);
        profile.Set(Keys.mopo, Model);
    }
}
