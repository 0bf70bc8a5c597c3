using MotoStrip.Desktop.Diagnostics;
using MotoStrip.Desktop.Rendering;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Tests;

/// <summary>
/// The renderer places every widget in one walk down the tree; a widget must land exactly where
/// looking it up on its own puts it (its place, motion and clip), and none that can be seen may
/// be left out, or the picture shows a panel in the wrong place or not at all.
/// </summary>
public sealed class WidgetPlacesTests
{
    public static TheoryData<string> Scenes => new()
    {
        "garage at rest",
        "garage with a panel sliding in",
        "garage with the upgrades list scrolled",
        "race under way",
        "scaled and nested panels",
    };

    /// <summary>Each scene with its places collected once at the end, and kept from frame to frame as the window keeps them.</summary>
    public static TheoryData<string, bool> ScenesKeptOrNot()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Scenes) data.Add(name.Data, false);
        foreach (var name in Scenes) data.Add(name.Data, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesKeptOrNot))]
    public void Every_seen_widget_is_placed_as_looking_it_up_alone_places_it(string name, bool kept)
    {
        var places = new WidgetPlaces();
        var host = Build(name, kept ? places : null);

        places.Collect(host.Scene);

        var expected = Reference(host.Scene!);
        Assert.NotEmpty(expected);
        Assert.Equal(expected.Count, places.Placed.Count);
        for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i], places.Placed[i]);
    }

    [Theory]
    [MemberData(nameof(ScenesKeptOrNot))]
    public void The_pointer_s_kept_places_are_each_widget_s_own_place(string name, bool kept)
    {
        var scene = Build(name, kept ? new WidgetPlaces() : null).Scene!;
        var order = new List<Widget>();
        UiLayout.CollectDrawOrder(scene, order);

        var places = scene.CanvasPlaces;

        Assert.Equal(order.Count, places.Count);
        for (int i = 0; i < order.Count; i++)
        {
            Assert.Same(order[i], places[i].Widget);
            Assert.Equal(UiLayout.RectOf(order[i]), places[i].Rect);
        }
    }

    [Fact]
    public void A_scene_of_thousands_of_widgets_yields_only_those_on_screen()
    {
        var race = new RaceBench();
        race.Restart();
        var all = new List<Widget>();
        UiLayout.CollectDrawOrder(race.Host.Scene!, all);
        var places = new WidgetPlaces();

        places.Collect(race.Host.Scene);

        Assert.InRange(places.Placed.Count, 10, all.Count / 10);
    }

    /// <summary>Each widget of the drawing order placed by the lookups that walk up from it.</summary>
    private static List<PlacedWidget> Reference(Scene scene)
    {
        var order = new List<Widget>();
        UiLayout.CollectDrawOrder(scene, order);
        var seen = new List<PlacedWidget>();
        foreach (var widget in order)
        {
            var placed = new PlacedWidget(widget, UiLayout.RectOf(widget), DrawnMotion.Of(widget), ClipOf(widget));
            if (placed.IsSeen) seen.Add(placed);
        }
        return seen;
    }

    private static UiRect? ClipOf(Widget widget)
    {
        UiRect? clip = null;
        for (var o = widget.Owner.Parent; o is not null; o = o.Parent)
        {
            if (o.TryGetComponent<ScrollView>() is not { IsLive: true } scroll) continue;
            var r = UiLayout.RectOf(scroll);
            clip = clip is UiRect c ? c.Intersect(r) : r;
        }
        return clip;
    }

    /// <param name="everyFrame">Collects after every frame (and once before the first), so the scene's places are kept and put right as they change.</param>
    private static GameHost Build(string name, WidgetPlaces? everyFrame = null)
    {
        switch (name)
        {
            case "race under way":
            {
                var race = new RaceBench();
                everyFrame?.Collect(race.Host.Scene);
                race.Restart();
                Frames(race.Host, 30, everyFrame);
                return race.Host;
            }
            case "scaled and nested panels":
                return ScaledAndNested(everyFrame);
        }
        var host = new RaceBench().Host;
        everyFrame?.Collect(host.Scene);
        var script = name switch
        {
            "garage with a panel sliding in" => "click homebutton\nwait 0.5\nclick tabgarage\nwait 0.3\nclick pickerbutton\nframes 3",
            "garage with the upgrades list scrolled" => "click homebutton\nwait 0.5\nclick tabgarage\nwait 0.3\nclick upgradesbutton\nwait 0.5",
            _ => "click homebutton\nwait 0.5",
        };
        var runner = new ScriptRunner(host, Script.Parse(script, name));
        while (runner.Tick()) everyFrame?.Collect(host.Scene);
        if (name == "garage with the upgrades list scrolled")
        {
            var scroll = host.Scene!.AllComponents.OfType<ScrollView>().First(s => s.IsLive && UiLayout.IsOnScreen(s));
            scroll.ScrollBy(new Vector2(0f, -120f));
            Frames(host, 1, everyFrame);
        }
        return host;
    }

    private static void Frames(GameHost host, int count, WidgetPlaces? everyFrame)
    {
        for (int i = 0; i < count; i++)
        {
            host.StepFrames(1);
            everyFrame?.Collect(host.Scene);
        }
    }

    /// <summary>Scales that are not whole numbers (where the order of sums shows), scroll views inside scroll views, a held button, a panel fading in.</summary>
    private static GameHost ScaledAndNested(WidgetPlaces? everyFrame)
    {
        SceneObject? panel = null;
        Button? held = null;
        var host = TestScene.Host((scene, canvas) =>
        {
            panel = scene.CreateObject("panel", canvas);
            panel.Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
            panel.Transform.LocalScale = new Vector3(0.7f, 1.3f, 1f);
            panel.AddComponent<PanelMotion>();
            var outer = TestScene.Add(scene, panel, "outer", new Vector2(33.3f, -17.7f), new ScrollView { Size = new Vector2(500f, 300f) });
            outer.Owner.Transform.LocalScale = new Vector3(1.1f, 0.9f, 1f);
            var inner = TestScene.Add(scene, outer.Owner, "inner", new Vector2(120.1f, 40.7f), new ScrollView { Size = new Vector2(200f, 120f) });
            for (int i = 0; i < 6; i++) TestScene.Add(scene, inner.Owner, "row" + i, new Vector2(0.3f, 50f - 37.1f * i), new Label { Text = "row " + i, Size = new Vector2(180f, 30f) });
            held = TestScene.Add(scene, panel, "held", new Vector2(-101.9f, 77.7f), new Button { Size = new Vector2(90f, 40f) });
            TestScene.Add(scene, held.Owner, "Text", Vector2.Zero, new Label { Text = "Hold" });
            TestScene.Add(scene, canvas, "gone", new Vector2(0f, 0f), new Label { Text = "off" }).Enabled = false;
        });
        everyFrame?.Collect(host.Scene);
        Frames(host, 1, everyFrame);
        panel!.Transform.LocalPosition = new Vector3(10.1f, -3.3f, 0f);
        held!.Pressed = true;
        Frames(host, 2, everyFrame);
        return host;
    }
}
