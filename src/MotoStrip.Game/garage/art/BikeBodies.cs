using System.Numerics;
using static MotoStrip.Game.Garage.Art.Sketch;

namespace MotoStrip.Game.Garage.Art;

/// <summary>The class silhouettes. Each draws the bike facing right on the given ground line and says where a rider goes.</summary>
internal static partial class BikeBodies
{
    public static RiderPose Draw(Sketch s, BikeModel model, float ground) => model.Class switch
    {
        BikeClass.SmallMoped or BikeClass.BigMoped => Moped(s, model, ground),
        BikeClass.Scooter or BikeClass.OldScooter => Scooter(s, model, ground),
        BikeClass.Dragster => Dragster(s, model, ground),
        BikeClass.Turbine => Turbine(s, model, ground),
        _ => Road(s, model, ground),
    };

    /// <summary>A telescopic fork: chrome tubes out of the yoke, darker sliders down to the axle (gold ones where given).</summary>
    private static void Fork(Sketch s, Vector2 head, Vector2 axle, float thickness, Engine.UI.Color? sliders = null)
    {
        var knee = Vector2.Lerp(head, axle, 0.55f);
        s.Chrome(head, knee, thickness * 0.8f);
        s.Glint(knee, axle, thickness, sliders ?? Palette.Engine);
    }

    /// <summary>The exhaust the catalogue names, from the engine outlet back past the rear axle.</summary>
    private static void DrawExhaust(Sketch s, BikeModel m, Vector2 outlet, Vector2 rearAxle, Vector2 underSeat)
    {
        switch (m.Look.Exhaust)
        {
            case Exhaust.Low:
                BikeParts.Muffler(s, outlet, P(rearAxle.X - 6f, rearAxle.Y + 2f), 6f);
                s.ExhaustTip = P(rearAxle.X - 6f, rearAxle.Y + 2f);
                break;
            case Exhaust.High:
                s.Chrome(outlet, Vector2.Lerp(outlet, underSeat, 0.5f) + P(0f, 10f), 5f);
                BikeParts.Muffler(s, Vector2.Lerp(outlet, underSeat, 0.5f) + P(0f, 10f), underSeat + P(-14f, 2f), 8f);
                s.ExhaustTip = underSeat + P(-14f, 2f);
                break;
            case Exhaust.Twin:
                BikeParts.Muffler(s, outlet, P(rearAxle.X - 4f, rearAxle.Y - 4f), 5f);
                BikeParts.Muffler(s, outlet + P(0f, 5f), P(rearAxle.X, rearAxle.Y + 5f), 5f);
                s.ExhaustTip = P(rearAxle.X - 4f, rearAxle.Y);
                break;
            case Exhaust.Turbo:
                BikeParts.Muffler(s, outlet, P(rearAxle.X + 4f, rearAxle.Y + 2f), 5f);
                BikeParts.TurboCharger(s, outlet + P(34f, -6f), 8f, m.Look.Accent);
                s.ExhaustTip = P(rearAxle.X + 4f, rearAxle.Y + 2f);
                break;
            case Exhaust.Stacks:
            case Exhaust.Nozzle:
                // Drawn by the dragster and turbine bodies themselves.
                break;
        }
    }
}
