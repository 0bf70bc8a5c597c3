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

    /// <summary>The exhaust the catalogue names, from the engine outlet back past the rear axle.</summary>
    private static void DrawExhaust(Sketch s, BikeModel m, Vector2 outlet, Vector2 rearAxle, Vector2 underSeat)
    {
        switch (m.Look.Exhaust)
        {
            case Exhaust.Low:
                BikeParts.Muffler(s, outlet, P(rearAxle.X - 6f, rearAxle.Y + 2f), 6f);
                break;
            case Exhaust.High:
                s.Line(outlet, Vector2.Lerp(outlet, underSeat, 0.5f) + P(0f, 10f), 5f, Palette.Chrome);
                BikeParts.Muffler(s, Vector2.Lerp(outlet, underSeat, 0.5f) + P(0f, 10f), underSeat + P(-14f, 2f), 8f);
                break;
            case Exhaust.Twin:
                BikeParts.Muffler(s, outlet, P(rearAxle.X - 4f, rearAxle.Y - 4f), 5f);
                BikeParts.Muffler(s, outlet + P(0f, 5f), P(rearAxle.X, rearAxle.Y + 5f), 5f);
                break;
            case Exhaust.Turbo:
                BikeParts.Muffler(s, outlet, P(rearAxle.X + 4f, rearAxle.Y + 2f), 5f);
                BikeParts.TurboCharger(s, outlet + P(34f, -6f), 8f, m.Look.Accent);
                break;
            case Exhaust.Stacks:
            case Exhaust.Nozzle:
                // Drawn by the dragster and turbine bodies themselves.
                break;
        }
    }
}
