/*
 * Sets up small scenes through TestScene and compares the offset, slide and opacity that
 * DrawnMotion.Of reports with the state of the widgets. The first test sets a button's flags
 * directly and reads both the button and a caption parented to it. The second steps a hosted
 * scene, so its numbers depend on how many frames have run since the panel moved.
 */
using MotoStrip.Desktop.Rendering;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Tests;

/// <summary>Where the renderer draws a widget: its panel's slide and fade, its button's lift.</summary>
public sealed class DrawnMotionTests
{
    [Theory]
    [InlineData("rest", 0f)]
    [InlineData("hovered", DrawnMotion.HoverLift)]
    [InlineData("pressed", -DrawnMotion.PressDepth)]
    [InlineData("pressed, not interactable", 0f)]
    public void A_button_and_its_caption_lift_under_the_pointer_and_sink_while_held(string state, float lift)
    {
        Button? button = null;
        Label? caption = null;
        TestScene.Host((scene, canvas) =>
        {
            // The caption is created under the button's own object, and that parentage is how it
            // picks up the button's lift.
            button = TestScene.Add(scene, canvas, "ok", Vector2.Zero, new Button { Size = new Vector2(120f, 40f) });
            caption = TestScene.Add(scene, button.Owner, "Text", Vector2.Zero, new Label { Text = "OK" });
        });
        button!.Hovered = state == "hovered";
        button.Pressed = state.StartsWith("pressed", StringComparison.Ordinal);
        // Pressed is still true in the last row, so the expected zero comes from Interactable
        // alone.
        button.Interactable = state != "pressed, not interactable";

        Assert.Equal(new Vector2(0f, lift), DrawnMotion.Of(button).Lift);
        Assert.Equal(new Vector2(0f, lift), DrawnMotion.Of(caption!).Offset);
    }

    [Fact]
    public void Everything_on_a_sliding_panel_moves_and_fades_with_it()
    {
        SceneObject? panel = null;
        Label? text = null;
        var host = TestScene.Host((scene, canvas) =>
        {
            panel = scene.CreateObject("panel", canvas);
            panel.Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
            panel.AddComponent<PanelMotion>();
            var group = scene.CreateObject("group", panel);
            text = TestScene.Add(scene, group, "text", new Vector2(10f, 10f), new Label { Text = "Hello" });
        });
        // The panel spends one frame far off at x 9990 before it jumps to zero, so the frames that
        // follow see it arrive.
        host.StepFrames(1);
        panel!.Transform.LocalPosition = Vector3.Zero;
        // Three frames must leave the motion unfinished, since the range check below rejects an
        // opacity of 0 or 1.
        host.StepFrames(3);
        var motion = panel.GetComponent<PanelMotion>();
        var drawn = DrawnMotion.Of(text!);
        Assert.Equal(motion.Offset, drawn.Slide);
        Assert.Equal(motion.Opacity, drawn.Opacity);
        Assert.InRange(drawn.Opacity, 0.01f, 0.99f);
        Assert.True(drawn.Slide.Y < 0f);
    }
}
