using MotoStrip.Backend.Storage;
using Npgsql;

namespace MotoStrip.Backend.Tests;

/// <summary>The store's own connection settings fill in what the operator left out, never what they chose.</summary>
public sealed class PostgresTuningTests
{
    [Theory]
    // the operator's connection string, then the prepared statements and the reset the store runs with
    [InlineData("Host=db;Username=u;Password=p", 64, true)]
    [InlineData("Host=db;Username=u;Password=p;Max Auto Prepare=0", 0, true)]
    [InlineData("Host=db;Username=u;Password=p;No Reset On Close=false", 64, false)]
    [InlineData("Host=db;Username=u;Password=p;MaxAutoPrepare=5;NoResetOnClose=false", 5, false)]
    public void Statements_are_kept_prepared_and_connections_not_reset_unless_the_connection_string_says_otherwise(
        string given, int prepared, bool noReset)
    {
        var tuned = new NpgsqlConnectionStringBuilder(PostgresBackendStore.Tuned(given));

        Assert.Equal(prepared, tuned.MaxAutoPrepare);
        Assert.Equal(noReset, tuned.NoResetOnClose);
        Assert.Equal("p", tuned.Password);
        Assert.Equal("db", tuned.Host);
    }
}
