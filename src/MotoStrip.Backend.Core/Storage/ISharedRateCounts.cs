namespace MotoStrip.Backend.Storage;

/// <summary>Rate-limit counts kept in the database, so that every server instance sharing it counts together.</summary>
public interface ISharedRateCounts
{
    /// <summary>Adds <paramref name="count"/> uses to the bucket's count in <paramref name="window"/> and gives the new total.</summary>
    Task<int> AddAsync(string bucket, long window, int count, CancellationToken cancel);
}
