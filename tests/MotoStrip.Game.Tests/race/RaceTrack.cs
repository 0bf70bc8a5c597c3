using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

/// <summary>
/// The garage with a bike in the profile and handles on the race's parts. Steps are physics steps
/// of 0.02 s, each followed by one frame, as <see cref="GameHost.StepFixed"/> runs them.
/// </summary>
internal sealed class RaceTrack
{
    /// <summary>A plain bike: no risk of explosion or wheelie, full grip.</summary>
    public static readonly RaceTotals SafeBike = new(Speed: 200, Reliability: 100, Grip: 40, Wheelie: 0, Acc: 50f, Acc2: 60f);

    private RaceTrack(TestGame game)
    {
        Game = game;
        Race = Host.Get<racelogic>("racelogic");
        Bike = Host.Get<myracer>("me");
        Opponent = Host.Get<enemy>("enemy");
    }

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public MemoryProfileStore Store => Game.Store;
    public racelogic Race { get; }
    public myracer Bike { get; }
    public enemy Opponent { get; }
    public RigidBody BikeBody => Host.Get<RigidBody>("me");
    public RigidBody OpponentBody => Host.Get<RigidBody>("enemy");

    /// <summary>The garage with the bike's totals, stock part levels at 100 % and reset tuning.</summary>
    public static RaceTrack With(RaceTotals? totals = null, Action<MemoryProfileStore>? profile = null, int seed = 1)
    {
        var game = new TestGame(seed, ReturningPlayer.Profile());
        (totals ?? SafeBike).Store(game.Store);
        game.Store.Bike(model: null);
        profile?.Invoke(game.Store);
        game.Host.LoadScene(0);
        return new RaceTrack(game);
    }

    /// <summary>Starts a race as the career menu does: level, race view on screen, preparation.</summary>
    public RaceTrack Prepare(int level = 0)
    {
        Race.level = level;
        HidePosition.Show(Host.Find("gameview"));
        Race.preparerace();
        return this;
    }

    /// <summary>Steps until the race clock has reached <paramref name="clock"/>.</summary>
    public RaceTrack StepToClock(float clock)
    {
        for (int guard = 0; Race.mytimer < clock - 1e-4f && guard < 20_000; guard++) Host.StepFixed(1);
        return this;
    }

    /// <summary>Steps to the "Go!" cue and then <paramref name="reaction"/> seconds more.</summary>
    public RaceTrack StepPastGo(float reaction = 0f)
    {
        for (int guard = 0; Race.playing == 0 && guard < 1000; guard++) Host.StepFixed(1);
        return StepToClock(Race.mytimer + reaction);
    }

    public RaceTrack Launch()
    {
        Host.Click("launchbutton");
        return this;
    }

    /// <summary>Steps until the player has finished, or gives up after <paramref name="seconds"/>.</summary>
    public RaceTrack RunToFinish(float seconds = 60f)
    {
        for (int i = 0; Race.itsemaalissa == 0 && i < seconds * 50f; i++) Host.StepFixed(1);
        return this;
    }

    public RaceTrack Seconds(float seconds)
    {
        Host.StepFixed((int)MathF.Round(seconds * 50f));
        return this;
    }

    public string Text(string name) => Host.TextOf(name);

    public bool Shown(string name) => HidePosition.IsShown(Host.Find(name));

    /// <summary>Whether the bike stands where the race starts (positions under the turned lanes carry float noise).</summary>
    public bool AtStart(string bike, string place) =>
        System.Numerics.Vector3.Distance(Host.Find(bike).Transform.Position, Host.Find(place).Transform.Position) < 0.01f;
}
