using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Tools.Race;

/// <summary>How a headless race ended and what its time slips read.</summary>
internal sealed record RaceOutcome(
    RaceDistance Distance,
    bool Won,
    string Result,
    TimeSlip Player,
    TimeSlip Opponent,
    string PlayerTime,
    string OpponentTime,
    long Steps);

/// <summary>
/// Runs races with no window through the host and the game's own components, as a player would:
/// prepare, wait for the lights, press launch after the reaction, and run until both are over the
/// line (or the race has ended otherwise). Each race starts from a fresh profile on the same
/// scene, as a player's next race does.
/// </summary>
internal sealed class HeadlessRace
{
    /// <summary>A race that has not finished after this long (race time) is given up.</summary>
    private const float GiveUpAfter = 240f;

    /// <summary>How long to keep going after the player's finish for the opponent to arrive.</summary>
    private const float OpponentGrace = 30f;

    private readonly MemoryProfileStore _store = new();
    private readonly ScriptedRandom _random;
    private readonly GameHost _host;

    public HeadlessRace(int seed)
    {
        _random = new ScriptedRandom(seed);
        _host = new GameHost(LeanRaceScene.Catalog(), _store, _random, GameFactory.OfflineServices, new GameLog(capacity: 200));
    }

    public GameHost Host => _host;

    public RaceOutcome Run(RaceSetup setup)
    {
        setup.WriteProfile(_store);
        if (_host.Scene is null)
        {
            _host.LoadScene(0);
            if (_host.Faults != 0) throw new InvalidOperationException("the race scene did not build: " + _host.Context.Guard.LastFault);
        }
        var race = _host.Get<racelogic>("racelogic");
        race.level = setup.Level;
        HidePosition.Show(_host.Find("gameview"));
        race.preparerace();

        long steps = 0;
        while (!(race.playing == 1 && race.mytimer - 6f >= setup.Reaction - 0.0001f) && race.raceon == 1)
        {
            _host.StepFixed(1);
            steps++;
        }
        _host.Click("launchbutton");

        var recorder = _host.Get<RunRecorder>("racelogic");
        float playerDoneAt = float.NaN;
        while (steps < 100_000)
        {
            _host.StepFixed(1);
            steps++;
            float raceTime = race.mytimer - 6f;
            if (race.raceon != 1) break;
            if (race.itsemaalissa == 1 && float.IsNaN(playerDoneAt)) playerDoneAt = raceTime;
            if (race.itsemaalissa == 1 && (race.vihollinenmaalissa == 1 || raceTime > playerDoneAt + OpponentGrace)) break;
            if (raceTime > GiveUpAfter) break;
        }
        // The recorder reads the positions a step late, so give it the step that crossed the line;
        // failures show their result after a short wait, so let that come too.
        steps += StepSeconds(race.raceon == 1 ? 0.04f : 2f);

        var outcome = new RaceOutcome(
            RaceDistances.Of(setup.Level),
            race.itsemaalissa == 1 && _host.TextOf("rewardtext").StartsWith("You Won!", StringComparison.Ordinal),
            _host.TextOf("rewardtext"),
            TimeSlip.Of(recorder.Player, recorder.Player.HasStarted ? race.myreaction : float.NaN, recorder.Settings),
            TimeSlip.Of(recorder.Opponent, recorder.Opponent.HasStarted ? race.vihureaction : float.NaN, recorder.Settings),
            _host.TextOf("myscoretext4"),
            _host.TextOf("enemyscoretext4"),
            steps);
        // Close the result panel as the player would before the next race.
        if (HidePosition.IsShown(_host.Find("scorewindow"))) _host.Click("scoreclose");
        return outcome;
    }

    private int StepSeconds(float seconds)
    {
        int n = (int)MathF.Round(seconds / 0.02f);
        _host.StepFixed(n);
        return n;
    }

    /// <summary>The body of the player's bike, for tools that look inside a race.</summary>
    public RigidBody PlayerBody => _host.Get<RigidBody>("me");
}
