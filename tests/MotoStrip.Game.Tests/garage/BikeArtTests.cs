/*
 * Checks the drawn bike pictures of the whole catalogue by looking at their shapes instead of at
 * pixels. Describe turns a sprite into text so that two pictures can be compared by content, and
 * Bounds finds the box around its shapes so that it can be held against the sprite's size. A new
 * model in the catalogue is covered without a change here.
 */
using System.Globalization;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Garage.Art;

namespace MotoStrip.Game.Tests.Garage;

public sealed class BikeArtTests
{
    [Fact]
    public void No_two_models_look_alike_in_either_picture()
    {
        foreach (var draw in new Func<BikeModel, Sprite>[] { BikeArt.MenuPicture, BikeArt.StripPicture })
        {
            var drawings = BikeCatalogue.Models.Select(m => Describe(draw(m))).ToList();
            Assert.Equal(drawings.Count, drawings.Distinct().Count());
            // The picture for having no bike must not be mistaken for a model either.
            Assert.DoesNotContain(Describe(BikeArt.NoBike()), drawings);
        }
    }

    [Fact]
    public void Every_picture_stays_inside_its_sprite_the_strip_wheels_stand_on_the_bottom_edge_and_the_exhaust_ends_on_the_picture()
    {
        foreach (var model in BikeCatalogue.Models)
        {
            // The strip's rider, in every posture, lies over the strip picture and within it too.
            foreach (var sprite in (Sprite[])[BikeArt.MenuPicture(model), BikeArt.StripPicture(model), .. BikeArt.StripRiders(model)])
            {
                var (top, bottom, left, right) = Bounds(sprite);
                // Y grows downward in these pictures, so top is the smaller value. The bottom edge
                // alone is given half a unit of slack.
                Assert.True(left >= 0f && right <= sprite.Width && top >= 0f && bottom <= sprite.Height + 0.5f, $"{sprite.Name}: {left} {top} {right} {bottom}");
            }
            // The strip picture's wheels are pictures of their own; they stand on its bottom edge.
            var wheels = BikeArt.StripWheels(model);
            Assert.Equal(2, wheels.Length);
            Assert.True(wheels[0].Axle.X < wheels[1].Axle.X, $"{model.Name}: the rear wheel comes first");
            foreach (var wheel in wheels)
            {
                // Wheel height and axle position are fractions of the picture height. Four units
                // are taken off the wheel picture's height before it is halved to a radius, and
                // axle plus radius must then reach the bottom edge to within 1 unit.
                float radius = (wheel.Height * BikeArt.Height - 4f) / 2f;
                Assert.Equal(BikeArt.Height, wheel.Axle.Y * BikeArt.Height + radius, 1f);
            }
            var exhaust = BikeArt.StripExhaust(model).At;
            // The exhaust point is a fraction of the picture too, and a point exactly on an edge
            // fails.
            Assert.True(exhaust.X is > 0f and < 1f && exhaust.Y is > 0f and < 1f, $"{model.Name}: the exhaust ends at {exhaust}");
        }
    }

    private static (float Top, float Bottom, float Left, float Right) Bounds(Sprite sprite)
    {
        // The limits start reversed, so the first point added replaces all four.
        float top = float.MaxValue, bottom = float.MinValue, left = float.MaxValue, right = float.MinValue;
        // Widens the box by a point and its reach r. A line end at x 10 with thickness 4 reaches
        // from 8 to 12.
        void Add(float x, float y, float r)
        {
            left = MathF.Min(left, x - r);
            right = MathF.Max(right, x + r);
            top = MathF.Min(top, y - r);
            bottom = MathF.Max(bottom, y + r);
        }
        foreach (var shape in sprite.Shapes)
        {
            // A rectangle needs two opposite corners and a polygon its points, both without reach.
            // A new kind of shape needs its own case to count in the bounds.
            switch (shape)
            {
                case RectShape r: Add(r.X, r.Y, 0f); Add(r.X + r.Width, r.Y + r.Height, 0f); break;
                case CircleShape c: Add(c.CenterX, c.CenterY, c.Radius); break;
                case RingShape g: Add(g.CenterX, g.CenterY, g.OuterRadius); break;
                case LineShape l: Add(l.X1, l.Y1, l.Thickness / 2f); Add(l.X2, l.Y2, l.Thickness / 2f); break;
                case PolygonShape p: foreach (var v in p.Points) Add(v.X, v.Y, 0f); break;
            }
        }
        return (top, bottom, left, right);
    }

    /// <summary>A text of every shape with its points, so pictures compare by content.</summary>
    private static string Describe(Sprite sprite) => string.Join(";", sprite.Shapes.Select(s => s switch
    {
        PolygonShape p => "poly " + p.Color + " " + string.Join(" ", p.Points.Select(v => v.X.ToString("0.#", CultureInfo.InvariantCulture) + "," + v.Y.ToString("0.#", CultureInfo.InvariantCulture))),
        _ => s.ToString(),
    }));
}
