using System.Numerics;
using MotoStrip.Engine.UI;
using static MotoStrip.Game.Garage.Art.Sketch;

namespace MotoStrip.Game.Garage.Art;

/// <summary>How the rider sits on the strip: upright at the line, leaning back as the bike leaves, tucked in at speed.</summary>
public enum RiderPosture
{
    Seated,
    LeaningBack,
    Tucked,
}

/// <summary>
/// The rider in leathers and helmet, drawn over the bike where its pose says: the limbs bend at
/// knee and elbow to reach the pegs and the bars, so one figure fits every frame and posture.
/// </summary>
internal static class BikeRider
{
    // A picture pixel is about a centimetre of bike (the wheelbase is some 140), so the rider is
    // drawn at a grown-up's size; the legs fold to whatever the pegs leave them.
    private const float Torso = 42f;
    private const float UpperArm = 25f;
    private const float Forearm = 23f;
    private const float HelmetRadius = 11.5f;

    private static readonly Color Glove = Color.FromHex("#15161a");
    private static readonly Color Visor = Color.FromHex("#0d141c");

    public static void Draw(Sketch s, RiderPose pose, Color helmet, Color stripe, RiderPosture posture)
    {
        float lean = posture switch
        {
            RiderPosture.Tucked => MathF.Min(1.05f, pose.Lean + 0.55f),
            RiderPosture.LeaningBack => pose.Lean - 0.5f,
            _ => pose.Lean,
        };
        var hip = pose.Hip + posture switch
        {
            RiderPosture.Tucked => P(-3f, 2f),
            RiderPosture.LeaningBack => P(-5f, 0f),
            _ => Vector2.Zero,
        };
        var up = P(0f, -1f);
        var toHands = Vector2.Normalize(pose.Hands - hip);
        var back = Vector2.Normalize(P(-0.55f, -1f));
        var torso = Vector2.Normalize(lean >= 0f ? Vector2.Lerp(up, toHands, lean) : Vector2.Lerp(up, back, -lean));
        var neck = posture == RiderPosture.Tucked ? Vector2.Normalize(torso + P(0.7f, -0.1f)) : Vector2.Normalize(torso + P(0.35f, -0.35f));
        // A tall bike under an upright rider would put the helmet above the picture: the torso gives way.
        float helmetRise = -neck.Y * (HelmetRadius + 2f) + HelmetRadius;
        float length = MathF.Min(Torso, (hip.Y - 1f - helmetRise) / MathF.Max(0.3f, -torso.Y));
        var shoulder = hip + torso * length;
        var suit = Palette.Suit;

        float leg = MathF.Max(20f, Vector2.Distance(hip, pose.Feet) * 0.66f);
        var knee = Joint(hip, pose.Feet, leg, leg, P(1f, -0.4f));
        s.Line(hip, knee, 15f, suit);
        s.Line(knee, pose.Feet, 11f, suit);
        s.Circle(knee, 7f, suit);
        s.Line(hip + P(0f, -4f), knee + P(0f, -5f), 2.5f, Lit(suit, 0.22f));
        Boot(s, pose.Feet, stripe);

        var side = new Vector2(-torso.Y, torso.X);
        s.Circle(hip, 9f, suit);
        s.Poly(suit, hip - side * 9f, hip + side * 9f, shoulder + side * 11f, shoulder - side * 10f);
        // The back catches the light; a stripe of the bike's colour runs up the side.
        s.Line(hip + side * 7.5f, shoulder + side * 9.5f, 3f, Lit(suit, 0.28f));
        s.Line(hip - side * 1f, shoulder - side * 1f, 4f, stripe);

        var elbow = Joint(shoulder, pose.Hands, UpperArm, Forearm, P(0.2f, 1f));
        s.Circle(shoulder, 8f, suit);
        s.Line(shoulder, elbow, 10f, suit);
        s.Line(elbow, pose.Hands, 8.5f, suit);
        s.Circle(elbow, 4.8f, suit);
        s.Line(shoulder + P(0f, -3f), elbow + P(0f, -3f), 2f, Lit(suit, 0.25f));
        s.Circle(pose.Hands, 4.8f, Glove);

        Helmet(s, shoulder + neck * (HelmetRadius + 2f), helmet, stripe);
    }

    private static void Helmet(Sketch s, Vector2 at, Color colour, Color stripe)
    {
        float r = HelmetRadius;
        s.Circle(at, r, Shade(colour, 0.38f));
        s.Circle(at + P(-0.7f, -1.1f), r * 0.88f, colour);
        s.Line(at + P(-r * 0.9f, -r * 0.1f), at + P(r * 0.3f, -r * 0.9f), 2.6f, stripe);
        s.Circle(at + P(-r * 0.35f, -r * 0.45f), r * 0.26f, Color.White.WithAlpha(0.55f));
        s.Poly(Visor, at + P(r * 0.2f, -r * 0.35f), at + P(r * 1.02f, -r * 0.25f), at + P(r, r * 0.35f), at + P(r * 0.3f, r * 0.3f));
        s.Line(at + P(r * 0.4f, -r * 0.26f), at + P(r * 0.9f, -r * 0.2f), 1.2f, Color.White.WithAlpha(0.6f));
    }

    private static void Boot(Sketch s, Vector2 foot, Color stripe)
    {
        s.Poly(Glove, foot + P(-5f, -6f), foot + P(6f, -4f), foot + P(13f, 2f), foot + P(12f, 5f), foot + P(-5f, 5f));
        s.Line(foot + P(-5f, 5f), foot + P(12f, 5f), 2f, stripe);
    }

    /// <summary>
    /// Where a two-part limb from <paramref name="root"/> to <paramref name="end"/> bends: toward
    /// <paramref name="bend"/>, or nowhere when the limb has to stretch to reach.
    /// </summary>
    private static Vector2 Joint(Vector2 root, Vector2 end, float first, float second, Vector2 bend)
    {
        var d = end - root;
        float reach = d.Length();
        if (reach < 1e-3f) return root + Vector2.Normalize(bend) * first;
        var dir = d / reach;
        if (reach >= first + second) return root + dir * (reach * first / (first + second));
        float along = (reach * reach + first * first - second * second) / (2f * reach);
        float across = MathF.Sqrt(MathF.Max(0f, first * first - along * along));
        var normal = new Vector2(-dir.Y, dir.X);
        if (Vector2.Dot(normal, bend) < 0f) normal = -normal;
        return root + dir * along + normal * across;
    }
}
