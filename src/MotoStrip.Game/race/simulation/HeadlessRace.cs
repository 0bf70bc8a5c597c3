using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race.Simulation;

/// <summary>How a headless race ended and what its time slips read.</summary>
public sealed record RaceOutcome(
    RaceDistance Distance,
    bool Won,
    string Result,
    TimeSlip Player,
    TimeSlip Opponent,
    string PlayerTime,
    string OpponentTime,
    long Steps,
    long LaunchStep);

/// <summary>
/// Runs races with no window through the host and the game's own components, as a player would:
/// prepare, wait for the lights, press launch after the reaction, and run until both are over the
/// line (or the race has ended otherwise). Each race starts from a fresh profile on the same
/// scene, as a player's next race does. Frames fall one per physics step unless a cadence says
/// otherwise; the race is the same either way. The tools balance the game with it and the garage
/// predicts the player's time with it, so both see the race the strip runs.
/// </summary>
public sealed class HeadlessRace
{
    /// <summary>A race that has not finished after this long (race time) is given up.</summary>
    private const float GiveUpAfter = 240f;

    /// <summary>How long to keep going after the player's finish for the opponent to arrive.</summary>
    private const float OpponentGrace = 30f;

    private readonly MemoryProfileStore _store = new();
    private readonly ReseedableRandom _draws;
    private readonly GameHost _host;

    private readonly FrameCadence _cadence;

    public HeadlessRace(int seed, FrameCadence? cadence = null, GameRules? rules = null)
    {
        _cadence = cadence ?? FrameCadence.OnePerStep();
        _draws = new ReseedableRandom(seed);
        _host = LeanRaceScene.CreateHost(_store, new ScriptedRandom(_draws), new GameLog(capacity: 200), rules);
        // The scene's start draws too (the used-bike market's offers), so it starts here, before a
        // caller reseeds: a reseeded run draws the same whether it is the first on this scene or not.
        _host.LoadScene(0);
        if (_host.Faults != 0) throw new InvalidOperationException("the race scene did not build: " + _host.Context.Guard.LastFault);
    }

    public GameHost Host => _host;

    /// <summary>Starts the game's draws again from <paramref name="seed"/>, so the next runs repeat exactly.</summary>
    public void Reseed(int seed) => _draws.Reseed(seed);

    /// <param name="launchStep">
    /// The physics step after the preparation at which the player presses launch; by default the
    /// first one at which the setup's reaction time has passed since "Go!".
    /// </param>
    /// <param name="seed">
    /// Runs the race on its own: its chance seeded with this, on a scene built anew, so nothing a
    /// race before it left behind (a timed step still running, a record) reaches it. Without one
    /// the race follows the last one on the same scene, as a player's next race does.
    /// </param>
    public RaceOutcome Run(RaceSetup setup, long? launchStep = null, int? seed = null)
    {
        if (seed is int own) StartAfresh(own);
        var race = Launch(setup, launchStep, out long prepared, out long launchedAt);
        var recorder = _host.Get<RunRecorder>("racelogic");
        float playerDoneAt = float.NaN;
        while (_host.Time.FixedStepCount - prepared < 100_000)
        {
            _cadence.Frame(_host);
            float raceTime = race.mytimer - 6f;
            if (race.raceon != 1) break;
            if (race.itsemaalissa == 1 && float.IsNaN(playerDoneAt)) playerDoneAt = raceTime;
            if (race.itsemaalissa == 1 && (race.vihollinenmaalissa == 1 || raceTime > playerDoneAt + OpponentGrace)) break;
            if (raceTime > GiveUpAfter) break;
        }
        StepToResult(race);

        var outcome = new RaceOutcome(
            RaceDistances.Of(setup.Level),
            race.itsemaalissa == 1 && _host.TextOf("rewardtext").StartsWith("You Won!", StringComparison.Ordinal),
            _host.TextOf("rewardtext"),
            PlayerSlip(race, recorder),
            TimeSlip.Of(recorder.Opponent, recorder.Opponent.HasStarted ? race.vihureaction : float.NaN, recorder.Settings),
            _host.TextOf("myscoretext4"),
            _host.TextOf("enemyscoretext4"),
            _host.Time.FixedStepCount - prepared,
            launchedAt);
        CloseResult();
        return outcome;
    }

    /// <summary>
    /// Runs only as far as the player's own run needs: the time slip is whole once the bike is over
    /// the line, whatever the opponent still does, so this stops there. Also says at which step
    /// (after the preparation) the launch came, which depends on the reaction alone.
    /// </summary>
    public (TimeSlip Slip, long LaunchStep) RunPlayer(RaceSetup setup, long? launchStep = null)
    {
        var race = Launch(setup, launchStep, out long prepared, out long launchedAt);
        while (race.raceon == 1 && race.itsemaalissa == 0 && race.mytimer - 6f <= GiveUpAfter && _host.Time.FixedStepCount - prepared < 100_000)
            _cadence.Frame(_host);
        StepToResult(race);
        var slip = PlayerSlip(race, _host.Get<RunRecorder>("racelogic"));
        CloseResult();
        return (slip, launchedAt);
    }

    private void StartAfresh(int seed)
    {
        _draws.Reseed(seed);
        int faults = _host.Faults;
        _host.LoadScene(0);
        if (_host.Faults != faults) throw new InvalidOperationException("the race scene did not build: " + _host.Context.Guard.LastFault);
    }

    /// <summary>The body of the player's bike, for tools that look inside a race.</summary>
    public RigidBody PlayerBody => _host.Get<RigidBody>("me");

    private racelogic Launch(RaceSetup setup, long? launchStep, out long prepared, out long launchedAt)
    {
        setup.WriteProfile(_store);
        var race = _host.Get<racelogic>("racelogic");
        race.level = setup.Level;
        HidePosition.Show(_host.Find("gameview"));
        race.preparerace();

        prepared = _host.Time.FixedStepCount;
        if (launchStep is long launch) _cadence.RunToStep(_host, prepared + launch);
        else
        {
            while (!(race.playing == 1 && race.mytimer - 6f >= setup.Reaction - 0.0001f) && race.raceon == 1) _host.StepFixed(1);
        }
        launchedAt = _host.Time.FixedStepCount - prepared;
        _host.Click("launchbutton");
        return race;
    }

    /// <summary>
    /// The recorder reads the positions a step late, so give it the step that crossed the line;
    /// failures show their result after a short wait, so let that come too.
    /// </summary>
    private void StepToResult(racelogic race) => _host.StepFixed((int)MathF.Round((race.raceon == 1 ? 0.04f : 2f) / 0.02f));

    private static TimeSlip PlayerSlip(racelogic race, RunRecorder recorder) =>
        TimeSlip.Of(recorder.Player, recorder.Player.HasStarted ? race.myreaction : float.NaN, recorder.Settings);

    /// <summary>Closes the result panel as the player would before the next race.</summary>
    private void CloseResult()
    {
        if (HidePosition.IsShown(_host.Find("scorewindow"))) _host.Click("scoreclose");
    }
}
