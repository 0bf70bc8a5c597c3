using System.Globalization;

namespace MotoStrip.Game.Race;

/// <summary>
/// One rider's time slip, as a drag strip prints it per lane: reaction, 60 ft, 330 ft, 1/8 mile
/// time and speed, and for longer races 1000 ft, 1/4 mile (and mile) time and speed. As on a real
/// strip, the elapsed times run from the moment the bike leaves the line, so the reaction (from
/// "Go!" to leaving) is its own line and in none of them; the race's own result times still run
/// from "Go!". A speed is the trap speed over the last 66 ft before the mark, in km/h. A value
/// the run did not reach is NaN.
/// </summary>
public readonly record struct TimeSlip(
    float Reaction,
    float Time60ft,
    float Time330ft,
    float TimeEighth,
    float SpeedEighth,
    float Time1000ft,
    float TimeQuarter,
    float SpeedQuarter,
    float TimeMile,
    float SpeedMile)
{
    public const string NoValue = "-";

    /// <summary>The distances from the start line a run is timed at, in increasing order (see <see cref="Of"/>).</summary>
    public static float[] MarkDistances(StripSettings s) =>
    [
        s.Mark60ft - s.StartX,
        s.Mark330ft - s.StartX,
        s.MarkEighth - s.TrapLength - s.StartX,
        s.MarkEighth - s.StartX,
        s.Mark1000ft - s.StartX,
        s.MarkQuarter - s.TrapLength - s.StartX,
        s.MarkQuarter - s.StartX,
        s.MarkMile - s.TrapLength - s.StartX,
        s.MarkMile - s.StartX,
    ];

    public static TimeSlip Of(RunTrace run, float reaction, StripSettings s) => new(
        reaction,
        Elapsed(run, 0),
        Elapsed(run, 1),
        Elapsed(run, 3),
        Trap(run, 2, 3, s),
        Elapsed(run, 4),
        Elapsed(run, 6),
        Trap(run, 5, 6, s),
        Elapsed(run, 8),
        Trap(run, 7, 8, s));

    private static float Elapsed(RunTrace run, int mark) => run.CrossedAt(mark) - run.StartedAt;

    private static float Trap(RunTrace run, int trapStart, int mark, StripSettings s)
    {
        float elapsed = run.CrossedAt(mark) - run.CrossedAt(trapStart);
        return elapsed > 0f ? s.TrapLength / elapsed * 0.3f : float.NaN;
    }

    /// <summary>The printed lines for a race over <paramref name="distance"/>: a caption and a value each.</summary>
    public IEnumerable<(string Caption, string Value)> Lines(RaceDistance distance)
    {
        yield return ("Reaction (R/T)", Seconds(Reaction));
        yield return ("60 ft", Seconds(Time60ft));
        yield return ("330 ft", Seconds(Time330ft));
        yield return ("1/8 mile", Seconds(TimeEighth));
        yield return ("1/8 trap speed km/h", Speed(SpeedEighth));
        if (distance == RaceDistance.Eighth) yield break;
        yield return ("1000 ft", Seconds(Time1000ft));
        yield return ("1/4 mile", Seconds(TimeQuarter));
        yield return ("1/4 trap speed km/h", Speed(SpeedQuarter));
        if (distance == RaceDistance.Quarter) yield break;
        yield return ("Mile", Seconds(TimeMile));
        yield return ("Mile trap speed km/h", Speed(SpeedMile));
    }

    /// <summary>The number of lines a race over the distance prints.</summary>
    public static int LineCount(RaceDistance distance) => distance switch
    {
        RaceDistance.Eighth => 5,
        RaceDistance.Quarter => 8,
        _ => 10,
    };

    /// <summary>The time of the race's finish distance.</summary>
    public float FinishTime(RaceDistance distance) => distance switch
    {
        RaceDistance.Eighth => TimeEighth,
        RaceDistance.Quarter => TimeQuarter,
        _ => TimeMile,
    };

    public float FinishSpeed(RaceDistance distance) => distance switch
    {
        RaceDistance.Eighth => SpeedEighth,
        RaceDistance.Quarter => SpeedQuarter,
        _ => SpeedMile,
    };

    public static string Seconds(float value) =>
        float.IsNaN(value) ? NoValue : value.ToString("0.000", CultureInfo.InvariantCulture);

    public static string Speed(float value) =>
        float.IsNaN(value) ? NoValue : value.ToString("0.0", CultureInfo.InvariantCulture);
}
