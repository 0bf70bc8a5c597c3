using System.Collections.Concurrent;
using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Garage.Art;

namespace MotoStrip.Game.World;

/// <summary>The pictures of one ride bike, each for the body it is drawn on.</summary>
public sealed record RideBikeLook(RidePicture Bike, RidePicture RearWheel, RidePicture FrontWheel, Vector2 Pegs, Vector2 Bars, RidePicture RearBlur, RidePicture FrontBlur);

/// <summary>
/// The ride bike drawn by the garage's painter for its model family: the bike without its wheels on
/// the frame, each wheel on its own body (so it turns and rides the suspension). The picture is
/// fitted so its axles lie on the rig's axles, with the wheels as big as the rig's tyres.
/// </summary>
public static class RideBikeArt
{
    // A model's pictures are made once: a new sprite is a new texture in the window.
    private static readonly ConcurrentDictionary<(BikeModel, float, float, float), RideBikeLook> Made = new();

    public static RideBikeLook For(BikeModel model, RideTuning t) =>
        Made.GetOrAdd((model, t.WheelRadius, t.WheelBase, t.WheelDrop), key => Draw(key.Item1, key.Item2, key.Item3, key.Item4));

    private static RideBikeLook Draw(BikeModel model, float wheelRadius, float wheelBase, float wheelDrop)
    {
        // The painter's wheel radius is set so the wheels are as big against the wheelbase as the rig's are.
        var (probe, _) = Body(model);
        float artBase = Vector2.Distance(probe[0].Axle, probe[1].Axle);
        float wheel = model.Look.Wheel * artBase * wheelRadius / wheelBase / probe[0].Radius;
        var fitted = model with { Look = model.Look with { Wheel = wheel } };
        var (wheels, sketch) = Body(fitted);
        var rear = wheels[0];
        var front = wheels[1];

        var along = front.Axle - rear.Axle;
        float metresPerPixel = wheelBase / along.Length();
        // The picture's axle line (y down) turned onto the rig's level one.
        float turn = MathF.Atan2(along.Y, along.X);
        var rigRear = new Vector2(-wheelBase / 2f, -wheelDrop);
        Vector2 ToFrame(Vector2 pixel)
        {
            var v = pixel - rear.Axle;
            var (sin, cos) = MathF.SinCos(turn);
            var level = new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
            return rigRear + new Vector2(level.X, -level.Y) * metresPerPixel;
        }
        var centre = new Vector2(BikeArt.Width / 2f, BikeArt.Height / 2f);
        var bike = new RidePicture(new Sprite("ridebike" + model.Number, BikeArt.Width, BikeArt.Height, sketch.Sketch.Shapes),
            ToFrame(centre), new Vector2(BikeArt.Width, BikeArt.Height) * metresPerPixel, turn);
        float artRadius = wheelRadius / metresPerPixel;
        return new RideBikeLook(bike,
            Wheel("riderear" + model.Number, rear, artRadius, metresPerPixel),
            Wheel("ridefront" + model.Number, front, artRadius, metresPerPixel),
            ToFrame(sketch.Pose.Feet),
            ToFrame(sketch.Pose.Hands),
            Blur("riderearblur" + model.Number, rear, artRadius, metresPerPixel),
            Blur("ridefrontblur" + model.Number, front, artRadius, metresPerPixel));
    }

    private static (List<WheelSpec> Wheels, (Sketch Sketch, RiderPose Pose) Drawn) Body(BikeModel model)
    {
        var s = new Sketch { WheelsApart = [] };
        var pose = BikeBodies.Draw(s, model, BikeArt.Height);
        var wheels = s.WheelsApart!;
        if (wheels.Count != 2) throw new InvalidOperationException($"the picture of {model.Name} has {wheels.Count} wheels, the ride bike two");
        wheels.Sort(static (a, b) => a.Axle.X.CompareTo(b.Axle.X));
        return (wheels, (s, pose));
    }

    /// <summary>A wheel on its own, as the painter draws it, at the rig's size (a small front wheel grows to the rig's tyre).</summary>
    private static RidePicture Wheel(string name, WheelSpec wheel, float radius, float metresPerPixel)
    {
        int side = (int)MathF.Ceiling(radius * 2f + 4f);
        var s = new Sketch();
        float scale = radius / wheel.Radius;
        BikeParts.Wheel(s, new Vector2(side / 2f, side / 2f), radius, wheel.Tyre * scale, wheel.Style, wheel.Rim, wheel.BrakeDisc);
        // A faint light edge round the tyre, so it reads as rubber against the dark ground, not a hole.
        s.Ring(new Vector2(side / 2f, side / 2f), radius - 1.6f, radius - 0.4f, new Color(1f, 1f, 1f, 0.10f));
        return new RidePicture(new Sprite(name, side, side, s.Shapes), Vector2.Zero, new Vector2(side, side) * metresPerPixel);
    }

    /// <summary>
    /// The same wheel turning too fast for the eye: tyre, rim and hub sharp, the spokes one
    /// see-through disc with a few faint rings, so a fast wheel blurs instead of strobing.
    /// </summary>
    private static RidePicture Blur(string name, WheelSpec wheel, float radius, float metresPerPixel)
    {
        int side = (int)MathF.Ceiling(radius * 2f + 4f);
        var axle = new Vector2(side / 2f, side / 2f);
        float tyre = wheel.Tyre * radius / wheel.Radius;
        float inner = radius - tyre;
        var s = new Sketch();
        s.Ring(axle, inner, radius, Palette.Tyre);
        s.Circle(axle, inner, wheel.Rim.WithAlpha(wheel.Style == WheelStyle.Wire ? 0.22f : 0.45f));
        for (int i = 1; i <= 3; i++) s.Ring(axle, inner * i / 4f - 0.8f, inner * i / 4f + 0.8f, wheel.Rim.WithAlpha(0.3f));
        s.Ring(axle, inner - 2.5f, inner, wheel.Style == WheelStyle.Wire ? Palette.Rim : wheel.Rim);
        s.Circle(axle, MathF.Max(2.5f, inner * 0.16f), Palette.Hub);
        s.Ring(axle, radius - 1.6f, radius - 0.4f, new Color(1f, 1f, 1f, 0.10f));
        return new RidePicture(new Sprite(name, side, side, s.Shapes), Vector2.Zero, new Vector2(side, side) * metresPerPixel);
    }
}
