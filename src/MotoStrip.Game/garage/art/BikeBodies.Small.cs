/*
 * Draws the moped and scooter silhouettes that Draw picks by bike class. Each method places two
 * axles from the ground line and the wheel radius, then hangs the frame, body and rider points on
 * them by fixed pixel offsets. Shapes are added back to front, so the order of the calls decides
 * what covers what. The shapes and the exhaust tip stay in the Sketch, while the returned
 * RiderPose tells BikeRider where to put hips, hands and feet.
 */
using System.Numerics;
using static MotoStrip.Game.Garage.Art.Sketch;

namespace MotoStrip.Game.Garage.Art;

internal static partial class BikeBodies
{
    /// <summary>A moped: thin tube frame, pedals, spoked wheels, a small tank on the top tube.</summary>
    private static RiderPose Moped(Sketch s, BikeModel m, float ground)
    {
        var look = m.Look;
        bool big = m.Class == BikeClass.BigMoped;
        float r = look.Wheel;
        // The axle sits one radius above the ground line (y grows downward), so the tyre just
        // touches it: ground 150 and radius 26 give y 124.
        var rear = P(60f, ground - r);
        var front = P(194f, ground - r);
        BikeParts.Wheel(s, rear, r, big ? 5f : 4f, WheelStyle.Wire, Palette.Rim);
        BikeParts.Wheel(s, front, r, big ? 5f : 4f, WheelStyle.Wire, Palette.Rim);

        // The frame points are measured from the axles, so a larger wheel lifts the whole frame
        // without stretching it.
        var head = P(front.X - 22f, rear.Y - 52f);
        var seat = P(rear.X + 38f, rear.Y - 38f);
        var bracket = P(rear.X + 62f, rear.Y + 4f);
        float tube = big ? 7f : 5.5f;

        // Engine under the frame, its cylinder leaning forward.
        s.Poly(Palette.Engine, P(bracket.X - 6f, bracket.Y - 18f), P(bracket.X + 8f, bracket.Y - 36f), P(bracket.X + 20f, bracket.Y - 30f), P(bracket.X + 10f, bracket.Y - 12f));
        s.Box(P(bracket.X + 2f, bracket.Y - 8f), 30f, 20f, Palette.EngineDark, 5f);

        // Comes after the engine box, so the small drive sprocket shows on top of the casing.
        BikeParts.ChainDrive(s, rear, r * 0.3f, bracket + P(-2f, -7f), 3.5f);
        s.Glint(rear, bracket, 4f, Palette.Frame);
        s.Glint(rear, seat + P(0f, 4f), 4f, Palette.Frame);
        s.Glint(head, bracket, tube, look.Colour);
        s.Glint(bracket, seat, tube, look.Colour);
        s.Glint(seat, head, tube - 1f, look.Colour);

        // Tank on the top tube; size from the catalogue.
        var mid = Vector2.Lerp(seat, head, 0.55f);
        // The catalogue's tank figure scales width faster than height: 1 gives 30 by 11, 2 gives
        // 38 by 13. Both are measured from mid, so the tank grows evenly fore and aft.
        float tw = 22f + 8f * look.Tank, th = 9f + 2f * look.Tank;
        s.Panel(look.Colour, mid + P(-tw / 2f, 2f), mid + P(-tw / 2f + 3f, -th), mid + P(tw / 2f, -th + 3f), mid + P(tw / 2f + 2f, 3f));
        s.Line(mid + P(-tw / 2f + 4f, -th / 2f), mid + P(tw / 2f - 2f, -th / 2f + 2f), 2.5f, look.Accent);

        DrawExhaust(s, m, P(bracket.X + 10f, bracket.Y), rear, seat);

        s.Chrome(seat + P(-18f, 0f), P(rear.X - 20f, rear.Y - 22f), 3f);
        s.Box(seat + P(-4f, -4f), 40f, 9f, Palette.Seat, 4f);

        Fork(s, head, front, 5f);
        s.Chrome(head, head + P(-6f, -16f), 4f);
        s.Line(head + P(-6f, -16f), head + P(-18f, -14f), 4f, Palette.Seat);
        // Any fairing other than None gives this same small panel. It must precede the lamp, which
        // would otherwise be covered.
        if (look.Fairing != Fairing.None)
            s.Panel(look.Colour, P(head.X - 2f, head.Y - 12f), P(head.X + 14f, head.Y - 6f), P(head.X + 17f, head.Y + 14f), P(head.X + 2f, head.Y + 18f));
        BikeParts.RoundLamp(s, head + P(9f, 3f), 5.5f);

        s.Chrome(bracket + P(-7f, 6f), bracket + P(7f, -6f), 3f);
        s.Box(bracket + P(7f, -6f), 9f, 3f, Palette.Seat);
        // The hip lies just above the cushion, and the hands and feet fall on the grip and pedal
        // drawn above; move those and these offsets must follow. The lean of 0.25 tilts the torso
        // a quarter of the way from upright toward the hands.
        return new RiderPose(seat + P(-6f, -10f), head + P(-16f, -14f), bracket + P(6f, -5f), 0.25f);
    }

    /// <summary>A scooter: small wheels under a rear body, a floorboard and a front apron.</summary>
    private static RiderPose Scooter(Sketch s, BikeModel m, float ground)
    {
        var look = m.Look;
        bool old = m.Class == BikeClass.OldScooter;
        float r = look.Wheel;
        var rear = P(74f, ground - r);
        var front = P(194f, ground - r);
        BikeParts.Wheel(s, rear, r, 4.5f, WheelStyle.Disc, old ? Palette.Rim : Palette.EngineDark);
        BikeParts.Wheel(s, front, r, 4.5f, WheelStyle.Disc, old ? Palette.Rim : Palette.EngineDark);

        // Exhaust and fork go in before the bodywork, so that the cowl and apron hide their upper
        // ends.
        DrawExhaust(s, m, P(rear.X + 24f, rear.Y + 6f), rear, rear + P(0f, -30f));
        Fork(s, P(front.X - 10f, rear.Y - 52f), front, 5f);

        var floor = rear.Y + 2f;
        s.Rect(rear.X + 30f, floor - 4f, front.X - rear.X - 52f, 9f, Palette.EngineDark, 3f);
        if (old)
        {
            // Rounded side cowl over the rear wheel, with its chrome trim.
            s.Ellipse(P(rear.X + 6f, floor), 40f, 40f, look.Colour, 180f, 360f);
            s.Line(P(rear.X - 28f, floor - 10f), P(rear.X + 40f, floor - 10f), 2.5f, look.Accent);
            s.Ellipse(P(front.X, front.Y - 2f), r + 3f, r + 2f, look.Colour, 190f, 350f, 10);
            s.Panel(look.Colour, P(front.X - 14f, floor + 4f), P(front.X - 30f, floor + 2f), P(front.X - 24f, floor - 40f), P(front.X - 14f, floor - 64f), P(front.X - 4f, floor - 62f), P(front.X - 6f, floor - 30f));
            BikeParts.RoundLamp(s, P(front.X - 8f, floor - 72f), 6f);
        }
        else
        {
            // The first point lies inside the outline and the second is repeated at the end,
            // because Poly needs a shape that is star-shaped about its first point. Keep both when
            // reshaping the body. The repeated point also counts twice in the centre that Panel
            // shrinks its inner layers toward.
            s.Panel(look.Colour, P(rear.X + 10f, floor - 10f), P(rear.X - 30f, floor - 4f), P(rear.X - 26f, floor - 28f), P(rear.X + 6f, floor - 42f), P(rear.X + 52f, floor - 38f), P(rear.X + 62f, floor - 10f), P(rear.X + 56f, floor + 4f), P(rear.X - 6f, floor + 2f), P(rear.X - 30f, floor - 4f));
            s.Line(P(rear.X - 22f, floor - 20f), P(rear.X + 54f, floor - 24f), 3f, look.Accent);
            s.Panel(look.Colour, P(front.X - r - 2f, front.Y - 4f), P(front.X - r + 4f, front.Y - r - 3f), P(front.X + r - 2f, front.Y - r - 3f), P(front.X + r + 3f, front.Y - 3f));
            s.Panel(look.Colour, P(front.X - 14f, floor + 4f), P(front.X - 32f, floor + 2f), P(front.X - 28f, floor - 22f), P(front.X - 16f, floor - 62f), P(front.X - 4f, floor - 64f), P(front.X - 2f, floor - 40f));
            s.Circle(P(front.X - 6f, floor - 44f), 4.5f, Palette.Lamp);
        }
        s.Box(P(front.X - 12f, floor - 68f), 26f, 9f, old ? Palette.Chrome : look.Colour, 4f);
        s.Line(P(front.X - 22f, floor - 70f), P(front.X - 30f, floor - 68f), 4f, Palette.Seat);
        s.Box(P(rear.X + 14f, floor - 46f), 58f, 10f, Palette.Seat, 5f);
        // The boot reaches 5 pixels below the foot point, to floor - 3, which rests it on the
        // board whose top is at floor - 4.
        return new RiderPose(P(rear.X + 12f, floor - 56f), P(front.X - 24f, floor - 70f), P(rear.X + 72f, floor - 8f), 0.1f);
    }
}
