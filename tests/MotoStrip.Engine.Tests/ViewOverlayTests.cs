/*
 * Checks that a ViewOverlay follows the zoom of its parent camera. The scene is drawn once at the
 * base size, the camera's size is changed, and one more frame must bring the overlay's scale and
 * position into line.
 */
using MotoStrip.Engine.World;

namespace MotoStrip.Engine.Tests;

/// <summary>An overlay under a zooming camera keeps covering the view it was sized for.</summary>
public sealed class ViewOverlayTests
{
    /// <summary>
    /// The expected scale is the camera size over BaseSize: 8 / 5 = 1.6. The overlay's height
    /// offset grows by the same factor, from 3 to 4.8.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(8f, 1.6f)]
    [InlineData(2.5f, 0.5f)]
    public void The_overlay_grows_and_moves_with_the_zoom(float zoomedSize, float expectedScale)
    {
        Camera? camera = null;
        Transform? haze = null;
        var host = TestHost.Create(s =>
        {
            var eye = s.CreateObject("eye");
            camera = eye.AddComponent(new Camera { OrthographicSize = 5f });
            var overlay = s.CreateObject("haze", eye);
            overlay.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            overlay.AddComponent(new ViewOverlay { BaseSize = 5f });
            haze = overlay.Transform;
        });
        host.Frame(1f / 60f);
        camera!.OrthographicSize = zoomedSize;
        host.Frame(1f / 60f);

        Assert.Equal(expectedScale, haze!.LocalScale.X, 4);
        Assert.Equal(expectedScale, haze.LocalScale.Y, 4);
        Assert.Equal(3f * expectedScale, haze.LocalPosition.Y, 4);
    }
}
