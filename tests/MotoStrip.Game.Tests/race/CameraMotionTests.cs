using System.Numerics;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.World;
using MotoStrip.Game.Race;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Race;

/// <summary>The race camera's kick and tremble move only the picture, and Graphics Low leaves them out.</summary>
public sealed class CameraMotionTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_camera_kicks_at_launch_only_on_screen_and_only_with_graphics_high(int graphics, bool shakes)
    {
        var track = RaceTrack.With(profile: p => p.Set(Keys.shadow2, graphics)).Prepare().StepPastGo(0.1f);
        var lens = track.Host.Get<Camera>("Main Camera");
        int lead = track.Host.Get<kameraseuraa>("Main Camera").nostox;
        Assert.Equal(Vector2.Zero, lens.Shake);

        track.Launch();
        float biggest = 0f;
        for (int i = 0; i < 20; i++)
        {
            track.Host.StepFrames(1);
            biggest = MathF.Max(biggest, lens.Shake.Length());
            // The follow is untouched: the camera stays at its lead ahead of the bike.
            var camera = track.Host.Find("Main Camera").Transform.Position;
            var bike = track.Host.Find("me").Transform.Position;
            Assert.Equal(bike.X + lead, camera.X, 2);
        }
        Assert.Equal(shakes, biggest > 0.3f);
    }
}
