using System.Collections.Concurrent;
using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.World;

/// <summary>The rider's and the passenger's pictures, each on the body it is drawn on.</summary>
public sealed record RiderLook(RidePicture Hips, RidePicture Torso, RidePicture Helmet, RidePicture Passenger);

/// <summary>
/// The people on the ride bike, drawn in their bodies' own metres: the rider's hips with the legs
/// down to the bike's pegs and the boots on them, the torso in a riding jacket, the helmet with its
/// visor; the passenger sitting behind, holding on. Each part moves with its body, so in a crash
/// they fall as the bodies do.
/// </summary>
public static class RiderArt
{
    /// <summary>Picture pixels a metre: a little over what the window shows, so the sprites stay sharp.</summary>
    private const float PixelsPerMetre = 110f;

    private const float Thigh = 0.44f;
    private const float Shin = 0.44f;

    private static readonly Color Suit = Color.FromHex("#23262e");
    private static readonly Color SuitLight = Color.FromHex("#3a3f4b");
    private static readonly Color Boot = Color.FromHex("#121317");
    private static readonly Color Sole = Color.FromHex("#5c5f66");
    private static readonly Color Visor = Color.FromHex("#16202c");
    private static readonly Color VisorShine = Color.FromHex("#9fd4ff80");
    private static readonly Color Shine = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f);
    private static readonly Color PassengerJacket = Color.FromHex("#7a4b9c");
    private static readonly Color PassengerJeans = Color.FromHex("#2f4a78");
    private static readonly Color PassengerHelmet = Color.FromHex("#eef1f5");

    private static readonly ConcurrentDictionary<(BikeLook, Vector2), RiderLook> Made = new();

    // The passenger is the same on every bike: one picture, one texture.
    private static readonly Lazy<RidePicture> OnePassenger = new(Passenger);

    /// <summary>The rider for a bike whose pegs are at <paramref name="pegs"/> on the frame, the hips at <paramref name="hips"/>.</summary>
    public static RiderLook For(BikeLook bike, Vector2 hips, Vector2 pegs) =>
        Made.GetOrAdd((bike, pegs - hips), key => new RiderLook(
            Hips(key.Item1, key.Item2), Torso(key.Item1), Helmet(key.Item1.Colour, key.Item1.Accent, "ridehelmet"), OnePassenger.Value));

    /// <summary>A name for the pictures of one colour scheme (sprite names are for the log and the atlas only).</summary>
    private static string Key(Color colour) => colour.GetHashCode().ToString("x8", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The seat of the rider and the legs, the feet on the pegs (given from the hips' centre).</summary>
    private static RidePicture Hips(BikeLook bike, Vector2 pegs)
    {
        var m = new MetreSketch(-0.4f, MathF.Min(-0.2f, pegs.Y - 0.15f), MathF.Max(0.4f, pegs.X + 0.3f), 0.2f, PixelsPerMetre);
        var hip = new Vector2(0.04f, 0.01f);
        var ankle = pegs + new Vector2(-0.03f, 0.08f);
        var knee = Knee(hip, ankle, Thigh, Shin);
        Leg(m, hip, knee, ankle, bike.Colour);
        // Seat of the suit over the top of the thigh.
        m.Box(new Vector2(-0.06f, 0.0f), 0.3f, 0.2f, Suit, 0.09f);
        m.Line(new Vector2(-0.18f, -0.07f), new Vector2(0.08f, -0.07f), 0.03f, Shade);
        return m.Picture("riderhips" + Key(bike.Colour));
    }

    private static void Leg(MetreSketch m, Vector2 hip, Vector2 knee, Vector2 ankle, Color trim)
    {
        m.Line(knee, ankle, 0.12f, Suit);
        m.Line(hip, knee, 0.17f, Suit);
        m.Line(hip + new Vector2(0f, 0.05f), knee + new Vector2(0f, 0.04f), 0.03f, SuitLight);
        m.Circle(knee, 0.075f, trim);
        m.Circle(knee, 0.045f, SuitLight);
        // The boot stands on the peg, toe forward.
        m.Box(ankle + new Vector2(0.0f, 0.02f), 0.11f, 0.16f, Boot, 0.03f);
        m.Box(ankle + new Vector2(0.05f, -0.07f), 0.22f, 0.08f, Boot, 0.03f);
        m.Line(ankle + new Vector2(-0.06f, -0.11f), ankle + new Vector2(0.16f, -0.11f), 0.025f, Sole);
    }

    /// <summary>Where the knee is for legs of these lengths, bent forward and up.</summary>
    private static Vector2 Knee(Vector2 hip, Vector2 ankle, float thigh, float shin)
    {
        var reach = ankle - hip;
        float d = Math.Clamp(reach.Length(), 0.05f, thigh + shin - 0.001f);
        var along = Vector2.Normalize(reach);
        float a = (thigh * thigh - shin * shin + d * d) / (2f * d);
        float h = MathF.Sqrt(MathF.Max(0f, thigh * thigh - a * a));
        // Of the two bends, the one on the forward side of the hip-to-ankle line.
        var side = new Vector2(-along.Y, along.X);
        if (side.X < 0f) side = -side;
        return hip + along * a + side * h;
    }

    /// <summary>
    /// The torso in a riding jacket: back up the body's y axis, chest forward along x, drawn a little
    /// fuller than the body's box so the rider does not read as a plank.
    /// </summary>
    private static RidePicture Torso(BikeLook bike)
    {
        var m = new MetreSketch(-0.22f, -0.36f, 0.22f, 0.42f, PixelsPerMetre);
        m.Poly(bike.Colour,
            new Vector2(0f, 0f), new Vector2(-0.14f, -0.31f), new Vector2(0.13f, -0.31f), new Vector2(0.17f, 0.04f),
            new Vector2(0.15f, 0.25f), new Vector2(0.03f, 0.36f), new Vector2(-0.13f, 0.31f), new Vector2(-0.17f, 0.05f), new Vector2(-0.14f, -0.31f));
        // The hump of the back protector in the dark of the suit, a light down the chest, the stripe.
        m.Poly(Suit, new Vector2(-0.11f, 0.02f), new Vector2(-0.14f, -0.29f), new Vector2(-0.07f, -0.29f), new Vector2(-0.05f, 0.31f), new Vector2(-0.13f, 0.29f), new Vector2(-0.17f, 0.05f));
        m.Line(new Vector2(0.11f, -0.26f), new Vector2(0.14f, 0.1f), 0.035f, Shine);
        m.Line(new Vector2(0.01f, -0.28f), new Vector2(0.05f, 0.28f), 0.045f, bike.Accent);
        m.Box(new Vector2(0f, -0.3f), 0.28f, 0.06f, Suit, 0.02f);
        // The shoulder, where the arm hangs from, and the collar under the helmet.
        m.Circle(new Vector2(0.02f, 0.24f), 0.1f, bike.Colour);
        m.Circle(new Vector2(0.02f, 0.24f), 0.06f, Color.Lerp(bike.Colour, Suit, 0.35f));
        m.Box(new Vector2(0.04f, 0.35f), 0.12f, 0.07f, Suit, 0.03f);
        return m.Picture("ridertorso" + Key(bike.Colour));
    }

    private static RidePicture Helmet(Color shell, Color stripe, string name)
    {
        var m = new MetreSketch(-0.21f, -0.21f, 0.21f, 0.21f, PixelsPerMetre);
        // A touch bigger than the head's body: a helmet in proportion to the jacket.
        DrawHelmet(m, Vector2.Zero, 1.1f, shell, stripe);
        return m.Picture(name + Key(shell));
    }

    /// <summary>A full-face helmet looking forward: the shell, a dark visor with its shine, a stripe.</summary>
    private static void DrawHelmet(MetreSketch m, Vector2 at, float size, Color shell, Color stripe)
    {
        Vector2 P(float x, float y) => at + new Vector2(x, y) * size;
        m.Circle(at, 0.165f * size, shell);
        // The chin bar reaches down and forward, so it is no ball.
        m.Poly(shell, P(0.02f, -0.04f), P(-0.06f, -0.15f), P(0.1f, -0.17f), P(0.17f, -0.08f), P(0.16f, 0f));
        m.Poly(Shade, P(-0.04f, -0.1f), P(-0.15f, -0.06f), P(-0.1f, -0.15f), P(0.08f, -0.17f), P(0.12f, -0.14f));
        m.Poly(Visor, P(0.09f, 0.03f), P(0.02f, 0.07f), P(0.15f, 0.09f), P(0.18f, 0.02f), P(0.16f, -0.04f), P(0.03f, -0.03f));
        m.Line(P(0.06f, 0.06f), P(0.15f, 0.075f), 0.018f * size, VisorShine);
        m.Line(P(-0.15f, 0.06f), P(0.02f, 0.15f), 0.03f * size, stripe);
        m.Circle(P(-0.06f, 0.09f), 0.035f * size, Shine);
    }

    /// <summary>
    /// The passenger, sitting: the body's foot is on the seat, the torso up its y axis, the thighs
    /// forward along the seat and the shins down, an arm forward round the rider.
    /// </summary>
    private static RidePicture Passenger()
    {
        var m = new MetreSketch(-0.25f, -0.75f, 0.55f, 0.55f, PixelsPerMetre);
        var hip = new Vector2(0.02f, -0.22f);
        var knee = new Vector2(0.33f, -0.2f);
        var ankle = new Vector2(0.26f, -0.54f);
        m.Line(knee, ankle, 0.11f, PassengerJeans);
        m.Line(hip, knee, 0.16f, PassengerJeans);
        m.Line(hip + new Vector2(0f, 0.05f), knee + new Vector2(0f, 0.05f), 0.025f, new Color(1f, 1f, 1f, 0.18f));
        m.Box(ankle + new Vector2(0.04f, -0.05f), 0.18f, 0.08f, Boot, 0.03f);
        m.Box(ankle + new Vector2(0f, 0.02f), 0.1f, 0.12f, Boot, 0.03f);
        m.Poly(PassengerJacket,
            new Vector2(0f, 0f), new Vector2(-0.12f, -0.26f), new Vector2(0.12f, -0.26f), new Vector2(0.13f, 0.12f),
            new Vector2(0.07f, 0.26f), new Vector2(-0.06f, 0.27f), new Vector2(-0.13f, 0.15f), new Vector2(-0.12f, -0.26f));
        m.Poly(Shade, new Vector2(-0.08f, 0f), new Vector2(-0.12f, -0.25f), new Vector2(-0.06f, -0.25f), new Vector2(-0.05f, 0.25f), new Vector2(-0.12f, 0.15f));
        // The arm goes forward round the rider's waist.
        var shoulder = new Vector2(0.02f, 0.2f);
        var elbow = new Vector2(0.12f, -0.02f);
        var hand = new Vector2(0.32f, 0.0f);
        m.Line(shoulder, elbow, 0.09f, PassengerJacket);
        m.Line(elbow, hand, 0.08f, PassengerJacket);
        m.Line(shoulder + new Vector2(0.03f, 0f), elbow + new Vector2(0.03f, 0f), 0.02f, Shine);
        m.Circle(hand, 0.045f, Boot);
        m.Box(new Vector2(0.02f, 0.29f), 0.09f, 0.07f, Suit, 0.02f);
        // The head in the passenger's own picture: a body of its own would cost a joint for nothing.
        DrawHelmet(m, new Vector2(0.03f, 0.4f), 0.82f, PassengerHelmet, PassengerJacket);
        return m.Picture("ridepassenger");
    }
}
