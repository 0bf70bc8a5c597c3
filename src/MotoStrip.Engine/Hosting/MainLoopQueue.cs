using System.Collections.Concurrent;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Engine.Hosting;

/// <summary>Work posted from any thread, run on the main loop before the frame's updates.</summary>
public sealed class MainLoopQueue : IMainLoopQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    public int Pending => _work.Count;

    public void Post(Action work) => _work.Enqueue(work);

    /// <summary>Runs what was queued before this call; work posted while draining waits for the next frame.</summary>
    internal void Drain(FaultGuard guard)
    {
        int count = _work.Count;
        for (int i = 0; i < count && _work.TryDequeue(out var work); i++)
        {
            guard.Run(work, null, "main-loop result");
        }
    }
}
