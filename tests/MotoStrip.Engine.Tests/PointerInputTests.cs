/*
 * Drives UI controls through the engine's pointer and checks hover, press, click, drag, focus and
 * scrolling. Build lays five controls on a canvas and returns them in a Board, whose Frame feeds
 * one PointerSample and then steps one frame, so the results can be read straight afterwards.
 * Tests chain such frames into gestures, and since the pointer remembers what was pressed or
 * grabbed, their order matters. The later tests use the host's own Click and Drag and check that
 * they leave the same pointer state and control values behind.
 */
using MotoStrip.Engine.Input;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Tests;

/// <summary>The pointer as a mouse drives it: one sample fed before each frame, taken in at the frame's start.</summary>
public class PointerInputTests
{
    /// <summary>
    /// Centres of the controls made in Build. With the sizes given there no two controls overlap:
    /// the button spans y 170 to 230, the toggle 80 to 120, the field -25 to 25. Nowhere lies
    /// outside them all. Changing a size or a place here can make a test hit the wrong control.
    /// </summary>
    private static readonly Vector2 OnButton = new(0f, 200f);
    private static readonly Vector2 OnToggle = new(0f, 100f);
    private static readonly Vector2 OnField = new(0f, 0f);
    private static readonly Vector2 OnSlider = new(0f, -100f);
    private static readonly Vector2 OnList = new(-400f, -200f);
    private static readonly Vector2 Nowhere = new(500f, 300f);

    private sealed class Board
    {
        public required GameHost Host;
        public required Button Button;
        public required Toggle Toggle;
        public required InputField Field;
        public required Slider Slider;
        public required ScrollView List;
        public int Clicks;
        public PointerInput Pointer => Host.Context.Input.PointerState;

        /// <summary>
        /// The flag down says whether the button is held when the sample is taken; wentDown and
        /// wentUp say what happened since the last one. A quick tap is therefore down: false with
        /// both of the others true. The sample must be fed before the step, as the frame is what
        /// acts on it.
        /// </summary>
        public void Frame(Vector2 at, bool down, bool wentDown = false, bool wentUp = false, float wheel = 0f)
        {
            Host.Context.Input.Point(new PointerSample(at, down, wentDown, wentUp, wheel));
            Host.StepFrames(1);
        }

        /// <summary>
        /// Hovers, presses and releases in three separate frames. The pointer stays at the spot
        /// afterwards, so the control is still hovered when this returns.
        /// </summary>
        public void Click(Vector2 at)
        {
            Frame(at, down: false);
            Frame(at, down: true, wentDown: true);
            Frame(at, down: false, wentUp: true);
        }
    }

    /// <summary>
    /// The controls are caught in locals while the scene callback runs, which has happened by the
    /// time Create returns; that is why the null-forgiving marks below hold.
    /// </summary>
    private static Board Build()
    {
        Button? button = null;
        Toggle? toggle = null;
        InputField? field = null;
        Slider? slider = null;
        ScrollView? list = null;
        var host = TestHost.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            button = TestHost.Add(scene, canvas, "play", OnButton, new Button { Size = new(200f, 60f) });
            toggle = TestHost.Add(scene, canvas, "sound", OnToggle, new Toggle { Size = new(80f, 40f) });
            field = TestHost.Add(scene, canvas, "name", OnField, new InputField { Size = new(300f, 50f) });
            slider = TestHost.Add(scene, canvas, "volume", OnSlider, new Slider { Size = new(400f, 30f) });
            list = TestHost.Add(scene, canvas, "list", OnList, new ScrollView { Size = new(200f, 100f), ContentSize = new(200f, 1000f) });
            // The content is 1000 tall in a view of 100, which leaves room to scroll, and the
            // offset is put at zero so the wheel test has a known start.
            var content = scene.CreateObject("content", list.Owner);
            list.Content = content;
            list.ScrollTo(Vector2.Zero);
        });
        var board = new Board { Host = host, Button = button!, Toggle = toggle!, Field = field!, Slider = slider!, List = list! };
        board.Button.AddClick(() => board.Clicks++);
        return board;
    }


    [Fact]
    public void A_press_and_release_over_a_button_clicks_it_once()
    {
        var b = Build();

        // The press alone shows as Pressed but counts no click; the click comes with the release.
        b.Frame(OnButton, down: true, wentDown: true);
        Assert.True(b.Button.Pressed);
        Assert.Equal(0, b.Clicks);
        b.Frame(OnButton, down: true);
        b.Frame(OnButton, down: false, wentUp: true);

        Assert.Equal(1, b.Clicks);
        Assert.False(b.Button.Pressed);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        var b = Build();

        // The button is already up when the frame sees it, so the click has to come from the two
        // edges and not from the held state.
        b.Frame(OnButton, down: false, wentDown: true, wentUp: true);

        Assert.Equal(1, b.Clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sliding_off_the_button_before_letting_go_clicks_nothing(bool comeBackFirst)
    {
        var b = Build();

        // The press belongs to the button even while the pointer is away: Pressed drops when it
        // slides off, yet coming back before the release still gives one click. Letting go outside
        // gives none.
        b.Frame(OnButton, down: true, wentDown: true);
        b.Frame(Nowhere, down: true);
        Assert.False(b.Button.Pressed);
        if (comeBackFirst) b.Frame(OnButton, down: true);
        b.Frame(comeBackFirst ? OnButton : Nowhere, down: false, wentUp: true);

        Assert.Equal(comeBackFirst ? 1 : 0, b.Clicks);
    }

    [Fact]
    public void A_press_that_starts_elsewhere_and_ends_on_the_button_clicks_nothing()
    {
        var b = Build();

        // A click needs both ends on the button. Here the press landed on nothing, so the release
        // has no press to complete.
        b.Frame(Nowhere, down: true, wentDown: true);
        b.Frame(OnButton, down: false, wentUp: true);

        Assert.Equal(0, b.Clicks);
    }

    [Fact]
    public void A_disabled_button_shows_hover_but_cannot_be_clicked()
    {
        var b = Build();
        // Interactable stops the click but not the hover, and the colour shown is the disabled one
        // rather than a hover colour.
        b.Button.Interactable = false;

        b.Click(OnButton);

        Assert.Equal(0, b.Clicks);
        Assert.True(b.Button.Hovered);
        Assert.Equal(b.Button.DisabledColor, b.Button.CurrentColor);
    }

    [Fact]
    public void Hover_follows_the_pointer_from_control_to_control()
    {
        var b = Build();

        b.Frame(OnButton, down: false);
        Assert.True(b.Button.Hovered);
        b.Frame(OnToggle, down: false);
        Assert.False(b.Button.Hovered);
        Assert.True(b.Toggle.Hovered);
        b.Frame(Nowhere, down: false);
        Assert.False(b.Toggle.Hovered);
        Assert.Null(b.Pointer.Hovered);
    }

    /// <summary>Ways the button can come to lie under a pointer that stays where it is, and go again.</summary>
    public static TheoryData<string> Arrivals => ["slides", "grows", "is shown", "its parent slides", "is moved to another parent"];

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_button_that_comes_under_a_still_pointer_is_hovered_and_one_that_goes_is_not(string how)
    {
        var b = Build();
        // At x = 400 the point is well clear of the button, which reaches from -100 to 100. Each
        // frame below feeds this same point, so a change of hover can come from the scene alone.
        var still = OnButton + new Vector2(400f, 0f);
        var obj = b.Button.Owner;
        var holder = b.Host.Scene!.CreateObject("holder", obj.Parent);
        // The button must hang under the holder before the holder can carry it. With keepWorld
        // false it keeps its local place, and the holder has not been moved yet, so the button
        // stays put for now.
        if (how == "its parent slides") obj.SetParent(holder, keepWorld: false);
        b.Frame(still, down: false);
        Assert.Null(b.Pointer.Hovered);

        // Puts the button under the still point or takes it away, in the way named. Growing to a
        // width of 1000 reaches x = 500 and so covers 400. For "is shown" the button stands at the
        // point in both states and its active flag alone differs. For the new parent the holder
        // stays at 400, and the button's kept local (0, 200) becomes (400, 200) once it is the
        // holder's child.
        void Arrive(bool here)
        {
            switch (how)
            {
                case "slides": obj.Transform.LocalPosition = new Vector3(here ? still : OnButton, 0f); break;
                case "grows": b.Button.Size = here ? new Vector2(1000f, 60f) : new Vector2(200f, 60f); break;
                case "is shown":
                    obj.Transform.LocalPosition = new Vector3(still, 0f);
                    obj.SetActive(here);
                    break;
                case "its parent slides": holder.Transform.LocalPosition = here ? new Vector3(400f, 0f, 0f) : Vector3.Zero; break;
                case "is moved to another parent":
                    holder.Transform.LocalPosition = new Vector3(400f, 0f, 0f);
                    obj.SetParent(here ? holder : holder.Parent, keepWorld: false);
                    break;
            }
        }

        // Sets the "gone" state first, so that the hover seen after the next call is due to the
        // arrival.
        Arrive(here: false);
        b.Frame(still, down: false);
        Assert.Null(b.Pointer.Hovered);
        Arrive(here: true);
        b.Frame(still, down: false);
        Assert.Same(b.Button, b.Pointer.Hovered);
        Assert.True(b.Button.Hovered);
        Arrive(here: false);
        b.Frame(still, down: false);
        Assert.Null(b.Pointer.Hovered);
        Assert.False(b.Button.Hovered);
    }

    [Fact]
    public void A_click_flips_a_toggle_and_focuses_a_field_and_a_press_elsewhere_ends_the_edit()
    {
        var b = Build();
        var ended = new List<string>();
        b.Field.AddEndEdit(ended.Add);

        b.Click(OnToggle);
        Assert.True(b.Toggle.IsOn);

        b.Click(OnField);
        Assert.True(b.Field.IsFocused);
        Assert.Same(b.Field, ControlActions.FocusedField(b.Host.Scene));
        // A second click inside the focused field must not end the edit.
        b.Click(OnField);
        Assert.Empty(ended);

        // The edit ends on the press itself; no release has been fed yet.
        b.Frame(Nowhere, down: true, wentDown: true);
        Assert.False(b.Field.IsFocused);
        Assert.Single(ended);
    }

    [Fact]
    public void A_grabbed_slider_follows_the_pointer_even_off_its_bar_until_let_go()
    {
        var b = Build();

        // The bar is 400 wide about x = 0, so the value is (x + 200) / 400: -100 gives 0.25 and
        // 150 gives 0.875. The pointer's height plays no part once the slider is grabbed.
        b.Frame(OnSlider + new Vector2(-100f, 0f), down: true, wentDown: true);
        Assert.Equal(0.25f, b.Slider.Value, 3);
        b.Frame(new Vector2(150f, 250f), down: true);
        Assert.Equal(0.875f, b.Slider.Value, 3);
        Assert.True(b.Slider.Pressed);
        // The frame of the release still moves the slider: x = 600 would give 2 and is held to 1.
        // The frame after it, far to the left, changes nothing because the grab is over.
        b.Frame(new Vector2(600f, 250f), down: false, wentUp: true);
        Assert.Equal(1f, b.Slider.Value, 3);
        b.Frame(new Vector2(-600f, 250f), down: false);

        Assert.Equal(1f, b.Slider.Value, 3);
        Assert.False(b.Slider.Pressed);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_nothing_else()
    {
        var b = Build();

        b.Frame(Nowhere, down: false, wheel: -1f);
        Assert.Equal(0f, b.List.Offset.Y);
        // A negative wheel raises the offset, one WheelStep a notch. The 5 notches back are more
        // than the 2 gone down, so the offset stops at 0.
        b.Frame(OnList, down: false, wheel: -2f);
        Assert.Equal(2 * PointerInput.WheelStep, b.List.Offset.Y);
        b.Frame(OnList, down: false, wheel: 5f);

        Assert.Equal(0f, b.List.Offset.Y);
    }

    [Fact]
    public void While_the_notice_banner_covers_the_pointer_nothing_below_is_hovered_or_pressed_and_its_button_dismisses_it()
    {
        var b = Build();
        var notices = b.Host.Context.Notices;
        notices.Add("Progress could not be saved.");
        var underBanner = new Vector2(NoticeLayout.Panel.Left + 40f, NoticeLayout.Panel.Center.Y);
        // This button adds to the same Clicks count as "play", so a zero below means that neither
        // was clicked.
        TestHost.Add(b.Host.Scene!, b.Host.Find("Canvas"), "low", underBanner, new Button { Size = new(60f, 60f) }).AddClick(() => b.Clicks++);

        b.Click(underBanner);
        Assert.Equal(0, b.Clicks);
        Assert.False(b.Host.Get<Button>("low").Hovered);
        // The headless click refuses with an error naming the cover instead of quietly doing
        // nothing.
        Assert.Contains("covered by the notice banner", Assert.Throws<UiActionException>(() => b.Host.Click("low")).Message, StringComparison.Ordinal);

        // A press that starts off the dismiss button and ends on it dismisses nothing.
        b.Frame(underBanner, down: true, wentDown: true);
        b.Frame(NoticeLayout.Dismiss.Center, down: false, wentUp: true);
        Assert.Single(notices.Messages);
        b.Click(NoticeLayout.Dismiss.Center);
        Assert.Empty(notices.Messages);

        // With the message gone the same button can be reached again.
        b.Host.Click("low");
        Assert.Equal(1, b.Clicks);
    }

    [Fact]
    public void What_is_fed_acts_only_when_the_frame_takes_it_in()
    {
        var b = Build();

        // Both samples are fed before a single frame, which must take in the press as well as the
        // release and not just the latest.
        b.Host.Context.Input.Point(PointerSample.Press(OnButton));
        b.Host.Context.Input.Point(PointerSample.Release(OnButton));
        Assert.Equal(0, b.Clicks);
        Assert.False(b.Button.Hovered);
        b.Host.StepFrames(1);

        Assert.Equal(1, b.Clicks);
        Assert.True(b.Button.Hovered);
    }

    [Fact]
    public void A_headless_click_is_the_pointer_moving_there_pressing_and_letting_go()
    {
        var b = Build();
        // Gives the field the focus first, so the headless click can be seen to end the edit as a
        // real press elsewhere does.
        b.Click(OnField);
        Assert.True(b.Field.IsFocused);

        b.Host.Click("play");

        Assert.Equal(1, b.Clicks);
        Assert.Same(b.Button, b.Pointer.Hovered);
        Assert.Equal(OnButton, b.Host.Context.Input.Pointer);
        Assert.False(b.Field.IsFocused);
        Assert.False(b.Button.Pressed);
    }

    [Fact]
    public void A_headless_drag_presses_the_bar_where_it_is_told_and_the_slider_keeps_the_same_formula()
    {
        var b = Build();
        var seen = new List<float>();
        b.Slider.AddValueChanged(seen.Add);

        b.Host.Drag("volume", 0.75f);
        // A single change is heard: the press lands at 0.75 directly, without passing through
        // another value.
        Assert.Equal([0.75f], seen);

        // Something over the left end of the bar: the drag takes the slider by its middle and moves.
        TestHost.Add(b.Host.Scene!, b.Host.Find("Canvas"), "sticker", OnSlider + new Vector2(-180f, 0f), new Image { Size = new(40f, 40f) });
        // 0.05 lies at x = -200 + 0.05 * 400 = -180, the very middle of the sticker, so the bar
        // cannot be pressed there. The middle press is heard as 0.5, then the move as 0.05.
        b.Host.Drag("volume", 0.05f);
        Assert.Equal([0.75f, 0.5f, 0.05f], seen);
        Assert.Null(b.Pointer.Grabbed);
    }

    [Fact]
    public void A_control_removed_while_held_is_let_go()
    {
        var b = Build();

        b.Frame(OnButton, down: true, wentDown: true);
        // The button goes while it holds the press. The release that follows must find nothing to
        // click and no grab left over.
        b.Host.Scene!.Destroy(b.Button.Owner);
        b.Host.StepFrames(1);
        b.Frame(OnButton, down: false, wentUp: true);

        Assert.Equal(0, b.Clicks);
        Assert.Null(b.Pointer.Grabbed);
    }
}
