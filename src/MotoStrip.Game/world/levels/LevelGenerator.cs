using MotoStrip.Engine.Platform;

namespace MotoStrip.Game.World;

/// <summary>
/// Builds the drift levels, the lava levels and the bought worlds from their numbers with a fixed
/// seed, so a level is the same every time. Difficulty rises with the number: each level has one
/// piece at its hardest (the widest pit, the steepest hill) and the rest drawn below it, and
/// lengths and pit counts grow, so every figure a player feels climbs with the level.
/// </summary>
public static class LevelGenerator
{
    public const int DriftLevels = 35;
    public const int LavaLevels = 149;
    public const int Worlds = 9;

    /// <summary>Where the rider starts on a generated course, and how far before its end the finish stands.</summary>
    public const float StartX = 5f;
    private const float FinishRun = 30f;

    public static float Difficulty(int level, int levels) => levels <= 1 ? 0f : (level - 1) / (float)(levels - 1);

    /// <summary>The widest lava pit of a lava level, in metres: 2.5 on level 1 to 8.5 on level 149.</summary>
    public static float WidestGap(int level) => 2.5f + 6f * Difficulty(level, LavaLevels);

    public static (CourseBuilder Course, float FinishX) Lava(int level)
    {
        var random = new SeededRandom(1000 + level);
        float d = Difficulty(level, LavaLevels);
        int pits = 1 + level / 12;
        int hardest = random.Range(0, pits);
        var course = new CourseBuilder().Flat(25f);
        float widest = WidestGap(level);
        // Every pit takes the same stretch of road (more for a wider widest pit), so the course grows with the level.
        float stretch = 16f + 9f + 1.6f * widest + 24f;
        for (int i = 0; i < pits; i++)
        {
            float gap = i == hardest ? widest : random.Range(MathF.Max(2f, widest * 0.6f), widest);
            // A wider pit wants a taller lip and a longer run-up: the lip climbs with the gap.
            float lip = 0.6f + gap * 0.22f;
            float runUp = random.Range(8f, 16f);
            float jump = 9f + gap * 0.6f;
            course.Flat(runUp).JumpOverLava(jump, lip, gap).Flat(12f);
            float rest = stretch - runUp - jump - gap - 12f;
            // Low bumps: never steeper than the gentlest take-off ramp.
            if (random.Range(0, 3) == 0) course.Bumps(12f, 0.12f).Flat(rest - 12f);
            else course.Flat(rest);
        }
        course.Flat(FinishRun + 15f);
        return (course, course.X - 15f);
    }

    /// <summary>The steepest hill of a drift level: its height over its length climbs with the level.</summary>
    public static (float Length, float Height) SteepestHill(int level)
    {
        float d = Difficulty(level, DriftLevels);
        // Level 35's hill rises at up to about 36 degrees: steep, still within the bike's climb.
        return (34f - 6f * d, 2f + 4.5f * d);
    }

    public static (CourseBuilder Course, float FinishX) Drift(int level)
    {
        var random = new SeededRandom(3000 + level);
        float d = Difficulty(level, DriftLevels);
        int pieces = 6 + level / 3;
        int hardest = random.Range(0, pieces);
        var (hillLength, hillHeight) = SteepestHill(level);
        var course = new CourseBuilder().Flat(25f);
        // Every piece takes the same stretch of road, so the course grows with its piece count.
        const float stretch = 50f;
        for (int i = 0; i < pieces; i++)
        {
            float from = course.X;
            if (i == hardest)
            {
                course.Hill(hillLength, hillHeight);
            }
            else if (random.Range(0, 4) == 0)
            {
                // Bumps three metres apart, as steep at most as the hardest hill.
                course.Bumps(random.Range(10f, 20f), MathF.Min(0.2f + 0.4f * d, 0.8f * 3f * hillHeight / hillLength));
            }
            else
            {
                // Every other hill is lower or longer than the hardest, never steeper.
                float height = random.Range(1f, hillHeight);
                course.Hill(random.Range(hillLength, 40f), random.Range(0, 3) == 0 ? -height * 0.6f : height);
            }
            course.Flat(stretch - (course.X - from));
        }
        course.Flat(FinishRun + 15f);
        return (course, course.X - 15f);
    }

    /// <summary>The time-attack lap: a short woodland run of rolling hills and bumps, about half a kilometre.</summary>
    public static CourseBuilder Lap()
    {
        var course = new CourseBuilder().Flat(40f);
        course.Hill(50f, 3f).Flat(15f).Bumps(15f, 0.25f).Flat(20f).Hill(40f, -2f).Flat(15f).Hill(60f, 5f).Flat(20f);
        course.Hill(30f, 1.5f).Flat(10f).Hill(30f, 1.5f).Flat(25f).Bumps(12f, 0.2f).Flat(20f).Hill(45f, 3.5f);
        return course.Flat(60f);
    }

    /// <summary>A bought world: a long ride of hills, jumps and bumps, each world rougher than the one before, with its bridges and loops.</summary>
    public static CourseBuilder World(int number)
    {
        var random = new SeededRandom(5000 + number);
        float d = Difficulty(number, Worlds);
        var course = new CourseBuilder().Flat(30f);
        var features = new Queue<WorldFeature>(WorldFeatures.Of(number));
        int pieces = 18 + number * 2;
        for (int i = 0; i < pieces; i++)
        {
            while (features.Count > 0 && features.Peek().At <= course.X) Lay(course, features.Dequeue());
            switch (random.Range(0, 4))
            {
                case 0: course.Hill(random.Range(30f, 70f), random.Range(2f, 5f + 7f * d)); break;
                case 1: course.Hill(random.Range(25f, 45f), -random.Range(1.5f, 3f + 3f * d)); break;
                case 2: course.Bumps(random.Range(12f, 24f), random.Range(0.15f, 0.3f + 0.3f * d)); break;
                default: course.Hill(random.Range(14f, 20f), random.Range(1f, 1.8f + 1.5f * d)); break;
            }
            course.Flat(random.Range(8f, 20f));
        }
        while (features.Count > 0) Lay(course, features.Dequeue());
        return course.Flat(40f);
    }

    private static void Lay(CourseBuilder course, WorldFeature feature)
    {
        if (feature.IsLoop) course.Flat(WorldFeatures.LoopRunUp).Loop(feature.Height);
        else course.Flat(WorldFeatures.BridgeRunUp).Bridge(feature.Length, feature.Height, feature.Style);
        course.Flat(12f);
    }
}
