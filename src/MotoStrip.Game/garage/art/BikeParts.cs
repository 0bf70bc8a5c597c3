/*
 * Builds the mechanical parts of the bike pictures out of the Sketch's circles, rings, lines and
 * boxes. The silhouettes call these helpers with points and sizes in picture pixels, and each
 * helper layers its shapes from back to front. Nothing is kept between calls: the output goes into
 * the Sketch passed in, either as shapes or, for wheels drawn apart, as WheelSpec records. Most
 * sizes are fractions of a radius, with pixel minimums where small details would otherwise vanish.
 */
using System.Numerics;
using MotoStrip.Engine.UI;
using static MotoStrip.Game.Garage.Art.Sketch;

namespace MotoStrip.Game.Garage.Art;

/// <summary>
/// Selects what Wheel draws inside the tyre. Cast and Slick share one branch and differ in spoke
/// count and in the slick's extra tread line.
/// </summary>
internal enum WheelStyle
{
    Wire,
    Cast,
    Disc,
    Slick,
}

/// <summary>Where the rider sits, holds on and rests the feet; the strip's rider pictures put a rider there.</summary>
internal readonly record struct RiderPose(Vector2 Hip, Vector2 Hands, Vector2 Feet, float Lean);

/// <summary>A wheel as a silhouette draws it (picture pixels).</summary>
internal readonly record struct WheelSpec(Vector2 Axle, float Radius, float Tyre, WheelStyle Style, Color Rim, bool BrakeDisc);

/// <summary>Parts that several silhouettes share: wheels, chain, lights, exhausts.</summary>
internal static class BikeParts
{
    /// <summary>
    /// Has to stay lighter than Palette.Tyre, or the sidewall band drawn over the tyre disappears.
    /// </summary>
    private static readonly Color TyreWall = Color.FromHex("#34363d");
    private static readonly Color Chain = Color.FromHex("#3f434b");
    private static readonly Color ChainGlint = Color.FromHex("#9aa1ab");
    private static readonly Color Caliper = Color.FromHex("#c8322a");

    public static void Wheel(Sketch s, Vector2 axle, float radius, float tyre, WheelStyle style, Color rim, bool brakeDisc = false)
    {
        // With a list present the wheel is only recorded, with all that is needed to draw it
        // later. Returning before the first shape keeps it out of the body picture, where it would
        // otherwise show a second time.
        if (s.WheelsApart is { } apart)
        {
            apart.Add(new WheelSpec(axle, radius, tyre, style, rim, brakeDisc));
            return;
        }
        s.Ring(axle, radius - tyre, radius, Palette.Tyre);
        // The sidewall catches a little light; a slick shines along its tread.
        s.Ring(axle, radius - tyre * 0.62f, radius - tyre * 0.38f, TyreWall);
        if (style == WheelStyle.Slick) s.Ring(axle, radius - 1.6f, radius - 0.6f, TyreWall);
        float inner = radius - tyre;
        switch (style)
        {
            case WheelStyle.Wire:
                // Wire rims and spokes use Palette.Chrome whatever rim colour is passed in.
                s.Ring(axle, inner - 2.2f, inner, Palette.Chrome);
                s.Ring(axle, inner - 2.2f, inner - 1.4f, Palette.Hub);
                // Laced spokes leave the hub at a slant, crossing their neighbours on the way out.
                float hubR = MathF.Max(2.5f, inner * 0.16f);
                for (int i = 0; i < 16; i++)
                {
                    float a = i * MathF.PI / 8f;
                    // Even spokes slant one way and odd ones the other, by 0.55 radians (about
                    // 31.5 degrees). Spoke 0 runs from 0 to 31.5 degrees and spoke 1 from 22.5 to
                    // -9, so they cross. They end at inner - 1.6, within the rim band, which
                    // leaves no gap.
                    float b = a + (i % 2 == 0 ? 0.55f : -0.55f);
                    s.Line(axle + Dir(a) * hubR, axle + Dir(b) * (inner - 1.6f), 1.1f, Palette.Chrome);
                }
                break;
            case WheelStyle.Disc:
                s.Circle(axle, inner, rim);
                s.Ring(axle, inner * 0.72f, inner * 0.9f, Lit(rim, 0.35f));
                s.Ring(axle, inner * 0.55f, inner * 0.7f, Palette.Hub);
                break;
            case WheelStyle.Cast:
            case WheelStyle.Slick:
                s.Ring(axle, inner - 2.8f, inner, rim);
                s.Ring(axle, inner - 1.2f, inner - 0.4f, Lit(rim, 0.5f));
                int spokes = style == WheelStyle.Slick ? 6 : 5;
                float width = MathF.Max(1.4f, inner * 0.1f);
                for (int i = 0; i < spokes; i++)
                {
                    // Split spokes: two arms from the hub to the rim, lit on their upper edge.
                    float a = i * 2f * MathF.PI / spokes - MathF.PI / 2f;
                    foreach (float side in (ReadOnlySpan<float>)[-0.13f, 0.13f])
                        s.Glint(axle + Dir(a) * inner * 0.2f, axle + Dir(a + side) * (inner - 2f), width, rim);
                }
                break;
        }
        // Follows the spokes so the disc covers them, and precedes the hub so the hub covers its
        // centre.
        if (brakeDisc) BrakeDisc(s, axle, inner);
        // The same formula as hubR above, so wire spokes start right at the hub's edge. The 2.5
        // minimum applies until inner passes about 15.6.
        s.Circle(axle, MathF.Max(2.5f, inner * 0.16f), Palette.Hub);
        s.Circle(axle, MathF.Max(1.2f, inner * 0.07f), Palette.Chrome);
    }

    /// <summary>A drilled brake disc with its red calliper gripping it at the back.</summary>
    private static void BrakeDisc(Sketch s, Vector2 axle, float inner)
    {
        float outer = inner * 0.56f;
        s.Ring(axle, outer * 0.72f, outer, Palette.Chrome);
        for (int i = 0; i < 6; i++) s.Circle(axle + Dir(i * MathF.PI / 3f + 0.3f) * outer * 0.86f, MathF.Max(0.7f, outer * 0.07f), Palette.Hub);
        // -2.4 radians points up and to the left, which is toward the rear of a bike facing right.
        var calliper = axle + Dir(-2.4f) * outer * 0.85f;
        s.Box(calliper, MathF.Max(4f, outer * 0.45f), MathF.Max(3f, outer * 0.3f), Caliper, 1.5f);
    }

    /// <summary>Sprockets on both ends and the chain running top and bottom between them.</summary>
    public static void ChainDrive(Sketch s, Vector2 rearAxle, float rearRadius, Vector2 drive, float driveRadius)
    {
        var top0 = drive - new Vector2(0f, driveRadius);
        var top1 = rearAxle - new Vector2(0f, rearRadius);
        var low0 = drive + new Vector2(0f, driveRadius);
        var low1 = rearAxle + new Vector2(0f, rearRadius);
        Sprocket(s, rearAxle, rearRadius);
        Sprocket(s, drive, driveRadius);
        s.Line(top0, top1, 2.2f, Chain);
        s.Line(low0, low1, 2.2f, Chain);
        // The links glint along the top run.
        float length = Vector2.Distance(top0, top1);
        // Dots fall at 2, 7, 12 and so on, stopping short of the end; a run of 20 gets four. A run
        // of 3 or less gets none, so a zero length is never divided by.
        for (float d = 2f; d < length - 1f; d += 5f) s.Circle(Vector2.Lerp(top0, top1, d / length) - new Vector2(0f, 0.4f), 0.7f, ChainGlint);
    }

    private static void Sprocket(Sketch s, Vector2 centre, float radius)
    {
        // The cast drops the fraction and 8 is the least: radius 3.5 gives 7, raised to 8, while
        // radius 9 gives 19. The ring drawn afterwards hides the inner half of each dot, leaving
        // bumps as teeth.
        int teeth = Math.Max(8, (int)(radius * 2.2f));
        for (int i = 0; i < teeth; i++) s.Circle(centre + Dir(i * 2f * MathF.PI / teeth) * radius, 1f, Chain);
        s.Ring(centre, radius * 0.45f, radius, Palette.Hub);
        s.Ring(centre, radius * 0.7f, radius * 0.82f, Palette.Chrome);
    }

    public static void RoundLamp(Sketch s, Vector2 centre, float radius)
    {
        s.Circle(centre, radius + 1.5f, Palette.Chrome);
        s.Circle(centre, radius, Palette.Lamp);
        s.Circle(centre + new Vector2(-radius * 0.3f, -radius * 0.3f), radius * 0.35f, Color.White);
    }

    /// <summary>
    /// The direction matters: the dark opening is drawn at the to end, so callers pass the engine
    /// outlet first.
    /// </summary>
    public static void Muffler(Sketch s, Vector2 from, Vector2 to, float thickness)
    {
        s.Chrome(from, to, thickness);
        s.Circle(to, thickness * 0.5f, Palette.Chrome);
        s.Circle(to, thickness * 0.32f, Palette.EngineDark);
    }

    /// <summary>A turbocharger: the snail housing with its outlet.</summary>
    public static void TurboCharger(Sketch s, Vector2 centre, float radius, Color accent)
    {
        // Added first so that the round housing covers its inner end.
        s.Box(centre + P(radius * 0.9f, -radius * 0.55f), radius * 1.3f, radius * 0.7f, Palette.Chrome, 2f);
        s.Circle(centre, radius, Palette.Chrome);
        s.Ring(centre, radius * 0.45f, radius * 0.75f, accent);
        s.Circle(centre, radius * 0.3f, Palette.EngineDark);
        s.Circle(centre + P(-radius * 0.4f, -radius * 0.45f), radius * 0.2f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Unit vector for an angle in radians; with y down, growing angles turn clockwise on the
    /// picture.
    /// </summary>
    private static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
