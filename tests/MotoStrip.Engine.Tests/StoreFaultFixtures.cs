using System.Diagnostics;

namespace MotoStrip.Engine.Tests;

/// <summary>A clock the test moves by hand, for the store's pause between retries.</summary>
internal sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;
    private long _steadyTicks;
    public override DateTimeOffset GetUtcNow() => _now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => _steadyTicks;

    /// <summary>Time passes: the wall clock and the steady clock move together.</summary>
    public void Advance(TimeSpan by)
    {
        _now += by;
        _steadyTicks += by.Ticks;
    }

    /// <summary>Someone sets the computer's clock: only the wall clock jumps.</summary>
    public void SetWallClock(DateTimeOffset to) => _now = to;
}

/// <summary>
/// A small file system of its own (tmpfs), so a test can fill it up or make it read-only for real.
/// Mounting needs root; where that is not given the test is skipped with the reason.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    public static SmallDisk Mount(int kilobytes)
    {
        var folder = Directory.CreateTempSubdirectory("motostrip-disk-").FullName;
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder))
        {
            Directory.Delete(folder);
            Assert.Skip("a small file system needs root and mount (CI runs as root)");
        }
        return new SmallDisk(folder);
    }

    /// <summary>Fills the disk to the last byte with a file of its own; returns that file.</summary>
    public string Fill()
    {
        var filler = Path.Combine(Folder, "filler");
        using var stream = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
        }
        try { stream.Flush(); } catch (IOException) { }
        return filler;
    }

    public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Folder), "remount read-only failed");
    public void MakeWritable() => Assert.True(Run("mount", "-o", "remount,rw", Folder), "remount read-write failed");

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Run("umount", "-l", Folder);
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
