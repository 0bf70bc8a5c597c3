using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Tests.Support;

/// <summary>What one backend call delivered: a value or a failure, and how many handlers ran.</summary>
internal sealed record Outcome<T>(T? Value, BackendError? Error)
{
    public T Ok() => Error is null ? Value! : throw new Xunit.Sdk.XunitException("Expected success, got " + Error.Report());

    public BackendError Refused() => Error ?? throw new Xunit.Sdk.XunitException("Expected a failure, got " + Value);
}
