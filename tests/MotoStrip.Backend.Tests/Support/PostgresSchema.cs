using System.Security.Cryptography;
using Npgsql;

namespace MotoStrip.Backend.Tests.Support;

/// <summary>
/// A fresh schema in the test database named by MOTOSTRIP_TEST_POSTGRES (set by .ci/postgres.sh),
/// dropped afterwards. Tests that need it are skipped when the variable is not set.
/// </summary>
internal sealed class PostgresSchema : IAsyncDisposable
{
    public const string Variable = "MOTOSTRIP_TEST_POSTGRES";

    private readonly string adminConnection;
    private readonly string schema;

    private PostgresSchema(string adminConnection, string schema)
    {
        this.adminConnection = adminConnection;
        this.schema = schema;
        ConnectionString = new NpgsqlConnectionStringBuilder(adminConnection) { SearchPath = schema }.ConnectionString;
    }

    public string ConnectionString { get; }

    public static async Task<PostgresSchema> CreateAsync()
    {
        var connection = Environment.GetEnvironmentVariable(Variable);
        Assert.SkipWhen(string.IsNullOrWhiteSpace(connection), $"{Variable} is not set (source .ci/postgres.sh to run the PostgreSQL cases).");
        var created = new PostgresSchema(connection!, "test_" + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant());
        await created.ExecuteAsync($"CREATE SCHEMA \"{created.schema}\"");
        return created;
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await ExecuteAsync($"DROP SCHEMA IF EXISTS \"{schema}\" CASCADE");
    }

    // The schema name is made here from random hex digits, never from outside input.
    private async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(adminConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
