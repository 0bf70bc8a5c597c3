/*
 * Draws two of the bike bodies into a Sketch: a drag bike and a turbine bike. Both place the
 * wheels from the ground line and the wheel radius, then derive the bodywork from the axles, so
 * moving an axle moves the body with it. y grows downward, so subtracting goes up, and later
 * shapes cover earlier ones. Both set ExhaustTip, which BikeArt.StripExhaust turns into a share of
 * the picture, and return the points and lean a rider is posed with.
 */
using System.Numerics;
using static MotoStrip.Game.Garage.Art.Sketch;

namespace MotoStrip.Game.Garage.Art;

internal static partial class BikeBodies
{
    /// <summary>A drag bike: fat rear slick on a long swing-arm, a wheelie bar behind it, a skinny front wheel.</summary>
    private static RiderPose Dragster(Sketch s, BikeModel m, float ground)
    {
        var look = m.Look;
        float r = look.Wheel;
        float fr = r * 0.55f;
        // Axles sit one radius above the ground, so both tyres touch it: with a ground of 160 and
        // a wheel of 30 they lie at 130 and 143.5.
        var rear = P(56f, ground - r);
        var front = P(236f, ground - fr);

        var barWheel = P(10f, ground - 5f);
        s.Chrome(rear + P(-6f, 6f), barWheel, 3.5f);
        s.Chrome(rear + P(-2f, -6f), barWheel + P(2f, -2f), 2f);
        s.Circle(barWheel, 5f, Palette.Tyre);
        s.Circle(barWheel, 2f, Palette.Hub);

        BikeParts.Wheel(s, rear, r, 11f, WheelStyle.Slick, look.Accent);
        BikeParts.Wheel(s, front, fr, 3f, WheelStyle.Wire, Palette.Rim);

        var pivot = P(rear.X + 66f, rear.Y - 2f);
        BikeParts.ChainDrive(s, rear, r * 0.36f, P(pivot.X + 14f, rear.Y - 2f), 5f);
        s.Glint(rear, pivot, 7f, Palette.Frame);
        s.Glint(rear + P(4f, 8f), pivot + P(0f, 8f), 4f, Palette.Frame);

        var engine = P(pivot.X + 36f, rear.Y - 10f);
        EngineBlock(s, engine, 1.2f, vTwin: look.Fairing != Fairing.Full);
        s.Glint(engine + P(20f, 12f), engine + P(20f, -8f), 4f, Palette.Frame);

        // Height comes from the rear axle, because the small front wheel's axle lies lower.
        var head = P(front.X - 30f, rear.Y - 34f);
        s.Glint(P(pivot.X - 6f, rear.Y - 34f), head, 6f, Palette.Frame);
        Fork(s, head, front, 4f);
        s.Line(head, head + P(-8f, -6f), 4f, Palette.Seat);

        if (look.Fairing == Fairing.None)
        {
            s.Panel(look.Colour, P(head.X - 6f, head.Y - 2f), P(head.X - 2f, head.Y - 14f), P(head.X - 60f, head.Y - 16f), P(head.X - 70f, head.Y - 2f), P(head.X - 30f, head.Y + 6f));
        }
        else
        {
            // A long shell from the seat to a pointed nose.
            var centre = P(head.X - 30f, head.Y + 2f);
            // A full fairing runs out over the front wheel and ends 4 above its tyre; otherwise
            // the nose stops just ahead of the steering head.
            var nose = look.Fairing == Fairing.Full ? P(front.X + 4f, front.Y - fr - 4f) : P(head.X + 10f, head.Y + 4f);
            // The first point lies inside the shell. The outline then ends on the point it began
            // with, which closes it around that centre.
            s.Panel(look.Colour, centre, P(head.X - 80f, head.Y + 6f), P(head.X - 74f, head.Y - 14f), P(head.X - 10f, head.Y - 18f), nose, P(head.X - 6f, head.Y + 14f), P(head.X - 80f, head.Y + 6f));
            s.Line(P(head.X - 70f, head.Y - 6f), nose + P(-6f, 0f), 3f, look.Accent);
        }
        // Open stacks out of the cylinder heads, one per cylinder, over the bodywork.
        for (int i = 0; i < 4; i++)
        {
            var from = engine + P(-16f + i * 9f, -20f);
            s.Chrome(from, from + P(-10f, -16f), 5f);
        }
        // The stacks end at x offsets -26, -17, -8 and 1 from the engine, 36 up; one tip stands
        // for all four, near their middle and 2 higher.
        s.ExhaustTip = engine + P(-12f, -38f);
        s.Box(P(pivot.X - 22f, rear.Y - 38f), 34f, 8f, Palette.Seat, 4f);
        s.Box(P(pivot.X - 48f, rear.Y - 40f), 18f, 12f, look.Accent, 3f);
        return new RiderPose(P(pivot.X - 20f, rear.Y - 46f), head + P(-10f, -6f), P(pivot.X - 30f, rear.Y - 16f), 0.95f);
    }

    /// <summary>A turbine bike: one streamlined shell with an intake at the front and a jet nozzle at the tail.</summary>
    private static RiderPose Turbine(Sketch s, BikeModel m, float ground)
    {
        var look = m.Look;
        float r = look.Wheel;
        var rear = P(62f, ground - r);
        var front = P(200f, ground - r);
        BikeParts.Wheel(s, rear, r, 7f, WheelStyle.Cast, look.Accent);
        BikeParts.Wheel(s, front, r, 5f, WheelStyle.Cast, look.Accent, brakeDisc: true);

        var head = P(front.X - 26f, rear.Y - 50f);
        // Drawn before the shell, which covers the fork's upper end.
        Fork(s, head, front, 6f);

        var centre = P(128f, rear.Y - 26f);
        s.Panel(look.Colour, centre,
            P(rear.X - 34f, rear.Y - 26f), P(rear.X - 24f, rear.Y - 46f), P(rear.X + 50f, rear.Y - 54f),
            P(front.X - 30f, rear.Y - 60f), P(front.X + 10f, rear.Y - 34f), P(front.X + 6f, rear.Y - 18f),
            P(rear.X + 90f, rear.Y + 6f), P(rear.X + 10f, rear.Y - 2f), P(rear.X - 34f, rear.Y - 26f));
        s.Line(P(rear.X - 20f, rear.Y - 34f), P(front.X + 2f, rear.Y - 30f), 3.5f, look.Accent);

        var nozzle = P(rear.X - 30f, rear.Y - 34f);
        // Three discs nest here: dark inside 6, accent from 6 to 10, and a chrome rim left showing
        // out to 12.
        s.Circle(nozzle, 12f, Palette.Chrome);
        s.Ring(nozzle, 6f, 10f, look.Accent);
        s.Circle(nozzle, 6f, Palette.EngineDark);
        s.ExhaustTip = nozzle;
        var intake = P(front.X - 46f, rear.Y - 30f);
        s.Circle(intake, 10f, Palette.EngineDark);
        s.Ring(intake, 7f, 10f, Palette.Chrome);

        // The glass shares the shell's top corner at front.X - 30, so the two must move together.
        s.Poly(Palette.Glass, P(front.X - 30f, rear.Y - 60f), P(front.X - 46f, rear.Y - 74f), P(front.X - 54f, rear.Y - 70f), P(front.X - 50f, rear.Y - 58f));
        s.Box(P(rear.X + 44f, rear.Y - 56f), 44f, 8f, Palette.Seat, 4f);
        s.Poly(Palette.Lamp, P(front.X + 4f, rear.Y - 36f), P(front.X + 10f, rear.Y - 32f), P(front.X + 6f, rear.Y - 28f), P(front.X - 2f, rear.Y - 32f));
        return new RiderPose(P(rear.X + 44f, rear.Y - 64f), P(front.X - 44f, rear.Y - 62f), P(rear.X + 64f, rear.Y - 18f), 0.8f);
    }
}
