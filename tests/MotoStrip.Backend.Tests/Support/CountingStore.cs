/*
 * Relies on DispatchProxy, which creates at run time a subclass of this class that implements
 * IBackendStore. Wrap therefore returns one object under two types: the store to hand out and the
 * counter to read. Calls on the store arrive in Invoke, which counts and forwards them.
 */
using System.Collections.Concurrent;
using System.Reflection;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Tests.Support;

/// <summary>A store that passes every call on and counts them by method name: to show what a request costs.</summary>
public class CountingStore : DispatchProxy
{
    private IBackendStore inner = null!;

    public ConcurrentDictionary<string, int> Calls { get; } = new(StringComparer.Ordinal);

    public static (IBackendStore Store, CountingStore Counts) Wrap(IBackendStore inner)
    {
        var proxy = Create<IBackendStore, CountingStore>();
        var counts = (CountingStore)(object)proxy;
        counts.inner = inner;
        return (proxy, counts);
    }

    public int Count(string method) => Calls.GetValueOrDefault(method);

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.AddOrUpdate(targetMethod!.Name, 1, (_, n) => n + 1);
        try
        {
            return targetMethod.Invoke(inner, args);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            // Reflection wraps what the store throws; unwrapping lets callers catch the store's
            // own exception types.
            throw wrapped.InnerException;
        }
    }
}
