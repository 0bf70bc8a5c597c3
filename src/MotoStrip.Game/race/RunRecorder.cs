using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>
/// Measures both runs for the time slip from the physics itself: each step it samples where the
/// two fronts are and how fast they go, from "Go!" until each has covered the race's distance.
/// It sits on the race controller's object after the controller, so the positions it reads at a
/// step are those the previous step left, at the clock value that step had.
/// </summary>
public sealed class RunRecorder : Component
{
    public racelogic? controller;
    public RigidBody? playerBody;
    public RigidBody? opponentBody;

    private float _lastClock;
    private bool _wasRunning;

    public RunRecorder(StripSettings settings)
    {
        Settings = settings;
        var marks = TimeSlip.MarkDistances(settings);
        Player = new RunTrace(marks);
        Opponent = new RunTrace(marks);
    }

    public StripSettings Settings { get; }
    public RunTrace Player { get; }
    public RunTrace Opponent { get; }

    /// <summary>The distance of the race being recorded.</summary>
    public RaceDistance Distance { get; private set; }

    /// <summary>Changes whenever the recorded runs change, so a view knows when to redraw.</summary>
    public int Version => Player.Changes + Opponent.Changes;

    public override void FixedUpdate()
    {
        var race = controller!;
        float clock = race.mytimer;
        bool running = race.raceon == 1;
        if (running && (!_wasRunning || clock < _lastClock)) BeginRace(race.level);
        float sampleTime = _lastClock - 6f;
        _lastClock = clock;
        _wasRunning = running;
        if (!running || sampleTime < 0f) return;
        Sample(Player, playerBody!, sampleTime);
        Sample(Opponent, opponentBody!, sampleTime);
    }

    private void BeginRace(int level)
    {
        Distance = RaceDistances.Of(level);
        float length = Settings.FinishOf(Distance) - Settings.StartX;
        Player.Reset(length);
        Opponent.Reset(length);
        _lastClock = -1f;
    }

    private void Sample(RunTrace trace, RigidBody body, float time)
    {
        float front = body.Transform.Position.X + Settings.BikeFront - Settings.StartX;
        trace.Add(time, front, body.Velocity.Length() * 0.3f);
    }
}
