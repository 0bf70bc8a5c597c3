using MotoStrip.Engine.Platform;

namespace MotoStrip.Desktop.Platform;

/// <summary>
/// The log file, opened on a worker so the window need not wait for it: a line written before it
/// is open waits for it, and nothing is lost. Disposing waits for it too, then closes it.
/// </summary>
public sealed class BackgroundFileLog(string folder) : IDisposable
{
    private readonly Task<FileLog> _opening = Task.Run(() => FileLog.Open(folder));

    private FileLog Log => _opening.GetAwaiter().GetResult();

    public void Write(LogEntry entry) => Log.Write(entry);

    /// <summary>Says on <paramref name="error"/> why the file could not be opened, if it could not.</summary>
    public void ReportProblem(TextWriter error)
    {
        if (Log.Problem is { } problem) error.WriteLine(problem);
    }

    public void Dispose() => Log.Dispose();
}
