using System.Collections.Concurrent;
using System.Threading.Channels;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Tests.Support;

/// <summary>
/// A main loop for tests: posted work waits until the test pumps it, as it would wait for the
/// next frame. <see cref="Posted"/> counts every post ever made.
/// </summary>
internal sealed class TestQueue : IMainLoopQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private readonly Channel<bool> arrivals = Channel.CreateUnbounded<bool>();
    private int posted;

    public int Posted => Volatile.Read(ref posted);

    public void Post(Action work)
    {
        pending.Enqueue(work);
        Interlocked.Increment(ref posted);
        arrivals.Writer.TryWrite(true);
    }

    /// <summary>Waits (bounded) until posted work is pending, then runs everything pending on the calling thread.</summary>
    public async Task PumpNextAsync(TimeSpan? limit = null)
    {
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        wait.CancelAfter(limit ?? TimeSpan.FromSeconds(20));
        var ran = 0;
        while (ran == 0)
        {
            try
            {
                // A signal may belong to work an earlier pump already ran: then wait for the next.
                await arrivals.Reader.ReadAsync(wait.Token);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException("Nothing was posted to the main loop in time.");
            }

            while (pending.TryDequeue(out var work))
            {
                work();
                ran++;
            }
        }
    }
}
