using MotoStrip.Engine.Storage;
using MotoStrip.Game.Race;

namespace MotoStrip.Tools.Race;

/// <summary>
/// Everything that decides a headless race: the bike's totals and tuning, its nitrous, the
/// opponent level and difficulty step, and when the rider launches after "Go!".
/// </summary>
internal sealed record RaceSetup(RaceTotals Totals, int Level, float Reaction)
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

    /// <summary>Writes the profile a player with this bike would have before the race.</summary>
    public void WriteProfile(IProfileStore profile)
    {
        profile.DeleteAll();
        Totals.Store(profile);
        profile.SetFloat("slider1", 1f);
        profile.SetFloat("slider2", Slider2);
        profile.SetFloat("slider3", 1f);
        profile.SetFloat("slider4", Slider4);
        profile.SetFloat("slider5", Slider5);
        for (int slot = 1; slot <= 6; slot++)
        {
            profile.SetInt("upgrade" + slot, slot == 6 ? NitrousLevel : 1);
            profile.SetInt("upgrade" + slot + "shape", 100);
        }
        profile.SetInt("difficult", Difficulty);
        profile.SetInt("voitot", LadderWins);
        profile.SetInt("mopo", Model);
    }
}
