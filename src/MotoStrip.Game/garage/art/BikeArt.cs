using System.Numerics;
using MotoStrip.Engine.UI;
using static MotoStrip.Game.Garage.Art.Sketch;

namespace MotoStrip.Game.Garage.Art;

/// <summary>
/// Every bike picture of the game, drawn from the catalogue: one for menus (with a ground shadow)
/// and one for the drag strip (side-on, facing right, wheels on the bottom edge, with the rider).
/// </summary>
public static class BikeArt
{
    public const int Width = 256;
    public const int Height = 160;
    private const float MenuGround = 148f;

    public static Sprite MenuPicture(BikeModel model)
    {
        var s = new Sketch();
        s.Ellipse(P(Width / 2f, MenuGround + 2f), 118f, 7f, Palette.Shadow);
        BikeBodies.Draw(s, model, MenuGround);
        return new Sprite("bike" + model.Number, Width, Height, s.Shapes);
    }

    /// <summary>
    /// The bike on the strip without its wheels and rider: the race turns the wheels (<see cref="StripWheels"/>)
    /// beneath it and seats the rider (<see cref="StripRiders"/>) on it.
    /// </summary>
    public static Sprite StripPicture(BikeModel model)
    {
        var s = new Sketch { WheelsApart = [] };
        BikeBodies.Draw(s, model, Height);
        return new Sprite("bikeside" + model.Number, Width, Height, s.Shapes);
    }

    /// <summary>The strip picture's wheels, rear first, each a picture of its own to turn at its axle.</summary>
    public static StripWheel[] StripWheels(BikeModel model)
    {
        var s = new Sketch { WheelsApart = [] };
        BikeBodies.Draw(s, model, Height);
        return [.. s.WheelsApart!.OrderBy(w => w.Axle.X).Select((w, i) =>
        {
            int side = (int)MathF.Ceiling(w.Radius * 2f + 4f);
            var wheel = new Sketch();
            BikeParts.Wheel(wheel, new Vector2(side / 2f, side / 2f), w.Radius, w.Tyre, w.Style, w.Rim, w.BrakeDisc);
            var picture = new Sprite("stripwheel" + model.Number + (i == 0 ? "rear" : "front"), side, side, wheel.Shapes);
            return new StripWheel(picture, new Vector2(w.Axle.X / Width, w.Axle.Y / Height), side / (float)Width, side / (float)Height);
        })];
    }

    /// <summary>
    /// Where the strip picture's exhaust ends (shares of its width and height from the top left) and
    /// which way its flame blows: backwards, or up out of open stacks.
    /// </summary>
    public static StripExhaustEnd StripExhaust(BikeModel model)
    {
        var s = new Sketch();
        BikeBodies.Draw(s, model, Height);
        var tip = s.ExhaustTip ?? P(40f, Height - 30f);
        var blows = model.Look.Exhaust == Exhaust.Stacks ? new Vector2(0f, -1f) : new Vector2(-1f, 0f);
        return new StripExhaustEnd(new Vector2(tip.X / Width, tip.Y / Height), blows);
    }

    /// <summary>The rider of the strip picture in each <see cref="RiderPosture"/> (in its order), drawn on the same frame.</summary>
    public static Sprite[] StripRiders(BikeModel model)
    {
        var pose = BikeBodies.Draw(new Sketch(), model, Height);
        return [.. Enum.GetValues<RiderPosture>().Select(posture =>
        {
            var s = new Sketch();
            BikeRider.Draw(s, pose, model.Look.Accent, model.Look.Colour, posture);
            return new Sprite("rider" + model.Number + posture.ToString().ToLowerInvariant(), Width, Height, s.Shapes);
        })];
    }

    // The ghosts carry no words: a picture is drawn once, in no language, and the labels beside it
    // ("No bike yet", the slot's caption) say it in the player's.

    /// <summary>The picture for a player without a bike: a ghost outline.</summary>
    public static Sprite NoBike() => Ghost("nobike");

    /// <summary>The picture of an empty storage slot.</summary>
    public static Sprite EmptySlot() => Ghost("emptyslot");

    /// <summary>The turbocharger shown on the upgrades panel; its size follows the turbo level.</summary>
    public static Sprite Turbo()
    {
        var s = new Sketch();
        BikeParts.TurboCharger(s, P(44f, 52f), 34f, Color.FromHex("#ffb02e"));
        return new Sprite("turbo", 110, 100, s.Shapes);
    }

    private static Sprite Ghost(string name)
    {
        var s = new Sketch();
        var ghost = Palette.Outline;
        s.Ring(P(62f, MenuGround - 26f), 20f, 26f, ghost);
        s.Ring(P(194f, MenuGround - 26f), 20f, 26f, ghost);
        s.Line(P(62f, MenuGround - 26f), P(120f, MenuGround - 60f), 5f, ghost);
        s.Line(P(120f, MenuGround - 60f), P(170f, MenuGround - 64f), 5f, ghost);
        s.Line(P(170f, MenuGround - 64f), P(194f, MenuGround - 26f), 5f, ghost);
        return new Sprite(name, Width, Height, s.Shapes);
    }
}

/// <summary>A wheel of a strip picture: its own picture, its axle and its picture's size as shares of the strip picture.</summary>
public sealed record StripWheel(Sprite Picture, Vector2 Axle, float Width, float Height);

/// <summary>The end of a strip picture's exhaust, as a share of the picture, and the way its flame blows (picture axes: x forward, y down).</summary>
public sealed record StripExhaustEnd(Vector2 At, Vector2 Blows);
