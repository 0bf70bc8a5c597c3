/*
 * Opens a log whose file for the day is a link to a device that refuses writes, then checks that
 * opening reports no problem and closing throws nothing.
 */
using MotoStrip.Desktop.Platform;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Desktop.Tests;

public sealed class FileLogTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("motostrip-log-");

    [Fact]
    public void Closing_the_log_on_a_full_disk_does_not_crash_the_exit()
    {
        if (!File.Exists("/dev/full")) Assert.Skip("needs /dev/full, a file every write to fails as on a full disk");
        // Today's file is the device that is always full.
        File.CreateSymbolicLink(Path.Combine(_folder.FullName, $"motostrip-{DateTime.Now:yyyyMMdd}.log"), "/dev/full");
        // The link has to exist under today's name before Open runs, or the log would get an
        // ordinary file.
        var log = FileLog.Open(_folder.FullName);
        Assert.Null(log.Problem);
        log.Write(new LogEntry(LogLevel.Error, new string('x', 10_000)));

        log.Dispose();
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
