/*
 * Reads the screen angle and local position of the player's two wheels at the line and again while
 * rolling. The angles must hold still for 30 frames before the start and change within a single
 * frame once the bike moves.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.World;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Race;

/// <summary>The strip bikes' wheels turn with their speed, at their axles, without moving between physics steps.</summary>
public sealed class TurningWheelsTests
{
    [Fact]
    public void The_wheels_stand_still_at_the_line_and_turn_once_the_bike_rolls()
    {
        var track = RaceTrack.With(profile: p => p.Set(Keys.mopo, 20)).Prepare();
        track.Host.Get<SpriteRenderer>("meimage").Sprite = track.Host.Get<MotoStrip.Game.Garage.mopedshoplogic>("mopedshoplogic").mopoajokuvat[19];
        track.Host.StepFrames(2);
        var wheels = new[] { track.Host.Find("meimage").FindChild("rearwheel")!, track.Host.Find("meimage").FindChild("frontwheel")! };
        Assert.All(wheels, w => Assert.True(w.ActiveSelf));
        // ToArray takes the angles now; a lazy query would be evaluated at the comparison and
        // would match itself.
        var still = wheels.Select(w => w.GetComponent<SpriteRenderer>().ScreenAngle).ToArray();
        track.Host.StepFrames(30);
        Assert.Equal(still, wheels.Select(w => w.GetComponent<SpriteRenderer>().ScreenAngle).ToArray());

        track.StepPastGo(0.05f).Launch().Seconds(1f);
        // Local positions are relative to the bike picture, so equal values a frame later mean
        // that the wheels spin without sliding on the bike.
        var placed = wheels.Select(w => w.Transform.LocalPosition).ToArray();
        var before = wheels.Select(w => w.GetComponent<SpriteRenderer>().ScreenAngle).ToArray();
        track.Host.StepFrames(1);
        var after = wheels.Select(w => w.GetComponent<SpriteRenderer>().ScreenAngle).ToArray();
        // The tolerance makes the test demand a turn of more than 0.01, so rounding noise does not
        // pass for rotation.
        Assert.All(Enumerable.Range(0, 2), i => Assert.NotEqual(before[i], after[i], 0.01f));
        Assert.Equal(placed, wheels.Select(w => w.Transform.LocalPosition).ToArray());
    }
}
