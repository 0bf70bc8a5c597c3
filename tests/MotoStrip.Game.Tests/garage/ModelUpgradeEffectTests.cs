/*
 * Checks that the levels of a model's own upgrades change the totals and, through them, the race.
 * The first two tests call ModelUpgradeEffects.Current.Apply directly with hand-made totals. The
 * third buys a level through the garage buttons and reads back the stored power, and the last runs
 * two whole races and compares their times.
 */
using MotoStrip.Game.Garage;
using MotoStrip.Game.Tests.Race;

namespace MotoStrip.Game.Tests.Garage;

/// <summary>A model's own upgrades are paid for, so each level above stock must show in the totals and the race.</summary>
public sealed class ModelUpgradeEffectTests
{
    [Fact]
    public void Stock_levels_leave_every_total_as_it_was()
    {
        var stock = ModelUpgradeLevels.Stock;
        var totals = new Totals(Power: 180, Torque: 115, TopSpeed: 329, Grip: 60, Wheelie: 20, Reliability: 90);
        Assert.Equal(totals, ModelUpgradeEffects.Current.Apply(totals, stock, 10));
        Assert.Equal(totals, ModelUpgradeEffects.Current.Apply(totals, stock, 5));
    }

    /// <summary>
    /// A ten-level motor or turbo adds 1.5 % power per level above 1, so motor 5 gives 4 x 1.5 = 6
    /// and the row expects 106. A five-level motor adds 3 %, so level 5 gives 112.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 1, 1, 1, 106, 100, 100)]
    [InlineData(10, 10, 10, 10, 10, 127, 109, 118)]
    [InlineData(5, 5, 5, 5, 1, 112, 108, 116)]
    [InlineData(10, 1, 3, 1, 4, 104.5f, 102, 100)]
    public void Each_level_above_stock_adds_its_stated_share(int top, int motor, int rpm, int suspension, int turbo,
        float power, float topSpeed, float grip)
    {
        // A base of 1000 turns one percent into 10 units, which is why the expected shares are
        // multiplied by 10 below.
        var before = new Totals(Power: 1000, Torque: 50, TopSpeed: 1000, Grip: 1000, Wheelie: 7, Reliability: 80);
        var after = ModelUpgradeEffects.Current.Apply(before, new ModelUpgradeLevels(motor, rpm, suspension, turbo), top);
        Assert.Equal((power * 10, topSpeed * 10, grip * 10), ((float)after.Power, (float)after.TopSpeed, (float)after.Grip));
        Assert.Equal((50, 7, 80), (after.Torque, after.Wheelie, after.Reliability));
    }

    [Fact]
    public void Buying_a_motor_level_raises_the_stored_power_the_race_reads()
    {
        var garage = GarageFixture.Open(s => s.Bike(3, coins: 50_000));
        garage.Click("openbikepanel");
        // The bike panel was opened first so that this reads a worked-out total.
        float before = garage.Store.GetFloat("totalacc2");
        garage.Click("openupgrades");
        garage.Click("upgrade3motor");
        Assert.Equal(2, garage.Int("mopo3motor"));
        Assert.True(garage.Store.GetFloat("totalacc2") > before, $"power per weight stayed {before}");
    }

    [Fact]
    public void A_fully_upgraded_model_wins_back_time_on_the_strip()
    {
        float Race(int level)
        {
            var track = RaceTrack.With(profile: s =>
            {
                s.SetInt("mopo", 20);
                foreach (var kind in new[] { "motor", "rpm", "suspension", "turbo" }) s.SetInt("mopo20" + kind, level);
            });
            // The totals are worked out from the levels just stored, so this must come before the
            // race is prepared.
            track.Host.Get<partslogic>("partslogic").refreshtotals();
            track.Prepare(150).StepPastGo(0.2f).Launch().RunToFinish();
            // The timer is a finish time only if the run got to the end.
            Assert.Equal(1, track.Race.itsemaalissa);
            return track.Race.mytimer;
        }
        float stock = Race(1), upgraded = Race(10);
        Assert.True(upgraded < stock - 0.1f, $"stock {stock} s, upgraded {upgraded} s");
    }
}
