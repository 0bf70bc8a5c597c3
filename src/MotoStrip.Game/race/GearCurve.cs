namespace MotoStrip.Game.Race;

/// <summary>
/// How a bike group's engine pitch rises in each gear: in gear g the pitch is
/// (v − <see cref="GearSpeed"/>·g)·(<see cref="Slope"/> − 0.003·g) + <see cref="Base"/>, and the
/// automatic gearbox shifts up when it reaches <see cref="Limit"/>, dropping to
/// <see cref="ShiftPitch"/> for a frame. Bikes 3 and 29 have no gears.
/// </summary>
public sealed record GearCurve(float Limit, float ShiftPitch, float GearSpeed, float Slope, float Base)
{
    /// <summary>How far past the shift point the rev limiter lets a held gear climb.</summary>
    public const float LimiterRatio = 1.12f;

    private const float SlopeLossPerGear = 0.003f;

    public float InGear(float v, int gear) => (v - GearSpeed * gear) * (Slope - SlopeLossPerGear * gear) + Base;

    /// <summary>Revs as a share of the shift point: 1 is the right moment to shift.</summary>
    public float Revs(float v, int gear) => InGear(v, gear) / Limit;

    /// <summary>The highest gear whose pitch still climbs with speed; no shift goes past it.</summary>
    public int TopGear => (int)MathF.Floor((Slope - 1e-6f) / SlopeLossPerGear);

    private static readonly GearCurve Moped = new(2.3f, 0.9f, 40f, 0.03f, 0.9f);
    private static readonly GearCurve FourStroke = new(2.3f, 0.5f, 30f, 0.02f, 1.2f);
    private static readonly GearCurve VTwin = new(2.3f, 0.5f, 40f, 0.02f, 0.9f);
    private static readonly GearCurve General = new(1.3f, 0.2f, 40f, 0.01f, 0.2f);

    public static GearCurve? Of(int bike) => bike switch
    {
        1 or 2 => Moped,
        3 or 29 => null,
        7 or 8 => FourStroke,
        9 or 14 or 16 or 19 or 21 or 22 or 27 or 31 => VTwin,
        _ => General,
    };

    /// <summary>The pitch of the two gearless bikes, straight from the speed.</summary>
    public static float Gearless(int bike, float v) => bike == 29 ? v * 0.01f + 0.3f : v * 0.01f + 0.7f;
}
