/*
 * Checks how many fixed steps a floating message lives and where its object and text are placed in
 * the garage scene.
 */
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Tests.Common;

public sealed class FloatingMessageTests
{
    /// <summary>
    /// A start of 0 lasts 51 steps, and a start of -100 adds 100 more, giving 151.
    /// </summary>
    [Theory]
    [InlineData(0f, 51)]
    [InlineData(-100f, 151)]
    public void A_message_lives_maxtime_plus_one_steps_from_its_start_value(float start, int steps)
    {
        var game = TestGame.InGarage();
        var scene = game.Host.Scene!;
        var message = FloatingMessage.Show(scene, FloatingMessage.DefaultTemplate, "hello", start);

        // Stopping one step early pins the exact count, since a message that vanished too soon
        // would fail here.
        game.Host.StepFixed(steps - 1);
        Assert.False(message.IsDestroyed);
        game.Host.StepFixed(1);
        Assert.True(message.IsDestroyed);
    }

    [Fact]
    public void The_message_sits_at_the_canvas_centre_with_its_text_on_the_first_child()
    {
        var game = TestGame.InGarage();
        var message = FloatingMessage.Show(game.Host.Scene!, FloatingMessage.DefaultTemplate, "Saved!");
        Assert.Equal("Canvas", message.Parent!.Name);
        Assert.Equal(System.Numerics.Vector3.Zero, message.Transform.LocalPosition);
        Assert.Equal("Saved!", message.GetChild(0).GetComponent<MotoStrip.Engine.UI.Label>().Text);
    }
}
