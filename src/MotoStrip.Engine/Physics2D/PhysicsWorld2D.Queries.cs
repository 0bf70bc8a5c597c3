using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MotoStrip.Engine.Physics2D;

/// <summary>Questions the game asks the world between steps.</summary>
public sealed partial class PhysicsWorld2D
{
    private RayCastReportFixtureDelegate? _surfaceReport;
    private int _surfaceLayers;
    private float _surfaceFraction;

    /// <summary>
    /// The height of the first solid shape of <paramref name="layers"/> straight below
    /// <paramref name="from"/>, at most <paramref name="depth"/> down; null when there is none.
    /// </summary>
    public float? SurfaceBelow(Vector2 from, float depth, int layers)
    {
        _surfaceReport ??= ReportSurface;
        _surfaceLayers = layers;
        _surfaceFraction = float.NaN;
        _world.RayCast(_surfaceReport, from.ToAether(), new AVector2(from.X, from.Y - depth));
        return float.IsNaN(_surfaceFraction) ? null : from.Y - depth * _surfaceFraction;
    }

    private float ReportSurface(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.IsSensor || ((int)fixture.CollisionCategories & _surfaceLayers) == 0 || !fixture.Body.Enabled) return -1f;
        _surfaceFraction = fraction;
        // Clips the ray here, so only nearer shapes are reported after this one.
        return fraction;
    }
}
