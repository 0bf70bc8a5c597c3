/*
 * Checks when a drawn menu frame may be shown again instead of being redrawn. StillFrame.Of sums
 * up what a host would show as a key: equal keys allow the old picture, and null means the frame
 * moves by itself and has no still picture. The tests take a key, change or repeat something, and
 * compare it with a second key. A change the key misses would leave a stale picture on screen,
 * while a key that differs for no reason would waste the saving.
 */
using System.Reflection;
using MotoStrip.Desktop.Rendering;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Tests;

/// <summary>A still menu frame is shown again only while nothing it shows has changed.</summary>
public sealed class StillFrameTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1280, 720);

    /// <summary>
    /// Takes the key for the host as it is now. Without arguments the window and pointer stay the
    /// same between two calls, so a difference comes from the host.
    /// </summary>
    private static StillFrame? Key(Engine.Hosting.GameHost host, Letterbox? box = null, Vector2 pointer = default) =>
        StillFrame.Of(host, box ?? Box, pointer);

    /// <summary>Every concrete widget kind the engine has.</summary>
    public static TheoryData<string> WidgetKinds()
    {
        // Found by reflection, so a new widget class is tested without being listed here. It needs
        // a constructor without parameters, as the test creates it from its type.
        var data = new TheoryData<string>();
        foreach (var type in typeof(Widget).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Widget)) && !t.IsAbstract)) data.Add(type.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(WidgetKinds))]
    public void Setting_any_public_property_of_a_widget_redraws_the_frame(string kind)
    {
        var type = typeof(Widget).Assembly.GetTypes().Single(t => t.Name == kind && t.IsSubclassOf(typeof(Widget)));
        Widget? widget = null;
        var host = TestScene.Host((scene, canvas) =>
            widget = TestScene.Add(scene, canvas, "widget", Vector2.Zero, (Widget)Activator.CreateInstance(type)!));
        // Inherited properties are included; those without a public setter are left out, since
        // code outside cannot change them that way.
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.SetMethod is { IsPublic: true }).ToList();
        // Without this a widget with nothing to set would pass by never entering the loop.
        Assert.NotEmpty(properties);
        foreach (var property in properties)
        {
            // Taken afresh for each property, because the values set earlier mostly stay in place.
            var before = Key(host);
            // Two keys with nothing changed between them must agree; otherwise the check below
            // would pass for any property.
            Assert.Equal(before, Key(host));
            var old = property.GetValue(widget);
            // A property type that Different does not know throws and names the type, so a new
            // kind of property cannot go untested unnoticed.
            property.SetValue(widget, Different(property.PropertyType, old, host.Scene!));
            Assert.True(before != Key(host), $"setting {kind}.{property.Name} left the still frame as it was");
            // A frame that now moves on its own (a focused field) is drawn every frame; go back for the next property.
            if (Key(host) is null) property.SetValue(widget, old);
        }
    }

    /// <summary>A value of the property's type other than the one it has.</summary>
    private static object? Different(Type type, object? current, Scene scene) => type switch
    {
        _ when type == typeof(bool) => !(bool)current!,
        _ when type == typeof(int) => (int)current! + 3,
        _ when type == typeof(float) => (float)current! + 1.5f,
        _ when type == typeof(string) => current + "x",
        _ when type == typeof(Vector2) => (Vector2)current! + new Vector2(7f, 5f),
        _ when type == typeof(Color) || type == typeof(Color?) => current is Color c && c == Color.Red ? Color.White : Color.Red,
        _ when type == typeof(Sprite) => new Sprite("other", 4, 4),
        _ when type == typeof(Engine.World.RenderTexture) => new Engine.World.RenderTexture("other", 4, 4),
        _ when type == typeof(SceneObject) => scene.CreateObject("content"),
        _ when type.IsEnum => Enum.GetValues(type).Cast<object>().First(v => !v.Equals(current)),
        _ => throw new InvalidOperationException($"the test cannot make a new {type.Name}: add it here"),
    };

    public static TheoryData<string> SceneChanges =>
        ["moved", "scaled", "hidden", "disabled", "reparented", "created", "destroyed", "notice", "notice dismissed", "scene load", "resized", "scrolled"];

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void A_change_to_the_scene_redraws_the_frame(string change)
    {
        var host = TestScene.Host((scene, canvas) =>
        {
            TestScene.Add(scene, canvas, "title", new Vector2(0, 200), new Label { Text = "Garage", Size = new Vector2(300, 40) });
            TestScene.Add(scene, canvas, "panel", Vector2.Zero, new Image { Size = new Vector2(400, 200) });
            var list = TestScene.Add(scene, canvas, "list", new Vector2(300, 0), new ScrollView { Size = new Vector2(200, 100), ContentSize = new Vector2(200, 400) });
            list.Content = scene.CreateObject("rows", list.Owner);
        });
        // The notice has to be showing when the first key is taken, or dismissing it would change
        // nothing.
        if (change == "notice dismissed") host.Context.Notices.Add("Progress could not be saved.");
        var before = Key(host);
        // Only "resized" replaces this; the other cases compare keys for the same window.
        var box = Box;
        switch (change)
        {
            case "moved": host.Find("panel").Transform.LocalPosition = new Vector3(10, 0, 0); break;
            case "scaled": host.Find("panel").Transform.LocalScale = Vector3.Zero; break;
            case "hidden": host.Find("title").SetActive(false); break;
            case "disabled": host.Get<Label>("title").Enabled = false; break;
            case "reparented": host.Find("title").SetParent(host.Find("panel")); break;
            case "created": host.Scene!.CreateObject("new", host.Find("Canvas")).AddComponent(new Label { Text = "New" }); break;
            // The one case that runs a frame, between the destruction and the second key. The
            // other changes must show in the key at once, without an update.
            case "destroyed": host.Scene!.Destroy(host.Find("title")); host.StepFrames(1); break;
            case "notice": host.Context.Notices.Add("Progress could not be saved."); break;
            case "notice dismissed": host.Context.Notices.Dismiss("Progress could not be saved."); break;
            case "scene load": host.LoadScene(1); break;
            case "resized": box = Letterbox.Fit(1920, 1080); break;
            case "scrolled": host.Get<ScrollView>("list").ScrollBy(new Vector2(0, 50)); break;
        }
        // A null second key would count as a change too, which is right: a frame with no still
        // picture is redrawn.
        Assert.NotEqual(before, Key(host, box));
    }

    [Fact]
    public void Frames_that_change_nothing_keep_the_same_picture()
    {
        var host = TestScene.Host((scene, canvas) =>
        {
            var label = TestScene.Add(scene, canvas, "clock", Vector2.Zero, new Label { Text = "0" });
            var button = TestScene.Add(scene, canvas, "go", new Vector2(0, -200), new Button());
            // What a game does each frame: writes the same text, hover state and place again.
            scene.CreateObject("writer").AddComponent(new TestScene.EachFrame(() =>
            {
                label.Text = "0";
                button.Hovered = false;
                label.Transform.LocalPosition = Vector3.Zero;
            }));
        });
        // Lets the writer run once before the first key is taken, so the 30 frames after it only
        // repeat values already there. A key that counted writes instead of changed values would
        // fail here.
        host.StepFrames(1);
        var before = Key(host);
        host.StepFrames(30);
        Assert.Equal(before, Key(host));
    }

    [Fact]
    public void The_banner_follows_the_pointer_but_a_bare_menu_does_not()
    {
        var host = TestScene.Host((scene, canvas) => TestScene.Add(scene, canvas, "title", Vector2.Zero, new Label { Text = "Garage" }));
        // With no notice showing, pointer movement alone must not cost a redraw.
        Assert.Equal(Key(host, pointer: new Vector2(10, 10)), Key(host, pointer: new Vector2(500, 300)));
        host.Context.Notices.Add("Progress could not be saved.");
        // The same two pointer places now give different keys, because the banner's look depends
        // on where the pointer is.
        Assert.NotEqual(Key(host, pointer: new Vector2(10, 10)), Key(host, pointer: new Vector2(500, 300)));
    }

    [Fact]
    public void A_focused_field_is_never_still_because_its_caret_blinks()
    {
        var host = TestScene.Host((scene, canvas) =>
            TestScene.Add(scene, canvas, "name", Vector2.Zero, new InputField { Size = new Vector2(300, 40) }));
        // Shows that the field can be still before it has focus, so the null after the click comes
        // from the focus.
        Assert.NotNull(Key(host));
        host.Click("name");
        Assert.Null(Key(host));
    }
}
