using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Scenes;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

/// <summary>The ride world on a ground of the test's own, headless, with the bike's controls in the test's hands.</summary>
public sealed class RideFixture
{
    public RideFixture(string ground, MemoryProfileStore? store = null, int seed = 1)
    {
        Store = store ?? new MemoryProfileStore();
        Random = new ScriptedRandom(seed);
        World = Ground(ground);
        var catalog = new SceneCatalog().Add(0, _ => { }).Add(RideWorldScene.Number, s => RideWorldScene.Build(s, World));
        Host = new GameHost(catalog, Store, Random, GameFactory.OfflineServices);
        Host.Context.Input.Actions.Add(MotoStrip.Game.Settings.GameActions.All);
        Host.LoadScene(RideWorldScene.Number);
    }

    public MemoryProfileStore Store { get; }
    public ScriptedRandom Random { get; }
    public RideWorld World { get; }
    public GameHost Host { get; }

    public bikecontrol Control => Host.Get<bikecontrol>(bikecontrol.ObjectName);
    public BikeRig Rig => Control.rig!;

    /// <summary>A world of one segment laid by the given ground rows (length and prop rows as in the world files).</summary>
    public static RideWorld Ground(string rows)
    {
        var lines = rows.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        float length = 0f;
        foreach (var line in lines)
        {
            var cells = line.Split(',');
            if (cells[0] is "flat" or "slope" or "hill" or "kicker" or "bumps" or "bridge" or "loop")
                length += float.Parse(cells[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        var text = "what,length,height,name\nstart,5,0,-\nsegment," + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",0,Bottom\n" + string.Join('\n', lines);
        return RideWorld.Parse("test.csv", "test", new StringReader(text));
    }

    public void Ride(RideControls controls, int steps)
    {
        Control.scripted = controls;
        Host.StepFixed(steps);
    }

    /// <summary>Rides with a controller that a player's thumbs would be: steps until the check holds or the steps run out.</summary>
    public int RideUntil(Func<RideFixture, RideControls> controls, Func<RideFixture, bool> done, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (done(this)) return i;
            Control.scripted = controls(this);
            Host.StepFixed(1);
        }
        return -1;
    }

    public Vector2 BikeAt => Rig.Frame.Position;
}
