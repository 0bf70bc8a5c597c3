/*
 * Checks how Letterbox.Fit places a 1280 by 720 canvas in a window, and how points and rectangles
 * convert between the two. Canvas coordinates have their origin in the centre with y up; window
 * coordinates start at the top left with y down. The two theories share one table of window sizes.
 */
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Tests;

public class LetterboxTests
{
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // window width, height -> scale, bar left, bar top
        { 1280, 720, 1f, 0f, 0f },
        { 1920, 1080, 1.5f, 0f, 0f },
        { 640, 360, 0.5f, 0f, 0f },
        { 2560, 720, 1f, 640f, 0f },       // wide: bars left and right
        { 1280, 1024, 1f, 0f, 152f },      // tall: bars above and below
        { 1000, 1000, 0.78125f, 0f, 218.75f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fills_the_window_as_far_as_its_shape_allows_and_is_centred(int width, int height, float scale, float left, float top)
    {
        // The smaller ratio sets the scale. For 1000 by 1000 that is 1000 / 1280 = 0.78125, so the
        // canvas is 562.5 high and each bar is (1000 - 562.5) / 2 = 218.75.
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(left, box.OffsetX, 3);
        Assert.Equal(top, box.OffsetY, 3);
        var v = box.Viewport;
        // Adding the left bar to the right edge gives the full width only if both bars are equal.
        Assert.Equal(width, v.Right + left, 2);
        Assert.Equal(height, v.Bottom + top, 2);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_corners_land_on_the_viewport_corners_and_points_convert_back(int width, int height, float scale, float left, float top)
    {
        var box = Letterbox.Fit(width, height);

        var topLeft = box.ToWindow(new Vector2(-640f, 360f));
        var bottomRight = box.ToWindow(new Vector2(640f, -360f));
        Assert.Equal(left, topLeft.X, 3);
        Assert.Equal(top, topLeft.Y, 3);
        Assert.Equal(left + 1280f * scale, bottomRight.X, 2);
        Assert.Equal(top + 720f * scale, bottomRight.Y, 2);

        foreach (var point in new[] { Vector2.Zero, new Vector2(-300f, 200f), new Vector2(611f, -359f) })
        {
            // The round trip includes a point one unit inside the canvas edges.
            var back = box.ToCanvas(box.ToWindow(point));
            Assert.Equal(point.X, back.X, 3);
            Assert.Equal(point.Y, back.Y, 3);
        }
    }

    [Fact]
    public void A_click_on_a_bar_lies_outside_the_canvas()
    {
        var box = Letterbox.Fit(2560, 720);

        // The left bar is 640 wide at scale 1, so x 100 becomes 100 - 640 - 640 = -1180, beyond
        // the canvas edge at -640.
        var onLeftBar = box.ToCanvas(new Vector2(100f, 360f));

        Assert.False(UiLayout.Screen.Contains(onLeftBar));
    }

    [Fact]
    public void A_canvas_rectangle_becomes_a_window_rectangle_with_y_down()
    {
        var box = Letterbox.Fit(1920, 1080);

        var r = box.ToWindow(new UiRect(-100f, 50f, 100f, 150f));

        // At scale 1.5 the left is (-100 + 640) * 1.5 = 810. The top comes from the larger y: (360
        // - 150) * 1.5 = 315.
        Assert.Equal(new PixelRect(810f, 315f, 300f, 150f), r);
    }

    [Fact]
    public void A_minimised_window_of_zero_size_still_gives_a_usable_box()
    {
        // A scale of zero could not be inverted, and ToCanvas would give no finite number.
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.Scale > 0f);
        Assert.True(float.IsFinite(box.ToCanvas(Vector2.Zero).X));
    }
}
