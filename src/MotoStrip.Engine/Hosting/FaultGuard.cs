using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Hosting;

/// <summary>
/// Runs game callbacks so that a fault ends only the operation it happened in: the exception is
/// logged with where it came from and the loop goes on.
/// </summary>
public sealed class FaultGuard(IGameLog log)
{
    public int FaultCount { get; private set; }

    public string? LastFault { get; private set; }

    /// <summary>Runs the action; returns false (after logging) when it threw.</summary>
    public bool Run(Action action, object? source, string what)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Report(ex, source, what);
            return false;
        }
    }

    public void Report(Exception ex, object? source, string what)
    {
        FaultCount++;
        var where = source switch
        {
            Component c => $"{c.GetType().Name} on \"{c.Owner.Name}\"",
            SceneObject o => $"\"{o.Name}\"",
            null => "host",
            _ => source.ToString(),
        };
        LastFault = $"{what} of {where} stopped: {ex.GetType().Name}: {ex.Message}";
        // Lookup faults are how a missing object ends an operation, so they are warnings, not errors.
        log.Write(ex is SceneLookupException ? LogLevel.Warning : LogLevel.Error, LastFault);
    }
}
