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

    public static Sprite StripPicture(BikeModel model)
    {
        var s = new Sketch();
        var pose = BikeBodies.Draw(s, model, Height);
        BikeParts.Rider(s, pose, model.Look.Accent);
        return new Sprite("bikeside" + model.Number, Width, Height, s.Shapes);
    }

    /// <summary>The picture for a player without a bike: a ghost outline and a hint.</summary>
    public static Sprite NoBike() => Ghost("nobike", "No bike");

    /// <summary>The picture of an empty storage slot.</summary>
    public static Sprite EmptySlot() => Ghost("emptyslot", "Empty");

    /// <summary>The turbocharger shown on the upgrades panel; its size follows the turbo level.</summary>
    public static Sprite Turbo()
    {
        var s = new Sketch();
        BikeParts.TurboCharger(s, P(44f, 52f), 34f, Color.FromHex("#ffb02e"));
        return new Sprite("turbo", 110, 100, s.Shapes);
    }

    private static Sprite Ghost(string name, string caption)
    {
        var s = new Sketch();
        var ghost = Palette.Outline;
        s.Ring(P(62f, MenuGround - 26f), 20f, 26f, ghost);
        s.Ring(P(194f, MenuGround - 26f), 20f, 26f, ghost);
        s.Line(P(62f, MenuGround - 26f), P(120f, MenuGround - 60f), 5f, ghost);
        s.Line(P(120f, MenuGround - 60f), P(170f, MenuGround - 64f), 5f, ghost);
        s.Line(P(170f, MenuGround - 64f), P(194f, MenuGround - 26f), 5f, ghost);
        s.Text(Width / 2f - caption.Length * 7f, 20f, 26f, caption, Palette.Chrome);
        return new Sprite(name, Width, Height, s.Shapes);
    }
}
