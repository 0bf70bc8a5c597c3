using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Platform;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Online;

/// <summary>
/// A lap for an online opponent who has posted none of this course: as the garage's online race
/// gives a board name a computer rider, the ride gives it a rider who laps the course at a steady
/// pace on a bike like the player's. The lap is laid along the road itself, sample by sample as a
/// posted run is: from the start line to the return tunnel, then from the tunnel's exit back to the line.
/// </summary>
public static class PaceRun
{
    private const float SampleSeconds = 0.1f;
    private const float SlopeSpan = 0.7f;

    /// <param name="ground">The road's height at an x, or null where there is none.</param>
    /// <param name="line">The start/finish line's x.</param>
    /// <param name="tunnel">Where the return tunnel takes the bike back, and by how much.</param>
    /// <param name="pace">The steady speed in metres a second (a lap starts as the rider crosses the line, already riding).</param>
    /// <param name="height">How high above the road the timed body rides.</param>
    public static GhostRun Lap(Func<float, float?> ground, float line, (float At, float Back) tunnel, float pace, float height)
    {
        var samples = new List<RunSample>();
        float x = line;
        bool wrapped = tunnel.Back <= 0f || tunnel.At <= line;
        while (samples.Count < GhostRun.MaxSamples)
        {
            samples.Add(SampleAt(ground, x, height));
            if (wrapped && x >= line && samples.Count > 1) break;
            x += pace * SampleSeconds;
            if (!wrapped && x >= tunnel.At)
            {
                x -= tunnel.Back;
                wrapped = true;
            }
        }
        return new GhostRun((int)MathF.Round((samples.Count - 1) * SampleSeconds * 1000f), samples);
    }

    private static RunSample SampleAt(Func<float, float?> ground, float x, float height)
    {
        float y = ground(x) ?? 0f;
        float back = ground(x - SlopeSpan) ?? y, ahead = ground(x + SlopeSpan) ?? y;
        float angle = MathF.Atan2(ahead - back, 2f * SlopeSpan);
        return new RunSample(MathF.Round(x, 2), MathF.Round(y + height, 2), MathF.Round(angle, 3));
    }

    /// <summary>The lap of the course in this scene for a rider at <paramref name="share"/> of the player's top speed, or null off a lap course.</summary>
    public static GhostRun? ForScene(Engine.Scenes.Scene scene, float share)
    {
        if (scene.TryFind("returntunnel")?.TryGetComponent<returntunnel>() is not { } tunnel) return null;
        if (scene.TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>() is not { } rider) return null;
        var physics = scene.Physics2D;
        float? Ground(float x) => physics.SurfaceBelow(new Vector2(x, 400f), 800f, RideLayers.Ground);
        var body = scene.TryFind(timeattack.TimedBike)?.Transform.Position ?? Vector3.Zero;
        float height = Ground(body.X) is float below ? Math.Clamp(body.Y - below, 0.5f, 2.5f) : 1.2f;
        float pace = MathF.Max(3f, rider.feel.TopSpeedMs * share);
        return Lap(Ground, TimeAttackSection.StartLine, (tunnel.Transform.Position.X, tunnel.back), pace, height);
    }
}
