/*
 * Tests buttons, scroll views, text fields and sliders through the actions a player has: click,
 * type and drag. Screen builds a canvas and hands it to the test's action, which adds the widgets
 * and their listeners. The host then acts on a widget by name or at a point, and the test checks
 * what the listeners received. A named click that a player could not make throws
 * UiActionException, while a point that hits nothing returns null.
 */
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Tests;

public sealed class UiTests
{
    private static GameHost Screen(Action<Scene, SceneObject> build) =>
        TestHost.Create(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            build(s, canvas);
        });

    private static Button AddButton(Scene s, SceneObject parent, string name, Vector2 at, Action onClick)
    {
        var obj = s.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var button = obj.AddComponent(new Button { Size = new Vector2(100, 40) });
        button.AddClick(onClick);
        return button;
    }

    [Fact]
    public void A_visible_interactable_button_can_be_clicked()
    {
        int clicks = 0;
        var host = Screen((s, c) => AddButton(s, c, "go", Vector2.Zero, () => clicks++));
        host.Click("go");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Each text both picks the obstacle built below and must appear in the exception message, so
    /// its wording is tied to the engine's own.
    /// </summary>
    [Theory]
    [InlineData("off screen")]
    [InlineData("not interactable")]
    [InlineData("no active object")]
    [InlineData("covered by \"cover\"")]
    public void A_button_a_player_could_not_press_refuses_the_click(string reason)
    {
        int clicks = 0;
        var host = Screen((s, c) =>
        {
            var panel = s.CreateObject("panel", c);
            var button = AddButton(s, panel, "go", Vector2.Zero, () => clicks++);
            switch (reason)
            {
                case "off screen":
                    panel.Transform.LocalPosition = new Vector3(9990, 0, 0);
                    break;
                case "not interactable":
                    button.Interactable = false;
                    break;
                case "no active object":
                    panel.SetActive(false);
                    break;
                default:
                    // Created after the panel under the same canvas, so it lies on top, and at 400
                    // by 400 it hides the whole 100 by 40 button. Its name is part of the expected
                    // message.
                    var cover = s.CreateObject("cover", c);
                    cover.AddComponent(new Image { Size = new Vector2(400, 400) });
                    break;
            }
        });
        var ex = Assert.Throws<UiActionException>(() => host.Click("go"));
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_reaches_the_button_through_its_label()
    {
        int clicks = 0;
        var host = Screen((s, c) =>
        {
            var button = AddButton(s, c, "go", new Vector2(100, 50), () => clicks++);
            // The label is a raycast target above the button, so the press lands on it first and
            // has to be passed up to its parent. The point pressed below is only (10, 5) away from
            // the shared position, inside both.
            s.CreateObject("Text", button.Owner).AddComponent(new Label { Size = new Vector2(90, 30), RaycastTarget = true });
        });
        Assert.NotNull(host.ClickAt(new Vector2(110, 55)));
        Assert.Equal(1, clicks);
        Assert.Null(host.ClickAt(new Vector2(-300, -300)));
    }

    [Fact]
    public void A_scroll_view_hides_and_blocks_what_lies_outside_its_viewport()
    {
        int clicks = 0;
        ScrollView? view = null;
        var host = Screen((s, c) =>
        {
            var viewport = s.CreateObject("list", c);
            view = viewport.AddComponent(new ScrollView { Size = new Vector2(300, 200), ContentSize = new Vector2(300, 1000) });
            var content = s.CreateObject("content", viewport);
            view.Content = content;
            AddButton(s, content, "entry9", new Vector2(0, -350), () => clicks++);
            // Starts the view at a known place, so that the ScrollBy below is counted from zero.
            view.ScrollTo(Vector2.Zero);
        });
        Assert.False(host.CanClick("entry9"));
        // The entry starts outside the 200 high viewport, where it cannot be clicked. Scrolling by
        // 700 brings it inside, and the same click then works.
        view!.ScrollBy(new Vector2(0, 700));
        host.Click("entry9");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Typing_goes_into_the_field_and_ends_the_edit()
    {
        string? submitted = null;
        var host = Screen((s, c) =>
        {
            var field = s.CreateObject("name", c).AddComponent(new InputField { Size = new Vector2(300, 40), CharacterLimit = 10 });
            field.AddEndEdit(t => submitted = t);
        });
        // The control character is dropped before the limit of 10 is applied. "Speedy Rid" is
        // exactly ten characters; had the dropped one counted, only "Speedy Ri" would remain.
        host.Type("name", "Speedy\u0007 Rider Long");
        Assert.Equal("Speedy Rid", host.TextOf("name"));
        Assert.Equal("Speedy Rid", submitted);
    }

    /// <summary>
    /// The emoji takes two UTF-16 chars. After the nine of "Speedy Ri" it would need places 10 and
    /// 11, so it is dropped whole; after the eight of "Speedy R" it fills places 9 and 10 and
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("Speedy Ri\U0001F3CD fast", "Speedy Ri")]
    [InlineData("Speedy R\U0001F3CD fast", "Speedy R\U0001F3CD")]
    public void The_character_limit_never_cuts_an_emoji_in_half(string typed, string kept)
    {
        var host = Screen((s, c) => s.CreateObject("name", c).AddComponent(new InputField { Size = new Vector2(300, 40), CharacterLimit = 10 }));
        host.Type("name", typed);
        Assert.Equal(kept, host.TextOf("name"));
    }

    [Fact]
    public void Sliders_clamp_and_snap_and_tell_their_listeners()
    {
        var seen = new List<float>();
        var host = Screen((s, c) =>
        {
            var slider = s.CreateObject("tune", c).AddComponent(new Slider { Size = new Vector2(300, 30), MinValue = 0.5f, MaxValue = 1.5f });
            slider.AddValueChanged(seen.Add);
        });
        host.Drag("tune", 0.75f);
        host.Drag("tune", 5f);
        // Drag takes a fraction of the range: 0.5 + 0.75 * (1.5 - 0.5) = 1.25. The fraction 5 is
        // beyond the end and gives the maximum, 1.5.
        Assert.Equal([1.25f, 1.5f], seen);
        var slider = host.Get<Slider>("tune");
        // Zero is below MinValue, so it is raised to 0.5 here too, but the listener is not told
        // and its list stays at two entries.
        slider.SetValueWithoutNotify(0f);
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(2, seen.Count);
    }
}
