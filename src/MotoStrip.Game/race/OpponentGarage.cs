using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race;

/// <summary>
/// The opponents' part tables for <see cref="enemyspawn"/>: the further up its series of 99 an
/// opponent stands, the more of its bike is changed (rims from the 10th level, exhaust from the
/// 20th, chassis from the 30th, nitrous from the 50th, a turbo from the 70th), and the variant
/// climbs with the level and the series. Also the bike-type line of each catalogue class.
/// </summary>
public static class OpponentGarage
{
    public static void Fill(enemyspawn spawn)
    {
        for (int c = 0; c < enemyspawn.Challenges; c++)
        {
            int tier = c % 99;
            int series = c / 99;
            spawn.rims[c] = tier >= 10 ? 2 + (tier / 10 + series) % 4 : 1;
            spawn.motor[c] = tier >= 20 ? 2 + (tier / 20 + series) % 4 : 1;
            spawn.chasis[c] = tier >= 30 ? 2 + (tier / 30 + series) % 4 : 1;
            spawn.nitro[c] = tier >= 50 ? 2 + (tier / 25 + series) % 4 : 1;
            spawn.turbo[c] = tier >= 70 ? 1 : 0;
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
