/*
 * Drives the focus through keys, pad axes and pointer samples and reads back where it went, what
 * was clicked and which presses were left for the game. Build makes a screen of known positions,
 * with or without a dialog on top; the click handlers write names to Screen.Clicks, so a test can
 * compare the whole list. The Honk action shares keys with the focus, so asking whether it went
 * down tells who got the press.
 */
using MotoStrip.Engine.Input;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Tests;

/// <summary>The keyboard and pad alone: focus moves, presses and backs through the host, as the desktop feeds them.</summary>
public sealed class FocusNavigationTests
{
    /// <summary>
    /// Enter and Up also confirm and move the focus, so this action goes down only when the focus
    /// has left the key alone.
    /// </summary>
    private static readonly InputAction Honk = new("honk", "Honk", InputAction.Keys(Key.Enter, Key.Up), InputAction.Keys(Key.GamepadA));

    /// <summary>
    /// A screen of three buttons in a row (a b c) over a slider, with a list of twenty entries on the
    /// left of which four show; and a dialog that covers it all, with its own yes button and, in its
    /// top corner, a close button marked as the back button.
    /// </summary>
    private sealed class Screen
    {
        public required GameHost Host;
        public readonly List<string> Clicks = [];
        public InputState Input => Host.Context.Input;
        public FocusNavigator Navigation => Input.Navigation;
        /// <summary>
        /// Null while no focus is shown, which several tests rely on.
        /// </summary>
        public string? Focused => Navigation.Focused?.Owner.Name;

        public void Press(Key key) => Host.PressKey(key);

        public void Press(params Key[] keys)
        {
            foreach (var key in keys) Host.PressKey(key);
        }
    }

    private static Screen Build(bool dialog = false)
    {
        // The click handlers capture this variable while it is still null; they run only after the
        // build, when it has been set.
        Screen? screen = null;
        var host = TestHost.Create(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var main = s.CreateObject("main", canvas);
            foreach (var (name, x) in new[] { ("a", -100f), ("b", 100f), ("c", 300f) }) Button(s, main, name, new Vector2(x, 200f), () => screen!.Clicks.Add(name));
            TestHost.Add(s, main, "volume", new Vector2(100f, 50f), new Slider { Size = new(300f, 30f), MaxValue = 10f, WholeNumbers = true, Value = 5f });
            // The view is 200 high and the entries stand 50 apart, so four show at a time.
            var list = TestHost.Add(s, main, "list", new Vector2(-450f, 0f), new ScrollView { Size = new(200f, 200f), ContentSize = new(200f, 1000f) });
            var content = s.CreateObject("content", list.Owner);
            list.Content = content;
            for (int i = 0; i < 20; i++)
            {
                // Declared inside the loop so that each handler keeps its own name; a handler that
                // read i would see 20 for every entry.
                string entry = "entry" + i;
                // Entry 0 is centred at 475, just under the content's top edge at 500, and entry
                // 19 at -475, just above its bottom edge.
                Button(s, content, entry, new Vector2(0f, 475f - 50f * i), () => screen!.Clicks.Add(entry), new Vector2(180f, 40f));
            }
            list.ScrollTo(Vector2.Zero);
            if (!dialog) return;
            var panel = s.CreateObject("dialog", canvas);
            panel.AddComponent(new Image { Size = new(1280f, 720f) });
            Button(s, panel, "yes", new Vector2(-100f, 0f), () => screen!.Clicks.Add("yes"));
            // The handler hides the dialog itself, so after this click the screen below is open to
            // the focus again.
            Button(s, panel, "close", new Vector2(500f, 300f), () =>
            {
                screen!.Clicks.Add("close");
                panel.SetActive(false);
            }).IsBack = true;
        });
        host.Context.Input.Actions.Add([Honk]);
        screen = new Screen { Host = host };
        return screen;
    }

    private static Button Button(Scene s, SceneObject parent, string name, Vector2 at, Action onClick, Vector2? size = null)
    {
        var button = TestHost.Add(s, parent, name, at, new Button { Size = size ?? new Vector2(160f, 60f) });
        button.AddClick(onClick);
        return button;
    }


    [Fact]
    public void The_first_direction_shows_the_focus_the_next_ones_move_it_by_where_controls_lie_and_confirm_presses()
    {
        var screen = Build();
        Assert.Null(screen.Focused);

        // The first press only brings up the focus on a; it does not also move right to b.
        screen.Press(Key.Right);
        Assert.Equal("a", screen.Focused);
        Assert.True(screen.Navigation.Focused!.Focused);

        var path = new List<string?>();
        // From c, down reaches the slider and up from there gives b, which lies straight above it.
        // Left from a enters the list, and up from its first entry leaves it again for a.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Down, Key.Up, Key.Left, Key.Left, Key.Down, Key.Up, Key.Up, Key.Right })
        {
            screen.Press(key);
            path.Add(screen.Focused);
        }
        Assert.Equal(["b", "c", "volume", "b", "a", "entry0", "entry1", "entry0", "a", "b"], path);

        screen.Press(Key.Enter);
        Assert.Equal(["b"], screen.Clicks);
        // Enter is bound to Honk too, but the focused button used it up.
        Assert.False(screen.Input.WentDown(Honk));
    }

    [Fact]
    public void A_confirm_or_back_shows_on_the_button_it_presses_for_a_moment()
    {
        var screen = Build(dialog: true);
        screen.Press(Key.Right);
        var pressed = screen.Navigation.Focused!;
        Assert.False(pressed.Pressed);
        screen.Press(Key.Enter);
        Assert.True(pressed.Pressed, "held down as a pointer would show it");
        // Steps just past the time a press stays visible, so the button must have let go.
        screen.Host.StepSeconds(FocusNavigator.PressShownSeconds + 0.05f);
        Assert.False(pressed.Pressed);

        screen.Press(Key.Escape);
        var close = screen.Host.Scene!.FindAllNamed("close").Single().GetComponent<Button>();
        Assert.Contains("close", screen.Clicks);
        // The click has already hidden the dialog, so the shown press has to end on a button that
        // is no longer active.
        Assert.True(close.Pressed);
        screen.Host.StepSeconds(FocusNavigator.PressShownSeconds + 0.05f);
        Assert.False(close.Pressed);
    }

    [Fact]
    public void Left_and_right_adjust_a_focused_slider_by_a_twentieth_of_its_range()
    {
        var screen = Build();
        var volume = screen.Host.Get<Slider>("volume");
        // The focus passes a, b and c on its way down to the slider.
        screen.Press(Key.Right, Key.Right, Key.Right, Key.Down);
        Assert.Equal("volume", screen.Focused);

        screen.Press(Key.Right, Key.Right, Key.Left);
        // Two steps right and one left leave a net step from 5 to 6, a whole number as the slider
        // is set to hold.
        Assert.Equal(6f, volume.Value);
        // Only left and right belong to the slider; up still moves the focus away.
        screen.Press(Key.Up);
        Assert.Equal("b", screen.Focused);
    }

    [Fact]
    public void Moving_down_a_list_scrolls_the_entries_into_view()
    {
        var screen = Build();
        var list = screen.Host.Get<ScrollView>("list");
        screen.Press(Key.Down, Key.Left);
        Assert.Equal("entry0", screen.Focused);
        // Entry 9 ends 495 below the top of the content, so a view 200 high has to scroll by at
        // least 295 to show it whole.
        for (int i = 0; i < 9; i++) screen.Press(Key.Down);

        Assert.Equal("entry9", screen.Focused);
        Assert.True(screen.Host.CanClick("entry9"));
        Assert.True(list.Offset.Y > 0f);
        screen.Press(Key.Enter);
        Assert.Equal(["entry9"], screen.Clicks);
    }

    [Fact]
    public void The_right_stick_and_the_page_keys_scroll_the_list_in_view_with_or_without_a_focus()
    {
        var screen = Build();
        var list = screen.Host.Get<ScrollView>("list");

        screen.Input.SetAxis(PadAxis.RightY, 1f);
        screen.Host.StepFrames(30);
        screen.Input.SetAxis(PadAxis.RightY, 0f);
        screen.Host.StepFrames(1);
        // Thirty frames are half a second, so a full stick scrolls at roughly 900 units a second.
        // The end of the list, at 1000 - 200 = 800, is not reached, so the range measures speed
        // and not the stop.
        Assert.InRange(list.Offset.Y, 400f, 500f);
        Assert.Null(screen.Focused);

        // The key is held for a second, longer than the way back needs, so the offset must also
        // stop at zero.
        screen.Input.Press(Key.PageUp);
        screen.Host.StepFrames(60);
        Assert.Equal(0f, list.Offset.Y);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_moment_and_stops_when_let_go()
    {
        var screen = Build();
        screen.Press(Key.Down, Key.Left);
        Assert.Equal("entry0", screen.Focused);

        // Pressed on the input itself, so it stays down until the release below.
        screen.Input.Press(Key.GamepadDown);
        screen.Host.StepFrames(1);
        Assert.Equal("entry1", screen.Focused);
        // Another 25 frames are about 0.42 s, still short of the first repeat at 0.45 s.
        screen.Host.StepFrames(25);
        Assert.Equal("entry1", screen.Focused);
        // Held just over a second: repeats at 0.45 s and every 0.1 s after it.
        screen.Host.StepFrames(36);
        // Six repeats, from 0.45 s to 0.95 s, take the focus from entry 1 to entry 7; the next
        // would come at 1.05 s.
        Assert.Equal("entry7", screen.Focused);
        screen.Input.Release(Key.GamepadDown);
        screen.Host.StepFrames(60);

        Assert.Equal("entry7", screen.Focused);
    }

    [Fact]
    public void An_open_dialog_keeps_the_focus_among_its_own_controls_and_back_presses_its_close_button()
    {
        var screen = Build(dialog: true);

        screen.Press(Key.Down);
        Assert.Equal("yes", screen.Focused); // not the close button, though it sits higher
        // Presses in all four directions, several with nothing of the dialog on that side, must
        // not reach the controls it covers.
        foreach (var key in new[] { Key.Left, Key.Down, Key.Right, Key.Up, Key.Right, Key.Down, Key.Left })
        {
            screen.Press(key);
            Assert.Contains(screen.Focused, (string?[])["yes", "close"]);
        }

        screen.Press(Key.GamepadB);
        Assert.Equal(["close"], screen.Clicks);
        // The close button used the press, so the game does not also go back.
        Assert.False(screen.Input.WentDown(UiActions.Back));
        // The dialog went; the focus stays shown, on the screen under it.
        screen.Host.StepFrames(1);
        Assert.Equal("a", screen.Focused);

        screen.Press(Key.Escape);
        Assert.True(screen.Input.WentDown(UiActions.Back), "with no back button to press, the back is the game's");
    }

    [Fact]
    public void Keys_the_focus_does_not_use_reach_the_game_and_the_mouse_hides_the_focus()
    {
        var screen = Build();

        screen.Press(Key.Enter);
        Assert.True(screen.Input.WentDown(Honk), "confirm with no focus shown is the game's");
        Assert.Empty(screen.Clicks);

        // Up is a Honk key as well, but showing the focus uses it up.
        screen.Press(Key.Up);
        Assert.False(screen.Input.WentDown(Honk), "the direction showed the focus");
        Assert.NotNull(screen.Focused);

        // The point lies clear of the controls, so the movement alone hides the focus.
        screen.Input.Point(PointerSample.Move(new Vector2(10f, -300f)));
        screen.Host.StepFrames(1);
        Assert.Null(screen.Focused);
        Assert.False(screen.Host.Get<Button>("entry0").Focused);
        screen.Press(Key.Enter);
        Assert.True(screen.Input.WentDown(Honk));
    }

    [Fact]
    public void The_game_can_switch_the_focus_off_while_the_keys_drive_and_the_host_knows_a_pad_was_used_last()
    {
        var screen = Build();
        // With the focus switched off, directions are left for the game, while the last device
        // used is still tracked.
        screen.Navigation.Enabled = false;

        screen.Press(Key.GamepadDown);
        Assert.Null(screen.Focused);
        Assert.Equal(InputDevice.Gamepad, screen.Input.LastDevice);
        screen.Press(Key.Up);
        Assert.True(screen.Input.WentDown(Honk));
        Assert.Equal(InputDevice.KeyboardAndMouse, screen.Input.LastDevice);

        screen.Navigation.Enabled = true;
        // A stick pushed far enough counts as a direction, and as use of the pad.
        screen.Input.SetAxis(PadAxis.LeftY, 0.8f);
        screen.Host.StepFrames(1);
        Assert.Equal("a", screen.Focused);
        Assert.Equal(InputDevice.Gamepad, screen.Input.LastDevice);
    }
}
