using System.Collections.Concurrent;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Service;

/// <summary>
/// Remembers sessions this instance has looked up, so a player's run of calls costs one store
/// read. Exact, not merely fresh enough: a session never changes and is never ended early, and
/// its expiry is checked on every use.
/// </summary>
internal sealed class SessionCache(TimeProvider time)
{
    private const int MaxSessions = 100_000;
    private static readonly TimeSpan KeptFor = TimeSpan.FromMinutes(1);

    private const int MaxUnknown = 10_000;

    private readonly ConcurrentDictionary<string, (SessionRecord Session, DateTimeOffset Until)> sessions = new(StringComparer.Ordinal);

    // Tokens of the right shape that no session has: a guesser's. Tokens are random, so one that is
    // unknown now is never issued later.
    private readonly ConcurrentDictionary<string, DateTimeOffset> unknown = new(StringComparer.Ordinal);

    public SessionRecord? Find(string tokenHash) =>
        sessions.TryGetValue(tokenHash, out var kept) && kept.Until > time.GetUtcNow() ? kept.Session : null;

    public bool IsKnownUnknown(string tokenHash) =>
        unknown.TryGetValue(tokenHash, out var until) && until > time.GetUtcNow();

    public void KeepUnknown(string tokenHash)
    {
        if (unknown.Count >= MaxUnknown)
        {
            unknown.Clear();
        }

        unknown[tokenHash] = time.GetUtcNow() + KeptFor;
    }

    public void Keep(string tokenHash, SessionRecord session)
    {
        if (sessions.Count >= MaxSessions)
        {
            sessions.Clear();
        }

        sessions[tokenHash] = (session, time.GetUtcNow() + KeptFor);
    }
}
