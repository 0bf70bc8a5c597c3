using System.Security.Cryptography;
using Npgsql;

namespace MotoStrip.Tools.Backend;

/// <summary>A schema of its own for one benchmark run on PostgreSQL, dropped afterwards, so runs never meet each other's rows.</summary>
internal sealed class BenchSchema : IAsyncDisposable
{
    private readonly string adminConnection;
    private readonly string name;

    private BenchSchema(string adminConnection, string name)
    {
        this.adminConnection = adminConnection;
        this.name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(adminConnection) { SearchPath = name }.ConnectionString;
    }

    public string ConnectionString { get; }

    public static async Task<BenchSchema> CreateAsync(string connectionString)
    {
        var schema = new BenchSchema(connectionString, "bench_" + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant());
        await schema.ExecuteAsync($"CREATE SCHEMA \"{schema.name}\"");
        return schema;
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await ExecuteAsync($"DROP SCHEMA IF EXISTS \"{name}\" CASCADE");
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
