using MotoStrip.Engine.Platform;
using Serilog;
using Serilog.Events;

namespace MotoStrip.Desktop.Platform;

/// <summary>The game log written to a daily file in the log folder (a week of files is kept).</summary>
public sealed class FileLog : IDisposable
{
    private readonly Serilog.Core.Logger? _logger;

    private FileLog(Serilog.Core.Logger? logger, string? problem)
    {
        _logger = logger;
        Problem = problem;
    }

    /// <summary>Why no file is written, when the folder could not be used.</summary>
    public string? Problem { get; }

    public static FileLog Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var logger = new LoggerConfiguration()
                .MinimumLevel.Debug()
                .WriteTo.File(
                    Path.Combine(folder, "motostrip-.log"),
                    rollingInterval: RollingInterval.Day,
                    retainedFileCountLimit: 7,
                    formatProvider: System.Globalization.CultureInfo.InvariantCulture,
                    outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}")
                .CreateLogger();
            return new FileLog(logger, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new FileLog(null, $"no log file in {folder}: {ex.Message}");
        }
    }

    /// <summary>Passes an engine log entry on; the message is a value, never a template.</summary>
    public void Write(LogEntry entry) => _logger?.Write(Level(entry.Level), "{Message:l}", entry.Message);

    private static LogEventLevel Level(LogLevel level) => level switch
    {
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Info => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };

    public void Dispose()
    {
        try
        {
            _logger?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not be flushed (a full disk): there is nowhere left to say so,
            // and the game has already closed its save, so the exit goes on.
        }
    }
}
