namespace MotoStrip.Backend.Hosting;

public enum StoreKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// The server's settings, section "Backend" of the configuration (appsettings.json, environment
/// variables such as Backend__TitleId, or --Backend:TitleId on the command line).
/// </summary>
public sealed class BackendSettings
{
    public const string Section = "Backend";

    /// <summary>The one title this server serves; sign-ins for another are refused.</summary>
    public string TitleId { get; set; } = "motostrip";

    public StoreKind Store { get; set; } = StoreKind.Sqlite;

    /// <summary>The SQLite file; empty means backend-server.db in the user's data folder.</summary>
    public string DataPath { get; set; } = "";

    /// <summary>The PostgreSQL connection string (Store = Postgres). Never logged.</summary>
    public string ConnectionString { get; set; } = "";

    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromHours(24);

    /// <summary>Sign-ins allowed per client address per window (across instances on PostgreSQL).</summary>
    public int SignInsPerWindow { get; set; } = 30;

    /// <summary>Writes (statistics, user data, display name, analytics) allowed per player per window.</summary>
    public int WritesPerWindow { get; set; } = 120;

    /// <summary>Reads (boards, user data) allowed per player per window.</summary>
    public int ReadsPerWindow { get; set; } = 600;

    /// <summary>Calls with a missing, unknown or expired session allowed per client address per window; past it, tokens are not even looked up.</summary>
    public int AuthFailuresPerWindow { get; set; } = 30;

    public int EventsPerPlayerPerWindow { get; set; } = 300;

    public int EventsPerAddressPerWindow { get; set; } = 1000;

    /// <summary>Analytics events taken per window from everyone together.</summary>
    public int EventsPerWindow { get; set; } = 20_000;

    /// <summary>Analytics events older than this are deleted.</summary>
    public TimeSpan EventRetention { get; set; } = TimeSpan.FromDays(30);

    /// <summary>The most analytics events kept; the oldest go first.</summary>
    public int MaxStoredEvents { get; set; } = 1_000_000;

    /// <summary>The one window of every rate limit; windows start at whole multiples of it, the same in every instance.</summary>
    public TimeSpan RateLimitWindow { get; set; } = TimeSpan.FromMinutes(1);

    public long MaxRequestBodyBytes { get; set; } = 64 * 1024;

    /// <summary>How long an instance may answer the top of a board from memory; zero turns the cache off.</summary>
    public TimeSpan LeaderboardCacheLifetime { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How long the places of pages past the top 200 may lag the board (see docs/backend.md).</summary>
    public TimeSpan RankCheckpointLifetime { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Statistics posted so that a lower value is better; the game's own boards all improve upwards.</summary>
    public string[] LowerIsBetter { get; set; } = [];

    public string ResolvedDataPath() => string.IsNullOrWhiteSpace(DataPath)
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "MotoStrip", "backend-server.db")
        : DataPath;
}
