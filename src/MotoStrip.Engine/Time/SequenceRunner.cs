using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Time;

/// <summary>
/// Runs timed sequences (iterators that yield waits) and repeating timers of one scene. They resume
/// after the frame's updates, in scaled time; a time scale of 0 holds them. They end by finishing or
/// when their object is removed, never by anything else.
/// </summary>
public sealed class SequenceRunner
{
    private sealed class Running(SceneObject owner, IEnumerator<Wait> steps, string name)
    {
        public SceneObject Owner { get; } = owner;
        public IEnumerator<Wait> Steps { get; } = steps;
        public string Name { get; } = name;
        public double ResumeAt { get; set; }
        public long ResumeFrame { get; set; }
        public bool Done { get; set; }
    }

    private readonly GameContext _context;
    private readonly List<Running> _running = [];
    private readonly List<(SceneObject Owner, RepeatingTimer Timer)> _timers = [];

    internal SequenceRunner(GameContext context) => _context = context;

    public int ActiveCount => _running.Count(r => !r.Done);

    public void Start(SceneObject owner, IEnumerable<Wait> sequence, string name)
    {
        var running = new Running(owner, sequence.GetEnumerator(), name);
        if (Advance(running)) _running.Add(running);
    }

    public RepeatingTimer Repeat(SceneObject owner, Action action, float delay, float interval)
    {
        var timer = new RepeatingTimer(action, _context.Time.Time + delay, interval);
        _timers.Add((owner, timer));
        return timer;
    }

    /// <summary>Resumes every sequence whose wait is over and fires due timers.</summary>
    internal void Tick()
    {
        double now = _context.Time.Time;
        long frame = _context.Time.FrameCount;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Done || r.Owner.IsDestroyed) { r.Done = true; continue; }
            if (frame < r.ResumeFrame || now < r.ResumeAt - 1e-9) continue;
            Advance(r);
        }
        _running.RemoveAll(r => r.Done);

        int timerCount = _timers.Count;
        for (int i = 0; i < timerCount; i++)
        {
            var (owner, timer) = _timers[i];
            if (timer.Cancelled || owner.IsDestroyed) continue;
            if (!owner.ActiveInHierarchy) continue;
            // One call per frame at most, so a long stall does not fire a burst.
            if (now + 1e-9 >= timer.Due)
            {
                _context.Guard.Run(timer.Action, owner, "timer");
                timer.Due = Math.Max(timer.Due + timer.Interval, now);
            }
        }
        _timers.RemoveAll(t => t.Timer.Cancelled || t.Owner.IsDestroyed);
    }

    internal void ForgetOwner(SceneObject owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner) r.Done = true;
        }
    }

    /// <summary>Runs the sequence up to its next wait. Returns false when it has finished or faulted.</summary>
    private bool Advance(Running r)
    {
        // Guarded here rather than through a closure: a sequence resumes in the middle of a ride, where garbage is not wanted.
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception ex)
        {
            _context.Guard.Report(ex, r.Owner, "sequence " + r.Name);
            more = false;
        }
        if (!more)
        {
            r.Done = true;
            return false;
        }
        var wait = r.Steps.Current;
        r.ResumeFrame = _context.Time.FrameCount + 1;
        r.ResumeAt = wait.IsNextFrame ? 0 : _context.Time.Time + wait.Seconds;
        return true;
    }
}
