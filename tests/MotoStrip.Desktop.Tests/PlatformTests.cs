/*
 * Checks which addresses may be handed to the browser and how a player's profile is opened from
 * disk. The address cases call SystemBrowser.IsWebAddress alone, so no browser starts. The profile
 * cases run ProfileOpener.Open against a temporary folder of their own, once where the path cannot
 * exist and once where it can, and delete that folder in a finally block.
 */
using MotoStrip.Desktop.Platform;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Desktop.Tests;

public class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/motostrip", true)]
    [InlineData("http://example.org/a?b=c d", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, SystemBrowser.IsWebAddress(url, out var address));
        if (opened) Assert.StartsWith("http", address);
    }

    [Fact]
    public void A_profile_that_cannot_be_opened_falls_back_to_memory_and_says_progress_is_not_saved()
    {
        var folder = Directory.CreateTempSubdirectory("motostrip-test-");
        try
        {
            // A file where the profile's folder should be: no folder can be made there, root or not.
            var blocker = Path.Combine(folder.FullName, "taken");
            File.WriteAllText(blocker, "");

            using var opened = ProfileOpener.Open(Path.Combine(blocker, "profile.db"), TimeProvider.System, _ => { });

            Assert.IsType<MemoryProfileStore>(opened.Store);
            var notice = Assert.Single(opened.Notices);
            Assert.Contains("will not be saved", notice);
            // The fallback store must still take writes and give them back, so the game stays
            // playable for the session.
            opened.Store.SetInt("coins", 5);
            Assert.Equal(5, opened.Store.GetInt("coins"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_profile_that_opens_has_no_notice_and_keeps_what_was_written()
    {
        var folder = Directory.CreateTempSubdirectory("motostrip-test-");
        try
        {
            var path = Path.Combine(folder.FullName, "profile.db");
            // The first store is disposed before the second opens, so 1234 can only come from the
            // file.
            using (var first = ProfileOpener.Open(path, TimeProvider.System, _ => { }))
            {
                Assert.IsType<SqliteProfileStore>(first.Store);
                Assert.Empty(first.Notices);
                first.Store.SetInt("coins", 1234);
            }
            using var second = ProfileOpener.Open(path, TimeProvider.System, _ => { });

            Assert.Equal(1234, second.Store.GetInt("coins"));
        }
        finally
        {
            // Pooled connections keep the database file open after a store is disposed, and on
            // Windows an open file would make the delete fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }
}
