/*
 * Tests that a write to the SQLite profile store is durable once the call has returned, by
 * treating each number a child process prints as an acknowledgement and checking those keys in the
 * reopened file.
 */
using System.Diagnostics;
using System.Globalization;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Engine.Tests;

public sealed class StoreCrashTests
{
    /// <summary>
    /// A child process writes keys as fast as it can and prints each one after the write returned;
    /// it is killed outright mid-burst. Every printed key must be in the file afterwards.
    /// </summary>
    [Fact]
    public async Task A_killed_process_keeps_every_write_that_returned()
    {
        var folder = Directory.CreateTempSubdirectory("motostrip-crash-").FullName;
        var path = Path.Combine(folder, "profile.db");
        var writer = Path.Combine(AppContext.BaseDirectory, "MotoStrip.Engine.Tests.Writer.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { writer, path }) start.ArgumentList.Add(arg);

        using var child = Process.Start(start)!;
        int lastAcknowledged = -1;
        var cancel = TestContext.Current.CancellationToken;
        // A null line means the child ended by itself; the loop then stops early and the count
        // check below fails with the number reached.
        while (lastAcknowledged < 3000)
        {
            var line = await child.StandardOutput.ReadLineAsync(cancel);
            if (line is null) break;
            lastAcknowledged = int.Parse(line, CultureInfo.InvariantCulture);
        }
        child.Kill(entireProcessTree: true);
        await child.WaitForExitAsync(cancel);

        Assert.True(lastAcknowledged >= 3000, $"the child acknowledged only {lastAcknowledged + 1} writes before it stopped");
        using var store = SqliteProfileStore.Open(path, TimeProvider.System);
        Assert.Null(store.RecoveryReport);
        // Keys written after the last line read may exist too, but are not checked. Halves of
        // these small integers are exact in a float, so no tolerance is needed.
        for (int i = 0; i <= lastAcknowledged; i++)
        {
            Assert.Equal(i, store.GetInt(ProfileKey.Of("burst", i)));
            Assert.Equal(i * 0.5f, store.GetFloat(ProfileKey.Of("burstf", i)));
        }
        Directory.Delete(folder, recursive: true);
    }
}
