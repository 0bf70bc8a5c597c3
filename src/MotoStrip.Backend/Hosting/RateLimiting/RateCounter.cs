using System.Collections.Concurrent;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting.RateLimiting;

public readonly record struct RateVerdict(bool Allowed, TimeSpan RetryAfter);

/// <summary>
/// Counts uses per key in fixed windows. The windows are whole multiples of the window length
/// since the epoch, so every instance agrees where a window starts and Retry-After is the real time
/// to its end. With <see cref="ISharedRateCounts"/> (PostgreSQL) the counts are summed across
/// instances: each instance sends its uses in batches and refuses from the last total it read, so a
/// key can pass its limit by at most one batch per instance; a batch of 1 is exact. Keys that are
/// already over their limit are refused from memory, at no database cost.
/// </summary>
public sealed class RateCounter(TimeProvider time, TimeSpan window, ISharedRateCounts? shared, int maxKeys = RateCounter.DefaultMaxKeys)
{
    public const int DefaultMaxKeys = 200_000;

    private readonly ConcurrentDictionary<string, Bucket> buckets = new(StringComparer.Ordinal);

    private sealed class Bucket
    {
        public long Window;

        /// <summary>This instance's uses not yet added to the shared count.</summary>
        public int Unsent;

        /// <summary>The count of the window as last known: this instance's sent uses and every other instance's.</summary>
        public int Known;
    }

    public int TrackedKeys => buckets.Count;

    public async ValueTask<RateVerdict> TakeAsync(string key, int amount, int permits, int batch, CancellationToken cancel)
    {
        var (current, remaining) = Now();
        var bucket = Find(key, current);
        if (bucket is null)
        {
            // Every slot holds a key of this window: let this one through uncounted rather than grow without bound.
            return new RateVerdict(true, TimeSpan.Zero);
        }

        int send;
        lock (bucket)
        {
            if (bucket.Window != current)
            {
                (bucket.Window, bucket.Unsent, bucket.Known) = (current, 0, 0);
            }

            if (bucket.Known + bucket.Unsent + amount > permits)
            {
                return new RateVerdict(false, remaining);
            }

            bucket.Unsent += amount;
            if (shared is null || bucket.Unsent < batch)
            {
                return new RateVerdict(true, TimeSpan.Zero);
            }

            send = bucket.Unsent;
            bucket.Unsent = 0;
        }

        var total = await shared.AddAsync(key, current, send, cancel);
        lock (bucket)
        {
            if (bucket.Window == current)
            {
                bucket.Known = Math.Max(bucket.Known, total);
            }
        }

        return total <= permits + batch - 1 ? new RateVerdict(true, TimeSpan.Zero) : new RateVerdict(false, remaining);
    }

    /// <summary>Whether the key has used up its permits in this window, as far as this instance knows; takes nothing.</summary>
    public RateVerdict Check(string key, int permits)
    {
        var (current, remaining) = Now();
        if (!buckets.TryGetValue(key, out var bucket))
        {
            return new RateVerdict(true, TimeSpan.Zero);
        }

        lock (bucket)
        {
            return bucket.Window == current && bucket.Known + bucket.Unsent >= permits
                ? new RateVerdict(false, remaining)
                : new RateVerdict(true, TimeSpan.Zero);
        }
    }

    private (long Window, TimeSpan Remaining) Now()
    {
        var ticks = time.GetUtcNow().UtcTicks;
        return (ticks / window.Ticks, TimeSpan.FromTicks(window.Ticks - ticks % window.Ticks));
    }

    private Bucket? Find(string key, long current)
    {
        if (buckets.TryGetValue(key, out var bucket))
        {
            return bucket;
        }

        if (buckets.Count >= maxKeys)
        {
            foreach (var (staleKey, stale) in buckets)
            {
                if (Volatile.Read(ref stale.Window) < current)
                {
                    buckets.TryRemove(staleKey, out _);
                }
            }

            if (buckets.Count >= maxKeys)
            {
                return null;
            }
        }

        return buckets.GetOrAdd(key, _ => new Bucket { Window = current });
    }
}
