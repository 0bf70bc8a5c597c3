/*
 * Compares drift levels with ordinary lava levels to show that the drift road is slippery and
 * looks it. PullAway rides the real ride world under scripted throttle and measures wheel slip,
 * which the first test compares between the two kinds of ground. The other tests look at the
 * ground's friction, the road's decoration and the spray that follows the tyre's slipping state.
 */
using MotoStrip.Engine.Physics2D;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class DriftRoadTests
{
    /// <summary>
    /// Full throttle from a standstill on a course's flat start: how much faster the rear tyre's
    /// surface turns than the bike moves, as a share of the bike's speed, over the first seconds.
    /// </summary>
    private static (float Slip, float Speed) PullAway(int maa)
    {
        var game = RideWorldGame.Start(p => p.SetInt("maa", maa));
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        control.scripted = new RideControls(1f, 0f, 0f);
        // Both sums take one sample per step, so their ratio equals that of the distances covered.
        // If the tyre surface sums to 120 and the bike to 100, the slip is (120 - 100) / 100 =
        // 0.2.
        float spun = 0f, rode = 0f;
        for (int i = 0; i < 100; i++)
        {
            game.Host.StepFixed(1);
            var rig = control.rig!;
            // The absolute value drops the direction of spin, and multiplying by the radius turns
            // radians per second into surface speed, which can be compared with the bike's
            // velocity.
            spun += MathF.Abs(rig.Rear.AngularVelocity) * control.tuning.WheelRadius;
            rode += rig.Frame.Velocity.X;
        }
        return ((spun - rode) / rode, control.rig!.Frame.Velocity.X);
    }

    [Fact]
    public void On_a_drift_level_the_rear_tyre_spins_well_past_the_road_where_on_ordinary_ground_it_grips()
    {
        var (driftSlip, driftSpeed) = PullAway(301);
        var (gripSlip, gripSpeed) = PullAway(101);
        // The fixed floor of 0.15 is needed besides the ratio: if the slip on ordinary ground were
        // near zero, almost any drift slip would be four times as large.
        Assert.True(driftSlip > 4f * gripSlip && driftSlip > 0.15f, $"slip {driftSlip:0.000} on the drift road, {gripSlip:0.000} on ordinary ground");
        // It still gets going, only less sharply.
        Assert.InRange(driftSpeed, 3f, gripSpeed);
    }

    [Fact]
    public void A_drift_level_lays_a_slippery_road_and_draws_it_wet_and_marked()
    {
        var game = RideWorldGame.Start(p => p.SetInt("maa", 305));
        var ground = game.Host.Get<Body2D>("Bottom");
        Assert.All(ground.Shapes, s => Assert.Equal(game.Host.Context.Rules().Ride.DriftGroundFriction, s.Material.Friction));
        Assert.NotNull(game.Host.TryFind("driftroad"));
        Assert.True(game.Host.Scene!.AllComponents.Count(c => c.Owner.Name == "tyremark") > 5);

        // The same level number on ordinary ground is the control: normal friction, and neither
        // the wet road nor the spray object exists.
        var ordinary = RideWorldGame.Start(p => p.SetInt("maa", 105));
        Assert.All(ordinary.Host.Get<Body2D>("Bottom").Shapes, s => Assert.Equal(RideLayers.GroundSurface.Friction, s.Material.Friction));
        Assert.Null(ordinary.Host.TryFind("driftroad"));
        Assert.Null(ordinary.Host.TryFind("wheelspray"));
    }

    [Theory]
    // graphics setting ("shadow2"), whether the spray shows
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_rear_tyre_sprays_while_it_spins_on_the_wet_road_and_stops_once_it_grips(int graphics, bool shown)
    {
        var game = RideWorldGame.Start(p =>
        {
            p.SetInt("maa", 301);
            p.SetInt("shadow2", graphics);
        });
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        var spray = game.Host.Get<wheelspray>("wheelspray");
        var effect = game.Host.Get<Engine.World.ParticleEffect>("wheelspray");
        control.scripted = new RideControls(1f, 0f, 0f);
        game.Host.StepFixed(15);
        // The slipping flag is set whatever the graphics setting says; only the particle effect
        // depends on it. That is why this line expects 1 in both cases.
        Assert.Equal(1, spray.slips);
        Assert.Equal(shown, effect.IsPlaying);
        // Off the throttle the tyre rolls with the road again.
        control.scripted = new RideControls(0f, 0f, 0f);
        game.Host.StepFixed(40);
        Assert.Equal(0, spray.slips);
        Assert.False(effect.IsPlaying);
    }
}
