using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Tests.Support;

public static class Backends
{
    public static TheoryData<BackendKind> All => [BackendKind.HttpSqlite, BackendKind.Embedded, BackendKind.HttpPostgres];

    /// <summary>The kinds that need no database server: for tables of many small cases.</summary>
    public static IReadOnlyList<BackendKind> Local { get; } = [BackendKind.HttpSqlite, BackendKind.Embedded];

    /// <summary>Checks one row of an accepted-or-refused table.</summary>
    internal static void AssertVerdict(BackendKind kind, BackendError? error, bool accepted, string refusalCode)
    {
        Assert.True(accepted == (error is null), $"{kind}: {error?.Report() ?? "accepted"}");
        if (!accepted)
        {
            Assert.Equal(refusalCode, error!.Code);
        }
    }
}
