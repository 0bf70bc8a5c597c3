/*
 * Runs scripts against a real game host without a window and checks what reaches the game.
 * ScriptRunner takes a host, a parsed script and optionally a callback that receives screenshot
 * paths; RunToEnd plays it through, while Tick lets a test watch it piece by piece. Most tests use
 * the garage from a fixed random seed, and the input test builds its own scene so that it can read
 * the controls directly.
 */
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game;

namespace MotoStrip.Desktop.Tests;

public class ScriptRunnerTests
{
    private static GameHost Garage(bool fresh = false)
    {
        var store = new MemoryProfileStore();
        // A player who chose the language on an earlier start: no language panel over the garage.
        if (!fresh) store.SetInt("language", 1);
        var host = GameFactory.CreateHost(store, new Engine.Platform.SeededRandom(1));
        host.LoadScene(0);
        return host;
    }

    /// <summary>
    /// Climbs from the test binaries' folder towards the root until a folder holds the file, so the
    /// tests do not depend on the working directory. Throws when no folder above has it.
    /// </summary>
    private static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException(relative);
    }

    [Fact]
    public void The_smoke_script_plays_through_the_garage_headless()
    {
        // A fresh profile has no language stored, so the script meets the garage as a first-time
        // player does.
        var host = Garage(fresh: true);
        var shots = new List<string>();

        new ScriptRunner(host, Script.Load(RepositoryFile("scripts/smoke.txt")), shots.Add).RunToEnd();

        Assert.Single(shots);
        Assert.Equal(0, host.Faults);
    }

    [Fact]
    public void Time_moves_only_in_fixed_frames_so_a_run_repeats_exactly()
    {
        var host = Garage();

        new ScriptRunner(host, Script.Parse("wait 0.5\nsteps 10\nframes 3")).RunToEnd();

        // The three commands give 30 frames of 1/60 s, 10 of 0.02 s and 3 of 1/60 s, which is 0.75
        // s in all.
        Assert.Equal(30 + 10 + 3, host.Time.FrameCount);
        Assert.Equal(0.5 + 0.2 + 3 / 60.0, host.Time.UnscaledTime, 4);
        // Fixed steps are 0.02 s long: 0.75 / 0.02 = 37.5, so 37 have run and half a step is still
        // owed.
        Assert.Equal(25 + 10 + 2, host.Time.FixedStepCount);
    }

    [Fact]
    public void Each_tick_runs_at_most_one_frame_and_a_screenshot_takes_a_tick_of_its_own()
    {
        var host = Garage();
        var shots = new List<(string Path, long Frame)>();
        var runner = new ScriptRunner(host, Script.Parse("frames 2\nscreenshot a.png\nclick welcomeclose\nscreenshot b.png"),
            path => shots.Add((path, host.Time.FrameCount)));

        // Counts the ticks that returned true; the closing false is not among them.
        var ticks = 0;
        while (runner.Tick()) ticks++;

        Assert.Equal(4, ticks);
        // Both shots see frame 2, because the click between them lets no time pass.
        Assert.Equal([("a.png", 2L), ("b.png", 2L)], shots);
        Assert.True(runner.IsFinished);
    }

    [Theory]
    [InlineData("click nosuchbutton", "no active object of that name")]
    [InlineData("click title", "it is not a control")]
    [InlineData("expect-text title Garage", "\"title\" shows \"MotoStrip\", expected \"Garage\"")]
    [InlineData("expect-text nosuchlabel x", "no active scene object named \"nosuchlabel\"")]
    [InlineData("type welcomeclose hello", "is not an input field")]
    [InlineData("scene 9", "no scene number 9")]
    public void A_step_a_player_could_not_do_fails_the_run_naming_the_line(string line, string reason)
    {
        var host = Garage();
        var runner = new ScriptRunner(host, Script.Parse("wait 0.1\n" + line + "\nwait 5", "play.txt"));

        var ex = Assert.Throws<ScriptException>(runner.RunToEnd);

        Assert.StartsWith($"play.txt line 2 ({line}): ", ex.Message);
        Assert.Contains(reason, ex.Message);
        // The first line runs 0.1 * 60 = 6 frames. A count still at 6 shows that the failed step
        // took no time and that the wait after it never started.
        Assert.Equal(6, host.Time.FrameCount);
    }

    [Fact]
    public void A_hidden_button_cannot_be_clicked()
    {
        var host = Garage();
        // Moved far to the side but left active, so the click fails for its place and not because
        // the name is not found.
        host.Find("welcomeclose").Transform.LocalPosition = new Vector3(5000f, 0f, 0f);

        var ex = Assert.Throws<ScriptException>(new ScriptRunner(host, Script.Parse("click welcomeclose")).RunToEnd);

        Assert.Contains("off screen", ex.Message);
    }

    [Fact]
    public void Keys_typing_dragging_and_scene_loads_reach_the_game()
    {
        // Filled by the build callback, which TestScene.Host runs while loading scene 0, so they
        // are set before the script starts.
        TestScene.KeyCounter? counter = null;
        InputField? field = null;
        Slider? slider = null;
        var ended = new List<string>();
        var host = TestScene.Host((scene, canvas) =>
        {
            counter = canvas.AddComponent(new TestScene.KeyCounter(Key.Space));
            field = TestScene.Add(scene, canvas, "name", new Vector2(0f, 100f), new InputField { Size = new(300f, 50f) });
            field.AddEndEdit(ended.Add);
            slider = TestScene.Add(scene, canvas, "volume", new Vector2(0f, -100f), new Slider { Size = new(400f, 30f) });
        });

        new ScriptRunner(host, Script.Parse("key space\nkey space\ntype name Speedy Rider\ndrag volume 0.75")).RunToEnd();

        // KeyCounter counts only frames in which the key goes down, so two presses in a row count
        // twice only if the key is released in between.
        Assert.Equal(2, counter!.Presses);
        Assert.Equal("Speedy Rider", field!.Text);
        // Typing must also finish the edit, and only once, or the game would never hear of the new
        // name or hear of it twice.
        Assert.Equal(["Speedy Rider"], ended);
        Assert.Equal(0.75f, slider!.Value, 4);

        // A second runner carries on with the same host; scene 1 is the bare canvas that TestScene
        // registers.
        new ScriptRunner(host, Script.Parse("scene 1")).RunToEnd();
        Assert.Equal(1, host.Scene!.Number);
    }
}
