/*
 * Draws the road-going bikes and holds the engine and fairing shapes. Road turns the class into a
 * few flags, sets wheels, frame and engine from the ground line, then chains the bodywork: tank
 * from the steering head, seat from the tank, tail from the seat. EngineBlock draws about a given
 * centre and is shared with Dragster, while the two fairings hang on the steering head. The order
 * of drawing is the order of layers, so wheels and chain come first and fairing or lamps last.
 */
using System.Numerics;
using static MotoStrip.Game.Garage.Art.Sketch;

namespace MotoStrip.Game.Garage.Art;

internal static partial class BikeBodies
{
    /// <summary>
    /// Street bikes, fighters and super bikes share one layout: swing-arm, engine block, a spar frame
    /// with the tank on top, seat and tail. The class sets the tail height, bars and bodywork.
    /// </summary>
    private static RiderPose Road(Sketch s, BikeModel m, float ground)
    {
        var look = m.Look;
        // The flags overlap: a Fighter1300 is both fighter and big, so it gets the V-twin as well
        // as the larger engine and longer wheelbase. A class that matches none takes the default
        // values.
        bool fighter = m.Class is BikeClass.Fighter750 or BikeClass.Fighter1300;
        bool super = m.Class == BikeClass.SuperBike1000;
        bool big = m.Class is BikeClass.Street1300 or BikeClass.Fighter1300;
        bool small = m.Class == BikeClass.Street125;
        float r = look.Wheel;
        var rear = P(big ? 54f : 60f, ground - r);
        var front = P(big ? 200f : 194f, ground - r);
        float rearTyre = fighter || super ? 7f : 5.5f;
        BikeParts.Wheel(s, rear, r, rearTyre, small ? WheelStyle.Wire : WheelStyle.Cast, look.Accent);
        BikeParts.Wheel(s, front, r, 5f, small ? WheelStyle.Wire : WheelStyle.Cast, look.Accent, brakeDisc: true);

        var pivot = P(rear.X + 52f, rear.Y - 12f);
        var head = P(front.X - 30f, rear.Y - 58f);
        var engine = P(rear.X + 80f, rear.Y - 10f);
        float engineSize = small ? 0.7f : big ? 1.15f : 1f;

        BikeParts.ChainDrive(s, rear, r * 0.32f, engine + P(-16f * engineSize, 8f), 4.5f);
        s.Glint(rear, pivot, 6f, Palette.Frame);
        DrawExhaust(s, m, engine + P(8f, 16f * engineSize), rear, P(rear.X + 26f, rear.Y - 44f));
        EngineBlock(s, engine, engineSize, vTwin: fighter);
        s.Glint(head + P(-2f, 6f), P(pivot.X + 4f, rear.Y - 36f), 7f, Palette.Frame);
        s.Glint(P(pivot.X + 4f, rear.Y - 36f), pivot, 6f, Palette.Frame);

        float t = look.Tank;
        // A larger Tank value pushes this point back, 58 behind the head at 0 and 68 at 2, and the
        // seat and tail follow since they start from it.
        var tankRear = P(head.X - 58f - 5f * t, head.Y + 6f);
        s.Panel(look.Colour, P(head.X - 4f, head.Y + 4f), P(head.X - 8f, head.Y - 6f - 2f * t), P(head.X - 40f - 4f * t, head.Y - 10f - 3f * t), tankRear, P(head.X - 24f, head.Y + 14f));
        s.Line(P(head.X - 12f, head.Y - 2f - t), P(head.X - 40f - 3f * t, head.Y - 4f - 2f * t), 3f, look.Accent);

        // Half the rise is spent along the seat and half along the tail, plus 4: the tail tip ends
        // 22 above tankRear for a super bike, 8 for a street bike.
        float rise = super ? 18f : fighter ? 14f : 4f;
        float seatLength = big ? 50f : 42f;
        var seatFront = P(tankRear.X + 4f, tankRear.Y + 2f);
        var seatRear = P(tankRear.X - seatLength, tankRear.Y - rise * 0.5f);
        var tailTip = P(seatRear.X - 24f, seatRear.Y - rise * 0.5f - 4f);
        // As in Dragster's shell, an inner point comes first and the outline closes on seatFront.
        // The lower corner stays 6 above the rear tyre.
        s.Panel(look.Colour, P(tankRear.X - seatLength * 0.5f, tankRear.Y + 8f),
            seatFront, seatRear, tailTip, tailTip + P(8f, 9f), P(rear.X + 22f, rear.Y - r - 6f), P(tankRear.X + 2f, tankRear.Y + 16f), seatFront);
        s.Poly(Palette.Seat, seatFront + P(-2f, -1f), seatFront + P(-4f, -8f), seatRear + P(2f, -8f), seatRear + P(0f, -1f));
        s.Circle(tailTip + P(4f, 5f), 2.5f, Palette.Flame);

        Fork(s, head, front, 6f, super ? look.Accent : null);
        // Super bikes carry the bars 2 below the head, the others 12 above; the rider pose follows
        // this point.
        var bars = super ? head + P(-8f, 2f) : head + P(-10f, -12f);
        s.Line(head, bars, 4f, Palette.Seat);

        // A super bike gets the full fairing whatever its look says. Round lamps are added here
        // for bikes without a fairing, as the fairings draw their own.
        if (super || look.Fairing == Fairing.Full) FullFairing(s, look, head, engine);
        else if (look.Fairing == Fairing.Half) HalfFairing(s, look, head);
        else if (fighter)
        {
            BikeParts.RoundLamp(s, head + P(11f, -3f), 4f);
            BikeParts.RoundLamp(s, head + P(11f, 8f), 4f);
        }
        else BikeParts.RoundLamp(s, head + P(10f, 3f), 7f);

        float lean = super ? 0.75f : fighter ? 0.45f : 0.3f;
        return new RiderPose(Vector2.Lerp(seatFront, seatRear, 0.45f) + P(0f, -10f), bars + P(-2f, 0f), P(pivot.X + 6f, rear.Y - 6f), lean);
    }

    /// <summary>
    /// Grows with size about centre, 46 by 32 at size 1, though the small fixed offsets do not
    /// scale. With vTwin the cylinders lean apart and reach 40 above the centre at that size.
    /// </summary>
    private static void EngineBlock(Sketch s, Vector2 centre, float size, bool vTwin)
    {
        float w = 46f * size, h = 32f * size;
        s.Box(centre, w, h, Palette.EngineDark, 6f);
        if (vTwin)
        {
            s.Poly(Palette.Engine, centre + P(-4f, -h / 2f + 2f), centre + P(-20f * size, -h / 2f - 18f * size), centre + P(-8f * size, -h / 2f - 24f * size), centre + P(6f, -h / 2f));
            s.Poly(Palette.Engine, centre + P(2f, -h / 2f + 2f), centre + P(14f * size, -h / 2f - 24f * size), centre + P(26f * size, -h / 2f - 18f * size), centre + P(14f, -h / 2f + 4f));
        }
        else
        {
            s.Poly(Palette.Engine, centre + P(-w / 2f + 6f, -h / 2f + 2f), centre + P(-w / 2f + 14f, -h / 2f - 16f * size), centre + P(w / 2f + 4f, -h / 2f - 12f * size), centre + P(w / 2f - 2f, -h / 2f + 4f));
        }
        // The clutch cover, polished, on the side of the cases.
        s.Circle(centre + P(w * 0.12f, h * 0.12f), h * 0.3f, Palette.Engine);
        s.Ring(centre + P(w * 0.12f, h * 0.12f), h * 0.22f, h * 0.3f, Palette.Chrome);
        s.Line(centre + P(-w / 2f + 4f, -h / 2f + 3f), centre + P(w / 2f - 4f, -h / 2f + 3f), 1.5f, Palette.Hub);
        for (int i = 0; i < 3; i++)
            s.Line(centre + P(-w / 2f + 8f + i * 8f * size, -h / 2f - 2f - 3f * size), centre + P(-w / 2f + 12f + i * 8f * size, -h / 2f - 10f * size), 2f, Palette.EngineDark);
    }

    private static void HalfFairing(Sketch s, BikeLook look, Vector2 head)
    {
        // Built from the head alone; after the inner point, the outline starts and ends at the
        // same upper corner.
        s.Panel(look.Colour, P(head.X + 4f, head.Y + 4f), P(head.X - 4f, head.Y - 16f), P(head.X + 16f, head.Y - 10f), P(head.X + 22f, head.Y + 14f), P(head.X + 6f, head.Y + 22f), P(head.X - 6f, head.Y + 8f), P(head.X - 4f, head.Y - 16f));
        s.Poly(Palette.Glass, P(head.X + 8f, head.Y - 12f), P(head.X - 4f, head.Y - 28f), P(head.X - 10f, head.Y - 24f), P(head.X - 4f, head.Y - 14f));
        s.Circle(P(head.X + 15f, head.Y + 4f), 4f, Palette.Lamp);
    }

    private static void FullFairing(Sketch s, BikeLook look, Vector2 head, Vector2 engine)
    {
        var nose = P(head.X + 24f, head.Y + 6f);
        // Joins head and engine, so moving either one stretches the shell; nose opens and closes
        // the outline.
        s.Panel(look.Colour, P(head.X - 4f, head.Y + 24f),
            nose, P(head.X + 8f, head.Y - 16f), P(head.X - 16f, head.Y - 2f),
            P(engine.X - 14f, engine.Y - 12f), P(engine.X - 18f, engine.Y + 14f), P(engine.X + 26f, engine.Y + 22f),
            P(head.X + 20f, head.Y + 36f), nose);
        s.Line(P(head.X + 20f, head.Y + 16f), P(engine.X - 12f, head.Y + 28f), 3f, look.Accent);
        s.Poly(Palette.Glass, P(head.X + 10f, head.Y - 13f), P(head.X - 4f, head.Y - 30f), P(head.X - 12f, head.Y - 26f), P(head.X - 10f, head.Y - 6f));
        s.Poly(Palette.Lamp, P(head.X + 16f, head.Y + 2f), P(head.X + 24f, head.Y + 7f), P(head.X + 21f, head.Y + 10f), P(head.X + 13f, head.Y + 6f));
    }
}
