using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// Whether a fast body could meet anything in one step. The sub-steps that keep fast bodies from
/// passing through things are only needed where there is something to pass through: a car that
/// drove off the end of the road, or wreckage whose stretch of road moved on ahead, falls ever
/// faster through empty space and would otherwise cut every step of the whole world into sixteen.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private QueryReportFixtureDelegate? _reachReport;
    private Body? _reaching;
    private bool _reachFound;

    /// <summary>Whether anything <paramref name="body"/> collides with lies within <paramref name="travel"/> of it.</summary>
    private bool CanMeetAnything(Body body, float travel)
    {
        var fixtures = body.FixtureList;
        if (fixtures.Count == 0) return false;
        fixtures[0].GetAABB(out var box, 0);
        for (int i = 1; i < fixtures.Count; i++)
        {
            fixtures[i].GetAABB(out var more, 0);
            box.Combine(ref more);
        }
        var reach = new AVector2(travel, travel);
        var swept = new AABB(box.LowerBound - reach, box.UpperBound + reach);
        _reachReport ??= ReportReach;
        _reaching = body;
        _reachFound = false;
        _world.QueryAABB(_reachReport, ref swept);
        _reaching = null;
        return _reachFound;
    }

    private bool ReportReach(Fixture other)
    {
        if (other.Body == _reaching) return true;
        var fixtures = _reaching!.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            if (!Meet(fixtures[i], other)) continue;
            _reachFound = true;
            return false;
        }
        return true;
    }

    private static bool Meet(Fixture a, Fixture b)
    {
        if (a.CollisionGroup == b.CollisionGroup && a.CollisionGroup != 0) return a.CollisionGroup > 0;
        return (a.CollisionCategories & b.CollidesWith) != 0 && (b.CollisionCategories & a.CollidesWith) != 0;
    }
}
