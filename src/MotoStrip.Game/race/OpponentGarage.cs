using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race;

/// <summary>
/// The opponents' part tables for <see cref="enemyspawn"/>, one row for every career level number
/// (six series a hundred apart, 0 to 598, so the mile series has its rows too). The further up the
/// ladder an opponent stands, the more of its bike is changed: its standing is its place in its
/// series plus ten for each series below it, and rims change from a standing of 10, the exhaust from
/// 20, the chassis from 30, nitrous from 50 and a turbo from 70, so the first opponent of the mile
/// series already rides four changed parts and its last one all five. The variant climbs with the
/// place and the series. Also the bike-type line of each catalogue class.
/// </summary>
public static class OpponentGarage
{
    /// <summary>Level numbers of one series lie this far apart from the next series'.</summary>
    private const int SeriesStep = 100;

    public static void Fill(enemyspawn spawn)
    {
        for (int c = 0; c < enemyspawn.Challenges; c++)
        {
            int place = c % SeriesStep;
            int series = c / SeriesStep;
            int standing = Math.Min(98, place + 10 * series);
            spawn.rims[c] = standing >= 10 ? 2 + (place / 10 + series) % 4 : 1;
            spawn.motor[c] = standing >= 20 ? 2 + (place / 20 + series) % 4 : 1;
            spawn.chasis[c] = standing >= 30 ? 2 + (place / 30 + series) % 4 : 1;
            spawn.nitro[c] = standing >= 50 ? 2 + (place / 25 + series) % 4 : 1;
            spawn.turbo[c] = standing >= 70 ? 1 : 0;
        }
    }

    /// <summary>The type number whose line <see cref="enemyspawn.calculation"/> writes for a bike of this class.</summary>
    public static int TypeOf(BikeClass kind) => kind switch
    {
        BikeClass.SmallMoped => 0,
        BikeClass.BigMoped => 1,
        BikeClass.Street125 => 2,
        BikeClass.Street600 => 3,
        BikeClass.Fighter750 => 4,
        BikeClass.SuperBike1000 => 5,
        BikeClass.Street1300 => 6,
        BikeClass.Dragster => 7,
        BikeClass.Scooter => 8,
        BikeClass.Turbine => 9,
        BikeClass.OldScooter => 10,
        _ => 11,
    };
}
