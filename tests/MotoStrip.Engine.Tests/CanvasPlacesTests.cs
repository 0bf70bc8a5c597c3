/*
 * Compares the places a scene keeps for its widgets with the same facts worked out from scratch.
 * Build sets up a board of panels, buttons, a scrolling list and two canvases, and Change alters
 * it by name. AssertAgrees then walks the draw order and holds each kept place against UiLayout
 * and the local helpers ClipOf and MotionOf. The places are fetched before the first change and
 * the same object is read after the second, so it has to follow the scene by itself.
 */
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Tests;

/// <summary>
/// The scene's kept places are put right after each change instead of collected afresh: after any
/// change they must give the drawing order, place, clip and motion that looking each widget up on
/// its own gives, and the same widget under every point; a stale place is a click that lands on
/// what is no longer there.
/// </summary>
public sealed class CanvasPlacesTests
{
    private sealed class Board
    {
        public required GameHost Host;
        public required SceneObject Canvas;
        public required SceneObject Panel;
        public required SceneObject Hidden;
        public required ScrollView List;
        public required SceneObject Row;
        public required SceneObject Top;
        public required SceneObject Badge;
        public Scene Scene => Host.Scene!;
    }

    private static Board Build()
    {
        Board? board = null;
        var host = TestHost.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var panel = TestHost.Add(scene, canvas, "panel", new Vector2(-200.3f, 50.7f), new Image { Size = new Vector2(500f, 400f) }).Owner;
            // With this uneven scale, what lies under the panel cannot be placed by just adding up
            // local positions.
            panel.Transform.LocalScale = new Vector3(0.9f, 1.1f, 1f);
            panel.AddComponent(new PanelMotion());
            var button = TestHost.Add(scene, panel, "button", new Vector2(10.1f, 120.3f), new Button { Size = new Vector2(120f, 40f) });
            TestHost.Add(scene, button.Owner, "label", Vector2.Zero, new Label { Text = "Go", Size = new Vector2(100f, 30f) });
            var list = TestHost.Add(scene, panel, "list", new Vector2(0f, -60f), new ScrollView { Size = new Vector2(300f, 150f), ContentSize = new Vector2(300f, 600f) });
            var content = scene.CreateObject("content", list.Owner);
            list.Content = content;
            list.ScrollTo(Vector2.Zero);
            SceneObject? row = null;
            // Row 0 is centred at 270 and 60 high, so its top edge is at 300, the top of the 600
            // high content. Eight rows 71.3 apart do not fit a view 150 high, so the clip matters
            // for them.
            for (int i = 0; i < 8; i++)
            {
                var r = TestHost.Add(scene, content, "row" + i, new Vector2(0.3f, 270f - 71.3f * i), new Button { Size = new Vector2(280f, 60f) });
                row ??= r.Owner;
            }
            var hidden = TestHost.Add(scene, canvas, "hidden", new Vector2(300f, -100f), new Button { Size = new Vector2(200f, 100f) }).Owner;
            hidden.SetActive(false);
            var badge = TestHost.Add(scene, canvas, "badge", new Vector2(400.1f, 250.3f), new Button { Size = new Vector2(60f, 60f) }).Owner;
            var top = scene.CreateObject("Top");
            top.AddComponent(new Canvas { SortOrder = 5 });
            TestHost.Add(scene, top, "cover", new Vector2(-250f, 150f), new Image { Size = new Vector2(80f, 80f) });
            // The host does not exist yet, since this callback runs while it is being created; it
            // is filled in below.
            board = new Board { Host = null!, Canvas = canvas, Panel = panel, Hidden = hidden, List = list, Row = row!, Top = top, Badge = badge };
        });
        board!.Host = host;
        return board;
    }

    /// <summary>
    /// Change matches each name as text, so a new change needs an entry here and a case of the same
    /// wording there.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "a panel moves", "a button moves", "a button scales", "a panel scales", "a widget grows", "a button grows", "a list scrolls", "a hidden button is shown", "a panel is hidden",
        "a widget is switched off", "a widget is added", "a row moves to another parent", "a panel is destroyed",
        "the canvases swap order", "a row and its panel both move", "a new canvas appears", "a panel slides in",
        "a panel motion is switched off",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_kept_places_equal_a_fresh_look_up(string change)
    {
        var b = Build();
        var places = b.Scene.CanvasPlaces;
        // The places must be in use before the change, or there would be nothing to go stale.
        Assert.True(places.Count > 0);

        Change(b, change);
        b.Host.StepFrames(1);
        // Asked twice: a second change after the first was put right.
        Change(b, change);

        // In most cases no frame runs between the second change and this check, so the places have
        // to be right when read, not merely by the next frame.
        AssertAgrees(b.Scene, places);
    }

    /// <summary>
    /// Runs twice in each test, so a case that flips a state ends where it began and the way back
    /// is checked too.
    /// </summary>
    private static void Change(Board b, string change)
    {
        var scene = b.Scene;
        switch (change)
        {
            case "a panel moves": b.Panel.Transform.LocalPosition += new Vector3(37.3f, -11.9f, 0f); break;
            case "a button moves": b.Badge.Transform.LocalPosition += new Vector3(-137.3f, -11.9f, 0f); break;
            case "a button scales": b.Badge.Transform.LocalScale *= 1.31f; break;
            case "a button grows": b.Badge.GetComponent<Button>().Size *= 1.5f; break;
            case "a panel scales": b.Panel.Transform.LocalScale *= 1.07f; break;
            // The list's rectangle is also the clip of its rows, so more than the list's own place
            // changes.
            case "a widget grows": b.List.Size += new Vector2(13.3f, 21.7f); break;
            case "a list scrolls": b.List.ScrollBy(new Vector2(0f, 93.1f)); break;
            case "a hidden button is shown": b.Hidden.SetActive(!b.Hidden.ActiveSelf); break;
            case "a panel is hidden": b.Panel.SetActive(!b.Panel.ActiveSelf); break;
            case "a widget is switched off": b.Row.GetComponent<Button>().Enabled ^= true; break;
            case "a widget is added": TestHost.Add(scene, b.Panel, "more", new Vector2(-100f, -190f), new Button { Size = new Vector2(90f, 30f) }); break;
            // The local position is kept, so the row lands elsewhere on screen, and it leaves or
            // enters the list's clip.
            case "a row moves to another parent": b.Row.SetParent(b.Row.Parent == b.Panel ? b.List.Content : b.Panel, keepWorld: false); break;
            case "a panel is destroyed":
                // The test applies each change twice; a panel already marked for removal is not
                // asked to go again.
                if (!b.Panel.IsDestroyPending) scene.Destroy(b.Panel);
                break;
            // Top goes from 5 to -5 on the first run and back to 5 on the second.
            case "the canvases swap order": b.Top.GetComponent<Canvas>().SortOrder = -b.Top.GetComponent<Canvas>().SortOrder; break;
            case "a row and its panel both move":
                b.Row.Transform.LocalPosition += new Vector3(3.3f, 41.1f, 0f);
                b.Panel.Transform.LocalPosition += new Vector3(-17.7f, 5.5f, 0f);
                break;
            case "a new canvas appears":
                var extra = scene.CreateObject("Extra");
                // The second run adds another canvas of order 2, so a tie has to be settled alike
                // in the kept and the fresh order.
                extra.AddComponent(new Canvas { SortOrder = 2 });
                TestHost.Add(scene, extra, "badge", new Vector2(-190f, 170f), new Button { Size = new Vector2(50f, 50f) });
                break;
            case "a panel slides in":
                // From off screen: its motion draws it rising into place over the next frames.
                b.Panel.Transform.LocalPosition = new Vector3(b.Panel.Transform.LocalPosition.X > 5000f ? -180f : 9000f, 40f, 0f);
                b.Host.StepFrames(1);
                b.Panel.Transform.LocalPosition = new Vector3(-180f, 40f, 0f);
                b.Host.StepFrames(2);
                break;
            case "a panel motion is switched off": b.Panel.GetComponent<PanelMotion>().Enabled ^= true; break;
        }
        // A removal is only pending until a frame has run, and the check needs the panel gone.
        if (change == "a panel is destroyed") b.Host.StepFrames(1);
    }

    private static void AssertAgrees(Scene scene, CanvasPlaces places)
    {
        var order = new List<Widget>();
        UiLayout.CollectDrawOrder(scene, order);
        Assert.Equal(order.Count, places.Count);
        for (int i = 0; i < order.Count; i++)
        {
            var kept = places[i];
            Assert.Same(order[i], kept.Widget);
            // Compared with no tolerance, so a kept rectangle that drifted by rounding would fail.
            Assert.Equal(UiLayout.RectOf(order[i]), kept.Rect);
            Assert.Equal(ClipOf(order[i]), kept.Clip);
            var (slide, opacity, button) = MotionOf(order[i]);
            Assert.Equal(slide, kept.Slide);
            Assert.Equal(opacity, kept.Opacity);
            Assert.Same(button, kept.Button);
        }
        // A grid of 65 by 37 points over the screen, edges included; both look-ups must name the
        // same widget, or both none.
        for (float x = -640f; x <= 640f; x += 20f)
        {
            for (float y = -360f; y <= 360f; y += 20f)
            {
                var point = new Vector2(x, y);
                Assert.Same(UiLayout.TopWidgetAt(scene, point), places.TopWidgetAt(point));
            }
        }
        var near = new List<int>();
        places.CollectNear(UiLayout.Screen, near);
        // CollectNear may list too much but must not miss anything visible: extra indices pass,
        // while a widget with some part on screen and inside its clip has to be among them.
        for (int i = 0; i < order.Count; i++)
        {
            var drawn = Shift(places[i].Rect, places[i].Slide).Intersect(UiLayout.Screen);
            if (places[i].Clip is UiRect clip) drawn = drawn.Intersect(Shift(clip, places[i].Slide));
            if (!drawn.IsEmpty) Assert.Contains(i, near);
        }
    }

    /// <summary>
    /// Intersects the rectangles of the live scroll views above the widget, or gives null when
    /// there are none. The walk starts at the parent, so a scroll view is not clipped by itself.
    /// </summary>
    private static UiRect? ClipOf(Widget widget)
    {
        UiRect? clip = null;
        for (var o = widget.Owner.Parent; o is not null; o = o.Parent)
        {
            if (o.TryGetComponent<ScrollView>() is not { IsLive: true } scroll) continue;
            var r = UiLayout.RectOf(scroll);
            clip = clip is UiRect c ? r.Intersect(c) : r;
        }
        return clip;
    }

    /// <summary>The slide and fade of the panels above the widget, and its nearest button, looked up from below.</summary>
    private static (Vector2 Slide, float Opacity, Button? Button) MotionOf(Widget widget)
    {
        // Slides add up and opacities multiply on the way: two panels at 0.5 would leave the
        // widget at 0.25.
        var slide = Vector2.Zero;
        float opacity = 1f;
        Button? button = null;
        for (var o = widget.Owner; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                // The walk ends at the canvas, so nothing above it counts.
                if (c is Canvas) return (slide, opacity, button);
                if (c is PanelMotion { Enabled: true } m)
                {
                    slide += m.Offset;
                    opacity *= m.Opacity;
                }
                // The first button met is kept, and the widget's own object comes first: a button
                // gives itself, the label inside it gives that button.
                if (c is Button b) button ??= b;
            }
        }
        return (slide, opacity, button);
    }

    private static UiRect Shift(UiRect r, Vector2 by) => new(r.Left + by.X, r.Bottom + by.Y, r.Right + by.X, r.Top + by.Y);
}
