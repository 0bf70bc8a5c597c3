namespace MotoStrip.Backend.Tests.Support;

/// <summary>The ways the game can reach the backend; shared cases run against each.</summary>
public enum BackendKind
{
    /// <summary>The HTTP client against the server on Kestrel with the SQLite store.</summary>
    HttpSqlite,

    /// <summary>The embedded backend: the same service in-process on a local SQLite file.</summary>
    Embedded,

    /// <summary>The HTTP client against the server with the PostgreSQL store (skipped without a database).</summary>
    HttpPostgres,
}
