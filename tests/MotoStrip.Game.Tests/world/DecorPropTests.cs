/*
 * Checks small scenery components of the ride world by building one prop at a time in a PropStage
 * and stepping its host. Each test places objects and adds the component in the setup callback,
 * then moves time on or calls the component's method, and finally reads the visible result: a
 * sprite, an active child, a position or an angle. Two tests pass in a MemoryProfileStore, because
 * there the outcome hangs on values in the profile.
 */
using System.Numerics;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.profile;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class DecorPropTests
{
    private static readonly Sprite[] Pictures = [new("k1", 1, 1), new("k2", 1, 1), new("k3", 1, 1), new("k4", 1, 1)];

    /// <summary>
    /// The sprite changes on the step that reaches a threshold, not the one before: step 10 still
    /// shows "start" and step 11 shows k2. The order is k2, k4, k3, k2, k1 rather than numeric. The
    /// last case proves that the cycle repeats: the count starts over at step 151, so k2 is due
    /// again at 151 + 11 = 162.
    /// </summary>
    [Theory]
    [InlineData(10, "start")]
    [InlineData(11, "k2")]
    [InlineData(20, "k2")]
    [InlineData(21, "k4")]
    [InlineData(31, "k3")]
    [InlineData(41, "k2")]
    [InlineData(150, "k2")]
    [InlineData(151, "k1")]
    [InlineData(162, "k2")]
    public void The_billboard_pages_by_its_step_thresholds(int steps, string shown)
    {
        var stage = new PropStage(s =>
        {
            var board = PropStage.Place(s, "billboard", 0f);
            board.AddComponent(new SpriteRenderer { Sprite = new Sprite("start", 1, 1) });
            board.AddComponent(new imagechange { kuva1 = Pictures[0], kuva2 = Pictures[1], kuva3 = Pictures[2], kuva4 = Pictures[3] });
        });
        stage.Host.StepFixed(steps);
        Assert.Equal(shown, stage.Host.Get<SpriteRenderer>("billboard").Sprite!.Name);
    }

    /// <summary>
    /// The lamp starts lit and toggles at 21, 42 and 63. Both sides of the first toggle are tested,
    /// so an off-by-one in the count fails here.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    [InlineData(41, false)]
    [InlineData(42, true)]
    [InlineData(63, false)]
    public void The_warning_lamp_blinks_every_21st_step(int steps, bool lit)
    {
        var stage = new PropStage(s => PropStage.Place(s, "flare", 0f).AddComponent(new SpriteRenderer()).Owner.AddComponent(new flarekoodi()));
        stage.Host.StepFixed(steps);
        Assert.Equal(lit, stage.Host.Get<SpriteRenderer>("flare").Enabled);
    }

    /// <summary>
    /// The figures are child indexes. With choices 3 there are four children, 0 to 3, and the
    /// scripted numbers 0 and 2 must light child 0 first and child 2 after the check.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(6, 5, 1)]
    public void One_random_child_shows_at_the_start_and_another_on_each_check(int choices, int first, int second)
    {
        var stage = new PropStage(s =>
        {
            var parent = PropStage.Place(s, "lot", 0f);
            // All children start switched off, so an active one can only have been switched on by
            // the component.
            for (int i = 0; i < choices + 1; i++) PropStage.Place(s, "child" + i, 0f, parent).SetActive(false);
            s.Context.Random.GetType();
            ((Engine.Platform.ScriptedRandom)s.Context.Random).QueueInts(first, second);
            // The numbers are queued before the component is added, so they are already waiting
            // when it makes its first draw.
            if (choices == 3) parent.AddComponent(new randomautot());
            else parent.AddComponent(new randomjutut());
        });
        var lot = stage.Host.Scene!.FindAllNamed("lot")[0];
        Assert.Equal([first], Active(lot));
        // In the six-choice case the component added is a randomjutut, so this lookup relies on it
        // being found as a randomautot too.
        lot.GetComponent<randomautot>().checknow();
        Assert.Equal([second], Active(lot));
    }

    private static int[] Active(Engine.Scenes.SceneObject parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Where(i => parent.GetChild(i).ActiveSelf)];

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(3, false)]
    public void The_town_shows_its_event_decorations_in_the_daily_event_world(int maa, bool shown)
    {
        var store = new MemoryProfileStore();
        // The world number must be in the store before the stage is built, because the test never
        // steps and reads only what the start-up did. Both 0 and -1 count as the event world.
        store.Set(Keys.maa, maa);
        var stage = new PropStage(s =>
        {
            var town = PropStage.Place(s, "town", 0f);
            PropStage.Place(s, "flags", 0f, town).SetActive(false);
            town.AddComponent(new townmaster());
        }, store);
        Assert.Equal(shown, stage.Host.Scene!.FindAllNamed("flags")[0].ActiveSelf);
    }

    [Fact]
    public void The_hint_goes_away_when_clicked_and_stays_away_on_the_next_ride()
    {
        var store = new MemoryProfileStore();
        var stage = new PropStage(s => PropStage.Place(s, "hint", 5f).AddComponent(new move()), store);
        var hint = stage.Host.Find("hint");
        Assert.Equal(5f, hint.Transform.Position.X);
        hint.GetComponent<move>().clickme();
        Assert.Equal(move.Away, hint.Transform.Position);
        Assert.Equal(1, store.Get(Keys.showed));
        // A second stage on the same store stands for the next ride. The hint is placed at 5
        // again, so only the stored flag can have sent it away.
        var again = new PropStage(s => PropStage.Place(s, "hint", 5f).AddComponent(new move()), store);
        Assert.Equal(move.Away, again.Host.Find("hint").Transform.Position);
    }

    [Fact]
    public void Spinners_turn_by_their_rates()
    {
        var stage = new PropStage(s =>
        {
            PropStage.Place(s, "frame", 0f).AddComponent(new pyorii());
            PropStage.Place(s, "step", 0f).AddComponent(new pyorittaa());
            var off = PropStage.Place(s, "off", 0f).AddComponent(new pyorittaa { toimii = 0 });
        });
        // Six steps separate the two rates: 6 degrees is one per step for pyorii, and 30 degrees
        // is five per step for pyorittaa. With toimii at 0 the angle must stay at zero.
        stage.Host.StepFixed(6);
        Assert.Equal(6f, stage.Host.Find("frame").Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(30f, stage.Host.Find("step").Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, stage.Host.Find("off").Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void The_wind_turbine_turns_at_a_fifth_of_its_animation()
    {
        var stage = new PropStage(s =>
        {
            var rotor = PropStage.Place(s, "rotor", 0f);
            var animator = rotor.AddComponent(new Animator());
            // The clip is registered under animhiastaja.Clip, the same name the speed is later
            // read by, and it makes one full turn in 2 seconds at normal pace.
            animator.AddClip(new AnimationClip(animhiastaja.Clip, 2f, [new KeyPose(0f, Vector3.Zero, 0f), new KeyPose(2f, Vector3.Zero, -360f)]));
            rotor.AddComponent(new animhiastaja());
        });
        Assert.Equal(0.2f, stage.Host.Get<Animator>("rotor").SpeedOf(animhiastaja.Clip));
        stage.Host.StepFixed(50);
        // One second at a fifth of the pace: a tenth of the clip's turn.
        Assert.Equal(0.2f, stage.Host.Get<Animator>("rotor").ClipTime, 2);
    }
}
