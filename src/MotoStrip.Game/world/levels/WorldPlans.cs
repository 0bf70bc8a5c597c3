/*
 * Turns a world number into a finished WorldPlan: Describe sorts the number into a kind, a level
 * and a title, and For picks the builder for that kind. Lava levels, drift levels and bought
 * worlds take a course from LevelGenerator and pass it through Generated, which wraps it as a ride
 * world of one ground segment. Free ride and the daily event load the stored "freeride" world
 * instead.
 */
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.World;

/// <summary>
/// Which world the ride world builds for a world number ("maa"): 999 (and anything unknown) the
/// free-ride road, 0 the daily event on it, 1 to 9 the bought worlds, 100 + n lava level n and
/// 300 + n drift level n (a number below a range's first level rides its first).
/// </summary>
public static class WorldPlans
{
    public const int FreeRide = 999;
    public const int DailyEvent = 0;
    public const int LavaBase = 100;
    public const int DriftBase = 300;

    /// <summary>
    /// The plan's number can differ from the one asked for: 260 fits no range and gives plan 999,
    /// while 340 is clamped to drift level 35 and gives plan 335.
    /// </summary>
    public static WorldPlan For(int maa)
    {
        var (kind, level, title) = Describe(maa);
        return kind switch
        {
            WorldKind.DailyEvent => Road(maa, kind, title, Looks.Event),
            WorldKind.World => World(level),
            WorldKind.Lava => Lava(level),
            WorldKind.Drift => Drift(level),
            _ => Road(FreeRide, kind, title, Looks.Meadow),
        };
    }

    /// <summary>What world number <paramref name="maa"/> rides and its English title, without building its course.</summary>
    public static (WorldKind Kind, int Level, string Title) Describe(int maa) => maa switch
    {
        DailyEvent => (WorldKind.DailyEvent, 0, "Daily event"),
        >= 1 and <= LevelGenerator.Worlds => (WorldKind.World, maa, WorldPrices.All[maa - 1].Name),
        >= LavaBase and < LavaBase + 150 => Level(WorldKind.Lava, "Lava level ", Math.Clamp(maa - LavaBase, 1, LevelGenerator.LavaLevels)),
        >= DriftBase and < DriftBase + 100 => Level(WorldKind.Drift, "Drift level ", Math.Clamp(maa - DriftBase, 1, LevelGenerator.DriftLevels)),
        _ => (WorldKind.FreeRide, 0, "Free ride"),
    };

    private static (WorldKind, int, string) Level(WorldKind kind, string name, int level) => (kind, level, name + NumberText.Plain(level));

    /// <summary>
    /// Expects a level from 1 to LavaLevels, as For passes it; only the title goes through the
    /// clamp in Describe.
    /// </summary>
    public static WorldPlan Lava(int level)
    {
        var (course, finish) = LevelGenerator.Lava(level);
        return Generated(LavaBase + level, WorldKind.Lava, level, Describe(LavaBase + level).Title, course, Looks.Volcano, finish, []);
    }

    public static WorldPlan Drift(int level)
    {
        var (course, finish) = LevelGenerator.Drift(level);
        return Generated(DriftBase + level, WorldKind.Drift, level, Describe(DriftBase + level).Title, course, Looks.WetRoad, finish, []);
    }

    /// <summary>The world that holds the time-attack lap (and its course number in the stored path's keys).</summary>
    public const int LapWorld = 6;

    /// <summary>
    /// The number must be 1 to 9, since it indexes both the price table and Looks.OfWorld.
    /// </summary>
    public static WorldPlan World(int number)
    {
        var course = number == LapWorld ? LevelGenerator.Lap() : LevelGenerator.World(number);
        // A few of the free road's decorations along the way, one about every 80 m.
        string[] decor = ["pyorii", "randomjutut", "flarekoodi", "testirotatee"];
        var props = new List<PropPlacement>();
        // A first ground without props, only to ask where features and level stretches lie;
        // Generated makes the final one from the same course once the props are known.
        var ground = Ground(course, []);
        // On a 500 m course this tries 60, 140, 220, 300 and 380; 460 is already too near the end.
        for (float at = 60f; at < course.X - 40f; at += 80f)
        {
            // The decoration is chosen by how many are placed, not by position, so a spot skipped
            // for a feature does not break the cycle of four.
            if (!ground.IsFeatureAt(at, 3f)) props.Add(new PropPlacement(decor[props.Count % decor.Length], at, 0f, 0));
        }
        // Must follow the loop, because the screens keep their distance from the props already
        // listed; on the lap world they also keep clear of the time-attack posts.
        props.AddRange(WorldScreens.For(number, ground, props, number == LapWorld ? TimeAttackSection.PostsAt(course.X) : []));
        // NaN makes HasFinish false, so no finish line is built.
        return Generated(number, WorldKind.World, number, Describe(number).Title, course, Looks.OfWorld[number - 1], float.NaN, props);
    }

    private static WorldPlan Road(int number, WorldKind kind, string title, WorldLook look) =>
        new(number, kind, 0, title, RideWorld.Load("freeride"), look, [], float.NaN);

    private static WorldPlan Generated(int number, WorldKind kind, int level, string title, CourseBuilder course, WorldLook look, float finish, IReadOnlyList<PropPlacement> props)
    {
        // The course is the only segment, the one that readers of Segments[0] such as LevelStats
        // and DriftRoad get.
        var world = new RideWorld(title, LevelGenerator.StartX, [Ground(course, props)]);
        return new WorldPlan(number, kind, level, title, world, look, [.. course.Lava], finish);
    }

    /// <summary>
    /// Copies the builder's lists as they stand, so the course must be complete before this call.
    /// </summary>
    private static GroundSegment Ground(CourseBuilder course, IReadOnlyList<PropPlacement> props) =>
        new("Bottom", course.X, [.. course.Points], props) { Bridges = [.. course.Bridges], Loops = [.. course.Loops] };

    private static class Looks
    {
        /// <summary>
        /// Six strings in the order of WorldLook's parameters; two swapped would still compile and
        /// paint the wrong layers.
        /// </summary>
        private static WorldLook L(string sky, string ground, string surface, string mountains, string hills, string trees) =>
            new(Color.FromHex(sky), Color.FromHex(ground), Color.FromHex(surface), Color.FromHex(mountains), Color.FromHex(hills), Color.FromHex(trees));

        public static readonly WorldLook Meadow = L("#8cc4e8", "#4a3a2c", "#6cae3f", "#3d5a78", "#35644a", "#24472f");
        public static readonly WorldLook Event = L("#f2c879", "#4a3a2c", "#e8a33d", "#7a4f6b", "#a0603a", "#5a3a2a");
        public static readonly WorldLook Volcano = L("#3a1e1e", "#2a2020", "#5a4a44", "#5a2a22", "#3f2520", "#2a1a18");
        public static readonly WorldLook WetRoad = L("#5a6a7e", "#2b2e33", "#7fa4b8", "#44505e", "#39424e", "#2c333c");
        public static readonly WorldLook Desert = L("#f0d8a8", "#a8743c", "#d8b070", "#c08a5a", "#b87c48", "#8a5a30");

        /// <summary>
        /// World n has entry n - 1. Static fields initialise in textual order, so Meadow and Desert
        /// must stay above this array or their entries would be null.
        /// </summary>
        public static readonly WorldLook[] OfWorld =
        [
            Meadow,
            L("#a8d0e0", "#3a2e22", "#3f7a3a", "#4a6a6a", "#2f5a3a", "#1a3a24"),
            L("#f0b890", "#7a3a22", "#b0583a", "#8a4a3a", "#9a4a2a", "#6a2e1e"),
            L("#dce8f4", "#8a96a8", "#f4f8fc", "#9aaac0", "#c0ccdc", "#7a8aa0"),
            L("#1a1e3a", "#24242e", "#6a6aa0", "#2a2e5a", "#34385e", "#1e2040"),
            L("#b8d8b0", "#3e2e1e", "#5a8a2e", "#4a6a4a", "#3a5a2a", "#2a4a1a"),
            Desert,
            L("#0a0a14", "#5a5a60", "#a0a0a8", "#2a2a34", "#3a3a44", "#4a4a54"),
            L("#f4a070", "#4a3020", "#d88a4a", "#8a4a5a", "#a0584a", "#5a3030"),
        ];
    }
}
