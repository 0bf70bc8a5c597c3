/*
 * Builds small scenes, takes the canvas fingerprint from the widgets in draw order, the notices,
 * the letterbox and the pointer, and checks when it changes. One test alters a single thing per
 * case and expects a different value; the other expects no fingerprint at all once a field has
 * focus.
 */
using MotoStrip.Desktop.Rendering;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Tests;

/// <summary>A still frame may be reused only while nothing it shows has changed.</summary>
public sealed class CanvasSignatureTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1280, 720);

    /// <summary>
    /// Null means the frame must not be reused. The letterbox is fixed here, so a changed window
    /// size needs its own call.
    /// </summary>
    private static long? Signature(Engine.Hosting.GameHost host, Vector2 pointer = default)
    {
        var order = new List<Widget>();
        UiLayout.CollectDrawOrder(host.Scene!, order);
        return CanvasSignature.Of(order, host.Context.Notices, Box, pointer);
    }

    /// <summary>
    /// Each name needs a case in the switch below; one without a case changes nothing, and its test
    /// fails.
    /// </summary>
    public static TheoryData<string> Changes => ["text", "colour", "moved", "hover", "disabled", "slider", "hidden", "notice", "resized"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_drawn_differently_changes_the_fingerprint(string change)
    {
        var host = TestScene.Host((scene, canvas) =>
        {
            TestScene.Add(scene, canvas, "title", new Vector2(0, 200), new Label { Text = "Garage", Size = new Vector2(300, 40) });
            TestScene.Add(scene, canvas, "panel", new Vector2(0, 0), new Image { Size = new Vector2(400, 200) });
            TestScene.Add(scene, canvas, "go", new Vector2(0, -200), new Button { Size = new Vector2(200, 60) });
            TestScene.Add(scene, canvas, "tune", new Vector2(300, -200), new Slider { Size = new Vector2(200, 30) });
        });
        var before = Signature(host);
        // An unchanged scene must give the same value twice, or the difference checked at the end
        // would prove nothing.
        Assert.Equal(before, Signature(host));

        var box = Box;
        switch (change)
        {
            case "text": host.Get<Label>("title").Text = "Shop"; break;
            case "colour": host.Get<Image>("panel").Color = Color.Red; break;
            case "moved": host.Find("panel").Transform.LocalPosition = new Vector3(10, 0, 0); break;
            // Set on the widget itself while the pointer stays at its default, so the state alone
            // must alter the value.
            case "hover": host.Get<Button>("go").Hovered = true; break;
            case "disabled": host.Get<Button>("go").Interactable = false; break;
            case "slider": host.Get<Slider>("tune").Value = 0.5f; break;
            case "hidden": host.Find("title").SetActive(false); break;
            case "notice": host.Context.Notices.Add("Progress could not be saved."); break;
            case "resized": box = Letterbox.Fit(1920, 1080); break;
        }
        // Collected again because hiding a widget can alter the list, and computed without the
        // helper so that the resized box is used.
        var order = new List<Widget>();
        UiLayout.CollectDrawOrder(host.Scene!, order);
        Assert.NotEqual(before, CanvasSignature.Of(order, host.Context.Notices, box, default));
    }

    [Fact]
    public void A_focused_field_is_never_still_because_its_caret_blinks()
    {
        var host = TestScene.Host((scene, canvas) =>
            TestScene.Add(scene, canvas, "name", Vector2.Zero, new InputField { Size = new Vector2(300, 40) }));
        // Checked before the click, so the null afterwards is due to the focus.
        Assert.NotNull(Signature(host));
        host.Click("name");
        Assert.Null(Signature(host));
    }
}
