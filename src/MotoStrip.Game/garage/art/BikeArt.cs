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

    /// <summary>The bike on the strip, without its rider (the race puts one on in the posture of the moment).</summary>
    public static Sprite StripPicture(BikeModel model)
    {
        var s = new Sketch();
        BikeBodies.Draw(s, model, Height);
        return new Sprite("bikeside" + model.Number, Width, Height, s.Shapes);
    }

    /// <summary>Where the strip picture's exhaust ends, as a share of its width and height from the top left.</summary>
    public static Vector2 StripExhaust(BikeModel model)
    {
        var s = new Sketch();
        BikeBodies.Draw(s, model, Height);
        var tip = s.ExhaustTip ?? P(40f, Height - 30f);
        return new Vector2(tip.X / Width, tip.Y / Height);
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
