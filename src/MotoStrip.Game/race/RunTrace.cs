namespace MotoStrip.Game.Race;

/// <summary>
/// One rider's run as the time slip reads it: when the front crossed each mark (interpolated
/// between physics steps) and the speed at evenly spaced points of the run for the chart. All
/// storage is made once, so recording a run allocates nothing.
/// </summary>
public sealed class RunTrace
{
    public const int ChartPoints = 48;

    private readonly float[] _marks;
    private readonly float[] _crossed;
    private readonly float[] _chart = new float[ChartPoints];
    private float _lastTime;
    private float _lastDistance;
    private bool _started;

    /// <param name="marks">Distances from the start line, in world units, in increasing order.</param>
    public RunTrace(IReadOnlyList<float> marks)
    {
        _marks = [.. marks];
        _crossed = new float[_marks.Length];
        Reset(1f);
    }

    /// <summary>The length of this run's race; the chart spans it.</summary>
    public float RaceLength { get; private set; }

    public int ChartCount { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Whether the rider has moved off the line since "Go!".</summary>
    public bool HasStarted { get; private set; }

    /// <summary>
    /// The race time the bike left the line: the last sample at which it still stood. A strip
    /// times every elapsed time from here, so the rider's reaction is not in them. NaN until then.
    /// </summary>
    public float StartedAt { get; private set; } = float.NaN;

    /// <summary>Counts crossed marks and the finish, so a view can tell when to redraw.</summary>
    public int Changes { get; private set; }

    public IReadOnlyList<float> Marks => _marks;

    public void Reset(float raceLength)
    {
        RaceLength = raceLength;
        Array.Fill(_crossed, float.NaN);
        ChartCount = 0;
        Finished = false;
        HasStarted = false;
        StartedAt = float.NaN;
        _started = false;
        Changes++;
    }

    /// <summary>The race time at which mark <paramref name="index"/> was crossed, or NaN if not (yet).</summary>
    public float CrossedAt(int index) => _crossed[index];

    public float ChartSpeed(int point) => _chart[point];

    /// <summary>Adds a sample: race time (s), distance of the front from the start line, speed (km/h).</summary>
    public void Add(float time, float distance, float speed)
    {
        if (Finished) return;
        if (speed > 0f && !HasStarted)
        {
            HasStarted = true;
            StartedAt = _started ? _lastTime : time;
        }
        if (!_started)
        {
            _started = true;
            _lastTime = time;
            _lastDistance = distance;
        }
        for (int i = 0; i < _marks.Length; i++)
        {
            if (float.IsNaN(_crossed[i]) && distance >= _marks[i] && _lastDistance < _marks[i])
            {
                _crossed[i] = Interpolate(_marks[i], time, distance);
                Changes++;
            }
        }
        while (ChartCount < ChartPoints && distance >= RaceLength * (ChartCount + 1) / ChartPoints)
        {
            _chart[ChartCount++] = speed;
        }
        _lastTime = time;
        _lastDistance = distance;
        if (distance >= RaceLength)
        {
            Finished = true;
            Changes++;
        }
    }

    /// <summary>The time the front reached <paramref name="mark"/>, between the last sample and this one.</summary>
    private float Interpolate(float mark, float time, float distance)
    {
        float fraction = (mark - _lastDistance) / (distance - _lastDistance);
        return _lastTime + fraction * (time - _lastTime);
    }
}
