/*
 * Plays the ride script from start to end on a headless host and checks the story it tells. The
 * script takes pictures along the way, and the callback notes the bike's state at each one under
 * the picture's file name. The assertions then compare those notes with each other and with the
 * saved profile. Renaming a picture in the script therefore breaks the lookups here.
 */
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

/// <summary>The ride the window plays for its pictures, run with no window on the same seed.</summary>
public sealed class RideScriptTests
{
    [Fact]
    public void The_ride_script_rides_crashes_starts_again_and_goes_back_to_the_garage()
    {
        var store = new MemoryProfileStore();
        var host = GameFactory.CreateHost(store, new SeededRandom(1));
        host.LoadScene(0);
        var seen = new Dictionary<string, (float X, int Crashed, int Restarts)>();
        // NaN fails the later "less than 6" test, so a script that never takes the screen picture
        // can't pass.
        float nearestScreen = float.NaN;
        var runner = new ScriptRunner(host, Script.Load(RepositoryFiles.Find("scripts/ride.txt")), shot =>
        {
            // State is read while the picture is taken, because the script finishes in scene 0,
            // where the ride is over.
            var control = host.Get<bikecontrol>(bikecontrol.ObjectName);
            seen[Path.GetFileNameWithoutExtension(shot)] = (control.rig!.Frame.Position.X, control.crashed, control.restarts);
            if (shot.EndsWith("ride-screen.png", StringComparison.Ordinal))
                nearestScreen = host.Scene!.FindAllNamed("trackscreen").Min(s => MathF.Abs(s.Transform.Position.X - control.rig.Frame.Position.X));
        });

        runner.RunToEnd();

        Assert.True(seen["ride-hills"].X > 60f, $"only {seen["ride-hills"].X} m by the hills");
        // The picture may come after the bike has already been set up again, so a counted restart
        // is also proof of the crash.
        Assert.True(seen["ride-crash"].Crashed == 1 || seen["ride-crash"].Restarts > 0, "the wheelie did not end in a crash");
        Assert.True(seen["ride-restart"].Restarts >= 1);
        Assert.True(seen["ride-onwards"].X > seen["ride-restart"].X + 20f, $"after the restart {seen["ride-restart"]}, then {seen["ride-onwards"]}; {string.Join(", ", seen)}");
        Assert.True(nearestScreen < 6f, $"the screen shot is {nearestScreen} m from the nearest screen");
        Assert.Equal(1, store.Get(Keys.showed));
        Assert.True(store.Get(Keys.ridedistance) > 0.1f, $"{store.Get(Keys.ridedistance)} km ridden; at the end {seen["ride-onwards"]}");
        Assert.True(store.Get(Keys.maxspeed) > 40);
        Assert.Equal(0, host.Scene!.Number);
        Assert.Equal(0, host.Faults);
    }
}
