using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>
/// A race for the frame benchmark: a fresh player's first race (a moped over 1/8 mile), played
/// the way a player reaches it, on a profile in memory so the player's own is not touched. Before
/// each measured block the race starts again and the bike launches, so every measured frame is a
/// frame of a running race.
/// </summary>
public sealed class RaceBench
{
    private const string FirstBike = """
        click languageenglish
        click languagemenuclose
        wait 0.5
        click welcomeclose
        wait 0.3
        click bikeshopbutton
        wait 0.3
        click buyoffer0
        wait 0.3
        click toracebutton
        wait 0.3
        click series0
        wait 0.3
        """;

    // "Go!" comes 7 s after the race is prepared; the bike launches on the step after it.
    private const string Launch = """
        click opponentlevel1
        steps 352
        click launchbutton
        steps 25
        """;

    private readonly Script _launch = Script.Parse(Launch, "race bench");
    private readonly Script _again = Script.Parse("click cancelrace\nwait 0.3\n" + Launch, "race bench");
    private bool _racing;

    public RaceBench()
    {
        Host = GameFactory.CreateHost(new MemoryProfileStore(), new SeededRandom(1));
        Host.LoadScene(Game.Scenes.GarageScene.Number);
        new ScriptRunner(Host, Script.Parse(FirstBike, "race bench")).RunToEnd();
        Bike = Host.Find("me").Transform;
    }

    public GameHost Host { get; }

    /// <summary>The player's bike, whose drawn place the benchmark follows.</summary>
    public Transform Bike { get; }

    /// <summary>Starts the race from its countdown and launches (no frame of it is drawn).</summary>
    public void Restart()
    {
        new ScriptRunner(Host, _racing ? _again : _launch).RunToEnd();
        _racing = true;
    }
}
