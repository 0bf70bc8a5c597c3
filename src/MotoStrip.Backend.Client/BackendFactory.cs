using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Client;

/// <summary>The backend and analytics the game talks to, and what must be closed with them.</summary>
public sealed class BackendServices(IGameBackend backend, BackendAnalytics analytics, IDisposable transport) : IDisposable
{
    public IGameBackend Backend { get; } = backend;

    public IAnalytics Analytics => analytics;

    /// <summary>Sends the analytics events still waiting (off the main loop's critical path).</summary>
    public Task FlushAnalyticsAsync() => analytics.FlushAsync();

    /// <summary>How long closing waits for the last analytics batch; what is not sent by then stays in the journal.</summary>
    public static readonly TimeSpan QuitFlushLimit = TimeSpan.FromSeconds(3);

    /// <summary>Flushes the analytics (bounded by <see cref="QuitFlushLimit"/>), then closes the backend.</summary>
    public void Dispose()
    {
        try
        {
            analytics.FlushAsync().Wait(QuitFlushLimit);
        }
        catch (AggregateException)
        {
            // The journal still holds what did not go; the next start sends it.
        }
        analytics.Dispose();
        transport.Dispose();
    }
}

public static class BackendFactory
{
    public const string EmbeddedDatabaseFile = "backend.db";

    private static readonly TimeSpan AnalyticsFlushInterval = TimeSpan.FromSeconds(30);

    /// <summary>
    /// A server address gives the HTTP client; no address gives the embedded backend, which keeps
    /// its data in <paramref name="dataFolder"/>. Either way the analytics events are recorded in
    /// the data folder too. <paramref name="log"/> receives analytics losses.
    /// </summary>
    public static BackendServices Create(string? serverAddress, string dataFolder, string titleId, IMainLoopQueue queue, Action<string>? log = null)
    {
        log ??= _ => { };
        var journal = new AnalyticsJournal(dataFolder, log);
        if (string.IsNullOrWhiteSpace(serverAddress))
        {
            var embedded = new EmbeddedGameBackend(Path.Combine(dataFolder, EmbeddedDatabaseFile), queue, titleId);
            return new BackendServices(embedded, new BackendAnalytics(embedded, log, AnalyticsFlushInterval, journal), embedded);
        }

        if (!Uri.TryCreate(serverAddress, UriKind.Absolute, out var address))
        {
            throw new ArgumentException($"The backend address \"{serverAddress}\" is not an absolute address.", nameof(serverAddress));
        }

        var http = new HttpGameBackend(address, queue, titleId);
        return new BackendServices(http, new BackendAnalytics(http, log, AnalyticsFlushInterval, journal), http);
    }
}
