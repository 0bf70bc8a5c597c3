using MotoStrip.Backend.Api;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Service;

/// <summary>
/// The backend's operations, shared by the HTTP server and the embedded backend. Every input is
/// checked here (also those the HTTP layer already parsed), so both paths refuse the same things.
/// The service keeps nothing between calls except a short-lived cache of board pages.
/// </summary>
public sealed partial class GameService(IBackendStore store, GameServiceOptions options, TimeProvider time)
{
    private readonly LeaderboardCache cache = new(time, options.LeaderboardCacheLifetime);

    /// <summary>The page cache and the rank checkpoints, for the flood tests to see their sizes.</summary>
    internal LeaderboardCache Cache => cache;

    internal RankCheckpoints Checkpoints => checkpoints;
    private readonly RankCheckpoints checkpoints = new(store, time, options.RankCheckpointLifetime, options.RankCheckpointSpacing);
    private readonly SessionCache sessions = new(time);

    public async Task<ServiceResult<SignInReply>> SignInAsync(SignInRequest request, CancellationToken cancel)
    {
        if (request is null)
        {
            return ApiErrors.InvalidRequest("The sign-in request is missing.");
        }

        if (!string.Equals(request.TitleId, options.TitleId, StringComparison.Ordinal))
        {
            return ApiErrors.WrongTitle;
        }

        if (TextRules.CheckName(request.CustomId, "custom identifier", 1, Limits.CustomIdMaxLength) is { } problem)
        {
            return ApiErrors.InvalidCustomId(problem);
        }

        var now = time.GetUtcNow();
        PlayerAccount player;
        var created = false;
        if (request.CreateAccount)
        {
            (player, created) = await store.FindOrCreatePlayerAsync(request.CustomId, SessionTokens.NewPlayerId(), now, cancel);
        }
        else if (await store.FindPlayerAsync(request.CustomId, cancel) is { } existing)
        {
            player = existing;
        }
        else
        {
            return ApiErrors.AccountNotFound;
        }

        var token = SessionTokens.NewToken();
        var expiresAt = now + options.SessionLifetime;
        await store.CreateSessionAsync(SessionTokens.Hash(token), player.PlayerId, expiresAt, now, cancel);
        return new SignInReply(player.PlayerId, created, token, expiresAt);
    }

    /// <summary>The player of a session this instance has seen lately, at no store cost; null when the token is not in memory.</summary>
    public string? AuthenticateFromMemory(string? token) =>
        token is not null && SessionTokens.HasIssuedShape(token) && sessions.Find(SessionTokens.Hash(token)) is { } session && session.ExpiresAt > time.GetUtcNow()
            ? session.PlayerId
            : null;

    /// <summary>The player a session token belongs to.</summary>
    public async Task<ServiceResult<string>> AuthenticateAsync(string? token, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(token))
        {
            return ApiErrors.MissingSession;
        }

        // A token not of the shape this server issues, or one just looked up in vain, costs no lookup.
        if (!SessionTokens.HasIssuedShape(token))
        {
            return ApiErrors.InvalidSession;
        }

        var hash = SessionTokens.Hash(token);
        var session = sessions.Find(hash);
        if (session is null)
        {
            if (sessions.IsKnownUnknown(hash))
            {
                return ApiErrors.InvalidSession;
            }

            session = await store.FindSessionAsync(hash, cancel);
            if (session is null)
            {
                sessions.KeepUnknown(hash);
                return ApiErrors.InvalidSession;
            }

            sessions.Keep(hash, session);
        }

        return session.ExpiresAt <= time.GetUtcNow() ? ApiErrors.SessionExpired : session.PlayerId;
    }
}

/// <summary>What the service itself needs to know; the HTTP-only settings stay in the host.</summary>
public sealed record GameServiceOptions(string TitleId, TimeSpan SessionLifetime, TimeSpan LeaderboardCacheLifetime)
{
    public StatisticRules Statistics { get; init; } = StatisticRules.Default;

    /// <summary>How long the places of deep pages may lag the board; zero reads them for every deep page.</summary>
    public TimeSpan RankCheckpointLifetime { get; init; } = TimeSpan.Zero;

    public int RankCheckpointSpacing { get; init; } = RankCheckpoints.DefaultSpacing;
}
