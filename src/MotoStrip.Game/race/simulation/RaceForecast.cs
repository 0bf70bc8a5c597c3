namespace MotoStrip.Game.Race.Simulation;

/// <summary>
/// Forecasts the player's own run of a set-up: a race on a lean race scene of its own (built at
/// once and kept), launched <see cref="Reaction"/> after "Go!" with the draws started again from
/// <see cref="Seed"/> every time. The opponent never touches the player's bike, so the player's
/// time slip is the one the strip prints after such a launch. It races only when asked about a
/// set-up it has not raced lately.
/// </summary>
public sealed class RaceForecast(GameRules rules)
{
    /// <summary>A good launch, as a player who watches the lights makes it.</summary>
    public const float Reaction = 0.2f;

    /// <summary>A seed whose launch draws neither blow a weak engine nor flip a wheelie bike, so every bike gets a time.</summary>
    public const int Seed = 3;

    /// <summary>
    /// Frames of the longest length a host takes: the race is the same at any frame length, and
    /// long frames leave the least per-frame work between the physics steps.
    /// </summary>
    private static readonly FrameCadence LongFrames = FrameCadence.Rate(4);

    private readonly HeadlessRace _race = new(Seed, LongFrames, rules);
    private long? _launchStep;
    /// <summary>The set-ups raced lately: a window flips between a few (the saved and the previewed tuning).</summary>
    private readonly Dictionary<RaceSetup, TimeSlip> _recent = [];

    private const int Remembered = 16;

    /// <summary>How many races this forecast has run, for tests that check it races only on a change.</summary>
    public int Races { get; private set; }

    /// <summary>The lean race's host, for its faults.</summary>
    public Engine.Hosting.GameHost Host => _race.Host;

    public TimeSlip Predict(RaceSetup setup)
    {
        if (_recent.TryGetValue(setup, out var known)) return known;
        _race.Reseed(Seed);
        StartFromAFreshBike();
        // The launch step depends on the reaction alone: the first race finds it a step at a time,
        // the later ones run straight there in long frames.
        var (slip, launchStep) = _race.RunPlayer(setup, _launchStep);
        _launchStep = launchStep;
        Races++;
        if (_recent.Count == Remembered) _recent.Clear();
        _recent[setup] = slip;
        return slip;
    }

    /// <summary>
    /// The player's bike keeps two factors from one race to the next (a launch with a weak engine
    /// keeps the last wheelspin, and the top-gear tuning divides the pull again at each
    /// preparation), so a forecast after another would differ from the race it stands for: each
    /// starts from a bike as the scene makes it.
    /// </summary>
    private void StartFromAFreshBike()
    {
        var bike = _race.Host.Get<myracer>("me");
        var fresh = new myracer();
        bike.suttauskerroin = fresh.suttauskerroin;
        bike.kiihtysarvo = fresh.kiihtysarvo;
    }
}
