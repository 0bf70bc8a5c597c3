/*
 * Checks that panel slides and number rolls change only what is drawn. Build and Counter each set
 * up a canvas with one animated object; a test then changes the real value (LocalPosition or
 * Text), steps frames, and compares it with the drawn one (Offset and Opacity, or DrawnText). The
 * motion picks up a change during a frame, so tests step at least one before they look at it.
 * Presses and Text must follow the real value without that wait.
 */
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Tests;

/// <summary>Panels that slide and fade and numbers that roll: drawing only, true values at once.</summary>
public sealed class UiMotionTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A hiding place far off screen. Moving a panel between here and the centre crosses the screen
    /// edge, which is what sets off a slide.
    /// </summary>
    private static readonly Vector3 Away = new(9990f, 150f, 0f);

    private sealed record Fixture(GameHost Host, SceneObject Panel, PanelMotion Motion, Button Ok)
    {
        /// <summary>
        /// Raised by the click listener that Build adds, so a test can tell how many presses got
        /// through to the button.
        /// </summary>
        public int Clicks;
    }

    private static Fixture Build(Vector3 at)
    {
        SceneObject? panel = null;
        Button? ok = null;
        var host = TestHost.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            panel = scene.CreateObject("panel", canvas);
            panel.Transform.LocalPosition = at;
            panel.AddComponent(new Image { Size = new Vector2(400f, 300f) });
            panel.AddComponent<PanelMotion>();
            ok = TestHost.Add(scene, panel, "ok", new Vector2(0f, -100f), new Button { Size = new Vector2(120f, 40f) });
        });
        // The fixture has to exist before the listener is added, because the listener raises the
        // fixture's own counter.
        var fixture = new Fixture(host, panel!, panel!.GetComponent<PanelMotion>(), ok!);
        ok!.AddClick(() => fixture.Clicks++);
        // These frames run with the panel at its starting place, so the move a test makes
        // afterwards is the only one in play.
        host.StepFrames(2, Frame);
        return fixture;
    }

    [Fact]
    public void A_panel_shown_rises_into_place_as_it_fades_in_and_then_rests()
    {
        var f = Build(Away);
        f.Panel.Transform.LocalPosition = Vector3.Zero;
        f.Host.Frame(Frame);
        // The first frame after the move draws the very start of the slide: fully transparent and
        // a whole Rise below its place.
        Assert.Equal(0f, f.Motion.Opacity);
        Assert.Equal(new Vector2(0f, -PanelMotion.Rise), f.Motion.Offset);

        float last = 0f;
        int frames = 0;
        while (f.Motion.IsMoving)
        {
            f.Host.Frame(Frame);
            Assert.True(f.Motion.Opacity >= last, "the fade in never goes back");
            Assert.InRange(f.Motion.Offset.Y, -PanelMotion.Rise, 0f);
            last = f.Motion.Opacity;
            frames++;
        }
        // Time is counted in whole frames of 1/60 s, so the length may miss InSeconds by one frame
        // either way.
        Assert.InRange(frames * Frame, PanelMotion.InSeconds - Frame, PanelMotion.InSeconds + Frame);
        Assert.Equal(1f, f.Motion.Opacity);
        Assert.Equal(Vector2.Zero, f.Motion.Offset);
    }

    [Fact]
    public void A_panel_hidden_is_drawn_where_it_was_while_it_sinks_and_fades()
    {
        var f = Build(Vector3.Zero);
        f.Panel.Transform.LocalPosition = Away;
        f.Host.Frame(Frame);
        Assert.Equal(1f, f.Motion.Opacity);
        // The offset is relative to the new place: the panel now lies at (9990, 150) and is drawn
        // at (0, 0), which takes an offset of (-9990, -150).
        Assert.Equal(new Vector2(-Away.X, -Away.Y), f.Motion.Offset);

        // Hidden further away meanwhile (as some panels are, twice): still drawn where it was.
        f.Panel.Transform.LocalPosition = new Vector3(99990f, 0f, 0f);
        f.Host.Frame(Frame);
        // The offset has to be worked out again from the latest place: -99990 now cancels 99990,
        // with 0.01 allowed for float rounding at that size. The new place has y 0, so the Y
        // offset is the sink alone.
        Assert.InRange(f.Motion.Offset.X, -99990f - 0.01f, -99990f + 0.01f);
        Assert.InRange(f.Motion.Offset.Y, -PanelMotion.Sink, 0f);

        f.Host.StepSeconds(PanelMotion.OutSeconds, Frame);
        Assert.False(f.Motion.IsMoving);
        // At the end the offset drops to zero, which leaves the panel drawn at its hiding place.
        // Full opacity returns with it, since the panel is out of sight by then.
        Assert.Equal(Vector2.Zero, f.Motion.Offset);
        Assert.Equal(1f, f.Motion.Opacity);
    }

    /// <summary>
    /// Both ends of each move lie on the same side of the screen edge, so there is no arrival or
    /// departure to draw.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> PlainMoves => new()
    {
        { "from one place on screen to another", Vector3.Zero, new Vector3(200f, -50f, 0f) },
        { "from one hiding place to another", Away, new Vector3(99990f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(PlainMoves))]
    public void A_move_that_does_not_cross_the_screen_edge_just_moves(string what, Vector3 from, Vector3 to)
    {
        var f = Build(from);
        f.Panel.Transform.LocalPosition = to;
        f.Host.Frame(Frame);
        Assert.False(f.Motion.IsMoving, what);
        Assert.Equal(Vector2.Zero, f.Motion.Offset);
    }

    [Fact]
    public void A_button_on_an_arriving_panel_acts_when_pressed_at_once_and_mid_slide()
    {
        // Presses test the final, laid-out place: the slide is drawn only, so nothing waits for it.
        var f = Build(Away);
        f.Panel.Transform.LocalPosition = Vector3.Zero;
        // No frame has run since the move, so this click can only succeed by the new
        // LocalPosition.
        f.Host.Click("ok");
        Assert.Equal(1, f.Clicks);

        f.Panel.Transform.LocalPosition = Away;
        f.Host.Frame(Frame);
        f.Panel.Transform.LocalPosition = Vector3.Zero;
        // Three frames are 0.05 s, short enough that the panel is still sliding when the second
        // press comes.
        f.Host.StepFrames(3, Frame);
        Assert.True(f.Motion.IsMoving);
        f.Host.Click("ok");
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void A_leaving_panel_takes_no_press_though_it_is_still_drawn()
    {
        var f = Build(Vector3.Zero);
        f.Panel.Transform.LocalPosition = Away;
        f.Host.Frame(Frame);
        Assert.True(f.Motion.IsMoving);
        Assert.False(f.Host.CanClick("ok"));
        // (0, -100) is where the button stood and where it is still drawn around now. Its laid-out
        // place is already off screen, so a press there finds nothing.
        Assert.Null(f.Host.ClickAt(new Vector2(0f, -100f)));
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void The_picture_changes_every_frame_of_a_slide_and_not_once_it_has_arrived()
    {
        var f = Build(Away);
        f.Panel.Transform.LocalPosition = Vector3.Zero;
        int changedFrames = 0;
        for (int i = 0; i < 30; i++)
        {
            long before = f.Host.Context.ChangeCount;
            f.Host.Frame(Frame);
            // A frame without a redraw is accepted only when the panel is at rest; a moving panel
            // must raise ChangeCount.
            if (f.Host.Context.ChangeCount != before) changedFrames++;
            else Assert.False(f.Motion.IsMoving, $"frame {i} moved the panel without redrawing");
        }
        // The two extra frames allow for the one that draws the starting picture and for a
        // duration that is not a whole number of frames.
        Assert.InRange(changedFrames, (int)(PanelMotion.InSeconds / Frame), (int)(PanelMotion.InSeconds / Frame) + 2);
        long still = f.Host.Context.ChangeCount;
        f.Host.StepFrames(10, Frame);
        Assert.Equal(still, f.Host.Context.ChangeCount);
    }

    [Fact]
    public void Motion_plays_while_time_stands_still_and_not_at_all_when_switched_off()
    {
        var f = Build(Away);
        // With scaled time stopped, the slide can finish only if it runs on real time. The extra
        // 0.05 s stepped below gives it three frames to spare.
        f.Host.Time.TimeScale = 0f;
        f.Panel.Transform.LocalPosition = Vector3.Zero;
        f.Host.StepSeconds(PanelMotion.InSeconds + 0.05f, Frame);
        Assert.False(f.Motion.IsMoving);
        Assert.Equal(1f, f.Motion.Opacity);

        // With animations off, a move out and a move in must each be complete after a single
        // frame.
        f.Host.Context.UiAnimations = false;
        f.Panel.Transform.LocalPosition = Away;
        f.Host.Frame(Frame);
        Assert.False(f.Motion.IsMoving);
        Assert.Equal(Vector2.Zero, f.Motion.Offset);
        f.Panel.Transform.LocalPosition = Vector3.Zero;
        f.Host.Frame(Frame);
        Assert.Equal(1f, f.Motion.Opacity);
    }

    [Fact]
    public void A_panel_made_on_screen_arrives_when_asked_to_and_otherwise_just_shows()
    {
        PanelMotion? arriving = null, plain = null;
        var host = TestHost.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            arriving = TestHost.Add(scene, canvas, "message", Vector2.Zero, new Image { Size = new Vector2(400f, 100f) }).Owner.AddComponent(new PanelMotion { ArriveOnStart = true });
            plain = TestHost.Add(scene, canvas, "panel", Vector2.Zero, new Image { Size = new Vector2(400f, 100f) }).Owner.AddComponent(new PanelMotion());
        });
        // No frame has been stepped by the test yet. The arriving panel must be transparent as
        // soon as the scene is loaded, or it would flash up in full before fading in.
        Assert.True(arriving!.IsMoving);
        Assert.Equal(0f, arriving.Opacity);
        Assert.False(plain!.IsMoving);
        host.StepSeconds(PanelMotion.InSeconds + 0.02f, Frame);
        Assert.False(arriving.IsMoving);
        Assert.Equal(1f, arriving.Opacity);
    }

    private static (GameHost Host, Label Label, NumberRoll Roll) Counter(string text)
    {
        Label? label = null;
        var host = TestHost.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            label = TestHost.Add(scene, canvas, "coins", Vector2.Zero, new Label { Text = text });
            label.Owner.AddComponent(new AudioSource());
            label.Owner.AddComponent(new NumberRoll { Tick = new AudioClip("tick", [new SoundLayer(Waveform.Sine, 2000f, 2000f, 0.3f, 0f, 0.03f)]) });
        });
        // Lets the roll see the starting text first, so the later change has an old number to
        // count from.
        host.Frame(Frame);
        return (host, label!, label!.Owner.GetComponent<NumberRoll>());
    }

    /// <summary>
    /// The flag says whether a roll is expected. Empty text counts as 0, so it rolls up to 180. A
    /// fall from 1 300 to 400, the same value with a trailing space, and texts that are not numbers
    /// on either side all show at once.
    /// </summary>
    public static TheoryData<string, string, bool> Changes => new()
    {
        { "400", "580", true },
        { "", "180", true },
        { "999", "1 179", true },
        { "1 300", "400", false },
        { "580", "580 ", false },
        { "Offline", "180", false },
        { "180", "-", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_number_that_grows_rolls_up_to_it_and_anything_else_shows_at_once(string from, string to, bool rolls)
    {
        var (host, label, roll) = Counter(from);
        label.Text = to;
        // Text holds the new value before any frame runs; only DrawnText lags behind.
        Assert.Equal(to, label.Text);
        host.Frame(Frame);
        Assert.Equal(rolls, roll.IsRolling);
        if (!rolls)
        {
            Assert.Equal(to, label.DrawnText);
            return;
        }
        // The first frame still draws the old number, with an empty text drawn as "0".
        Assert.Equal(NumberRoll.Parse(from) == 0 ? "0" : from, label.DrawnText);
        long last = NumberRoll.Parse(from)!.Value;
        long end = NumberRoll.Parse(to)!.Value;
        var drawn = new List<string>();
        while (roll.IsRolling)
        {
            host.Frame(Frame);
            drawn.Add(label.DrawnText);
            long now = NumberRoll.Parse(label.DrawnText)!.Value;
            // Each drawn number must be no lower than the one before and no higher than the
            // target, so the roll neither steps back nor overshoots.
            Assert.InRange(now, last, end);
            last = now;
        }
        Assert.InRange(drawn.Count * Frame, NumberRoll.Seconds - 2 * Frame, NumberRoll.Seconds + 2 * Frame);
        Assert.Equal(to, label.DrawnText);
        // Written the way the number it rolls to is written (grouped or not).
        bool grouped = to.Contains(' ');
        // Numbers under 1000 have no group to separate even when the target has one: from "999" to
        // "1 179" the space appears only once the count reaches 1000.
        Assert.All(drawn, d => Assert.Equal(grouped && NumberRoll.Parse(d) >= 1000, d.Contains(' ')));
    }

    [Fact]
    public void The_roll_ticks_at_a_steady_pace_and_a_second_prize_rolls_on_from_where_it_is()
    {
        var (host, label, roll) = Counter("400");
        label.Text = "580";
        host.StepFrames(20, Frame);
        long midway = NumberRoll.Parse(label.DrawnText)!.Value;
        Assert.InRange(midway, 401, 579);

        label.Text = "1 000";
        host.Frame(Frame);
        // The new roll starts from the number on display, not from 400 or 580, so its first frame
        // draws the same number again and nothing jumps.
        Assert.Equal(midway, NumberRoll.Parse(label.DrawnText));
        host.StepSeconds(NumberRoll.Seconds + 0.05f, Frame);
        Assert.False(roll.IsRolling);
        Assert.Equal("1 000", label.DrawnText);

        var ticks = host.Context.Audio.History.Where(p => p.Clip.Name == "tick").Select(p => p.Frame).ToList();
        Assert.NotEmpty(ticks);
        // Zipping the list with itself shifted by one pairs each tick with the next. The frame
        // difference times Frame gives the gap in seconds, and 1e-4 absorbs float rounding.
        Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.True((pair.Second - pair.First) * Frame >= NumberRoll.TickInterval - 1e-4f));
    }
}
