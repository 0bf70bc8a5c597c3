using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.World;
using MotoStrip.Game.profile;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

/// <summary>The mirror's picture (also the big screens' stills) keeps the whole bike in it, from a standstill to top speed.</summary>
public sealed class RearViewTests
{
    /// <summary>About a tenth of the mirror's width: a bike nearer the edge than this reads as cut off.</summary>
    private const float Margin = 1f;

    [Theory]
    [InlineData("the stock bike", 0)]
    [InlineData("a fast bike", 400)]
    public void The_whole_bike_stays_well_inside_the_mirror_while_it_speeds_up_from_a_standstill(string bike, int topSpeed)
    {
        var store = new MemoryProfileStore();
        if (topSpeed > 0)
        {
            store.Set(Keys.mopo, 20);
            store.Set(Keys.totalspeed, topSpeed);
            store.Set(Keys.totalacc2, 300f);
        }
        var ride = new RideFixture("flat,2000,0,-", store);
        var mirror = ride.Host.Get<Camera>("mirrorcamera");
        var picture = mirror.Target!;
        float halfHeight = mirror.OrthographicSize, halfWidth = halfHeight * picture.Width / picture.Height;
        var rig = ride.Rig;
        (Body2D Part, float Reach)[] parts = [(rig.Frame, 0.7f), (rig.Rear, 0.34f), (rig.Front, 0.34f), (rig.Helmet, 0.16f)];

        ride.Control.scripted = new RideControls(1f, 0f, 0f);
        float worst = float.MaxValue, fastest = 0f;
        // Frames of 1/60 s, so most are drawn between two steps, as the window draws them.
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            ride.Host.StepFrames(1);
            var eye = mirror.Transform.DrawnPosition;
            foreach (var (part, reach) in parts)
            {
                var at = part.Transform.DrawnPosition;
                float room = MathF.Min(halfWidth - MathF.Abs(at.X - eye.X), halfHeight - MathF.Abs(at.Y - eye.Y)) - reach;
                worst = MathF.Min(worst, room);
            }
            fastest = MathF.Max(fastest, rig.Frame.Speed);
        }

        Assert.Equal(0, ride.Control.crashed);
        Assert.True(fastest > ride.Control.feel.TopSpeedMs * 0.85f, $"{bike}: reached only {fastest * 3.6f:0} km/h");
        Assert.True(worst >= Margin, $"{bike}: came within {worst:0.00} m of the mirror's edge");
    }
}
