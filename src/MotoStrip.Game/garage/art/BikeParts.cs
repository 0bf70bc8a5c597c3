using System.Numerics;
using MotoStrip.Engine.UI;
using static MotoStrip.Game.Garage.Art.Sketch;

namespace MotoStrip.Game.Garage.Art;

internal enum WheelStyle
{
    Wire,
    Cast,
    Disc,
    Slick,
}

/// <summary>Where the rider sits, holds on and rests the feet; the strip picture puts a rider there.</summary>
internal readonly record struct RiderPose(Vector2 Hip, Vector2 Hands, Vector2 Feet, float Lean);

/// <summary>A wheel as a silhouette draws it (picture pixels).</summary>
internal readonly record struct WheelSpec(Vector2 Axle, float Radius, float Tyre, WheelStyle Style, Color Rim, bool BrakeDisc);

/// <summary>Parts that several silhouettes share: wheels, lights, exhausts, the rider.</summary>
internal static class BikeParts
{
    public static void Wheel(Sketch s, Vector2 axle, float radius, float tyre, WheelStyle style, Color rim, bool brakeDisc = false)
    {
        if (s.WheelsApart is { } apart)
        {
            apart.Add(new WheelSpec(axle, radius, tyre, style, rim, brakeDisc));
            return;
        }
        s.Ring(axle, radius - tyre, radius, Palette.Tyre);
        float inner = radius - tyre;
        switch (style)
        {
            case WheelStyle.Wire:
                s.Ring(axle, inner - 2f, inner, Palette.Rim);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    s.Line(axle, axle + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (inner - 1f), 1.2f, Palette.Chrome);
                }
                break;
            case WheelStyle.Disc:
                s.Circle(axle, inner, rim);
                s.Ring(axle, inner * 0.55f, inner * 0.7f, Palette.Hub);
                break;
            case WheelStyle.Cast:
            case WheelStyle.Slick:
                s.Ring(axle, inner - 2.5f, inner, rim);
                int spokes = style == WheelStyle.Slick ? 6 : 5;
                for (int i = 0; i < spokes; i++)
                {
                    float a = i * 2f * MathF.PI / spokes - MathF.PI / 2f;
                    s.Line(axle, axle + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (inner - 1.5f), inner * 0.16f, rim);
                }
                break;
        }
        if (brakeDisc) s.Ring(axle, inner * 0.42f, inner * 0.52f, Palette.Chrome);
        s.Circle(axle, MathF.Max(2.5f, inner * 0.16f), Palette.Hub);
    }

    public static void RoundLamp(Sketch s, Vector2 centre, float radius)
    {
        s.Circle(centre, radius + 1.5f, Palette.Chrome);
        s.Circle(centre, radius, Palette.Lamp);
    }

    public static void Muffler(Sketch s, Vector2 from, Vector2 to, float thickness)
    {
        s.Line(from, to, thickness, Palette.Chrome);
        s.Circle(to, thickness * 0.5f, Palette.EngineDark);
    }

    /// <summary>A turbocharger: the snail housing with its outlet.</summary>
    public static void TurboCharger(Sketch s, Vector2 centre, float radius, Color accent)
    {
        s.Box(centre + P(radius * 0.9f, -radius * 0.55f), radius * 1.3f, radius * 0.7f, Palette.Chrome, 2f);
        s.Circle(centre, radius, Palette.Chrome);
        s.Ring(centre, radius * 0.45f, radius * 0.75f, accent);
        s.Circle(centre, radius * 0.3f, Palette.EngineDark);
    }

    /// <summary>A rider in a suit with a helmet in the model's accent colour, drawn over the bike.</summary>
    public static void Rider(Sketch s, RiderPose pose, Color helmet)
    {
        var up = new Vector2(0f, -1f);
        var toHands = Vector2.Normalize(pose.Hands - pose.Hip);
        var torso = Vector2.Normalize(Vector2.Lerp(up, toHands, pose.Lean));
        var shoulder = pose.Hip + torso * 30f;
        var knee = new Vector2(MathF.Max(pose.Hip.X, pose.Feet.X) + 10f, MathF.Min(pose.Hip.Y, pose.Feet.Y) + 2f);

        s.Line(pose.Hip, knee, 10f, Palette.Suit);
        s.Line(knee, pose.Feet, 8f, Palette.Suit);
        s.Box(pose.Feet + P(3f, 2f), 12f, 6f, Palette.Seat, 2f);
        s.Line(pose.Hip, shoulder, 13f, Palette.Suit);
        s.Line(shoulder, pose.Hands, 6.5f, Palette.Suit);
        s.Circle(pose.Hands, 3.5f, Palette.Seat);
        var head = shoulder + torso * 9f + P(5f, -3f);
        s.Circle(head, 9.5f, helmet);
        s.Box(head + P(4.5f, 0f), 8f, 6f, Palette.Visor, 2f);
    }
}
