/*
 * Loads scene 1, the ride world, in a headless game and presses the graphics button twice, first
 * to Low and then back to High. After each press it reads the camera's first two children, the
 * child of the reflection object, and the light or label. One game runs through both presses, so
 * the second half starts from what the first left behind.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.World;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Settings;

public sealed class RideWorldGraphicsTests
{
    [Fact]
    public void Low_takes_the_camera_effects_and_the_reflection_away_and_high_brings_them_back_at_once()
    {
        var game = new TestGame();
        game.Host.LoadScene(1);
        game.Host.StepSeconds(1.1f);
        var camera = game.Host.Find("Main Camera");
        Assert.True(camera.GetChild(0).ActiveSelf && camera.GetChild(1).ActiveSelf);
        Assert.Equal("Graphics:\nHigh", game.Host.TextOf("graphicstext"));

        game.Host.Click("graphicsbutton");
        // Leaves 1.1 s of game time for the switch to reach the scene objects before they are
        // read.
        game.Host.StepSeconds(1.1f);
        Assert.False(camera.GetChild(0).ActiveSelf);
        Assert.False(camera.GetChild(1).ActiveSelf);
        Assert.False(game.Host.Find("reflectparent").GetChild(0).ActiveSelf);
        Assert.Equal(ShadowMode.None, game.Host.Get<DirectionalLight>("Directional Light").Shadows);
        Assert.Equal(0, game.Store.Get(Keys.shadow2));

        game.Host.Click("graphicsbutton");
        game.Host.StepSeconds(1.1f);
        Assert.True(camera.GetChild(0).ActiveSelf && camera.GetChild(1).ActiveSelf);
        Assert.True(game.Host.Find("reflectparent").GetChild(0).ActiveSelf);
        Assert.Equal("Graphics:\nHigh", game.Host.TextOf("graphicstext"));
    }
}
