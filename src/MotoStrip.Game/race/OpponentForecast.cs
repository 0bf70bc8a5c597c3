namespace MotoStrip.Game.Race;

/// <summary>
/// The time an opponent runs its level's distance, from leaving the line, at the level's strength
/// on the difficulty ladder's step: the opponent's push and nitrous rules stepped alone on the
/// strip's physics, with its nitrous at the middle of its random range. It is what the opponent
/// list shows before the player commits; a race itself varies a little around it.
/// </summary>
public static class OpponentForecast
{
    private const float Step = 0.02f;

    public static float Seconds(OpponentTable table, StripSettings strip, int level, DifficultyLadder ladder, int step)
    {
        // As the race's opponent takes its step: a share of the level's own values.
        var (push, speedShare) = ladder.SharesOf(step);
        float maxspeed = table.MaxSpeeds[level];
        float acceleration = table.Accelerations[level];
        acceleration += acceleration * push;
        maxspeed += maxspeed * speedShare;
        float finish = strip.FinishOf(RaceDistances.Of(level));
        float x = strip.StartX - strip.BikeFront;
        float v = 0f;
        bool armed = false, burning = false, burnt = false;
        int burnLeft = 0;
        for (int steps = 0; steps < 50_000; steps++)
        {
            float speed = v * 0.3f;
            if (burning && --burnLeft < 0) (burning, burnt) = (false, true);
            if (speed > 45f) armed = true;
            if (armed && !burning && !burnt && x > enemy.NitrousPointX)
            {
                burning = true;
                burnLeft = enemy.NitrousSteps - 1;
            }
            float force = burning ? (speed < maxspeed ? acceleration * 2.1f : 0f) : speed < maxspeed - 10f ? acceleration : 0f;
            v = (v + force / strip.BikeMass * Step) * MathF.Max(0f, 1f - strip.BikeDrag * Step);
            x += v * Step;
            if (x + strip.BikeFront >= finish) return (steps + 1) * Step;
        }
        return float.NaN;
    }
}
