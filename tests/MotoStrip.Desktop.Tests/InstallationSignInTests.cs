/*
 * Runs InstallationSignIn against a temporary folder that each test gets for itself and deletes in
 * Dispose. The result comes back through a queue, which the SignIn helper drains by hand. Tests
 * call the helper again to act as a later start of the game, and they prepare or remove the config
 * folder between calls to reach each case.
 */
using MotoStrip.Desktop.Platform;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Desktop.Tests;

/// <summary>The installation's identifier: made once, kept in the settings folder, private, never logged.</summary>
public sealed class InstallationSignInTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("motostrip-install-");
    private readonly GameLog _log = new();
    private readonly List<Action> _posted = [];

    /// <summary>
    /// Neither level of this path exists at first, so a plain sign-in has to create both.
    /// </summary>
    private string Config => Path.Combine(_folder.FullName, "config", "MotoStrip");

    private SocialSignInResult SignIn()
    {
        SocialSignInResult? result = null;
        // A new instance each time means an identifier can only carry over through the file on
        // disk.
        new InstallationSignIn(new ListQueue(_posted), Config, _log).Authenticate(r => result = r);
        // The callback must not run inside Authenticate, only once the posted work is executed.
        Assert.Null(result);
        // Work that posted more work would change the list during this loop and throw.
        foreach (var work in _posted) work();
        _posted.Clear();
        return result!;
    }

    [Fact]
    public void The_identifier_is_made_once_with_128_random_bits_and_kept_private()
    {
        var first = SignIn();
        var second = SignIn();

        Assert.True(first.Success);
        Assert.Equal(InstallationSignIn.UserName(), first.UserName);
        // 32 hex digits of 4 bits each make 128 bits.
        Assert.Matches("^[0-9a-f]{32}$", first.UserId);
        Assert.Equal(first.UserId, second.UserId);
        var file = Path.Combine(Config, InstallationSignIn.FileName);
        Assert.Equal(first.UserId, File.ReadAllText(file));
        // Unix file modes are not supported on Windows, so only other systems are checked for
        // owner-only read and write.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(first.UserId, StringComparison.Ordinal));
    }

    [Fact]
    public void Another_installation_gets_another_identifier()
    {
        var here = SignIn().UserId;
        Directory.Delete(Config, recursive: true);
        Assert.NotEqual(here, SignIn().UserId);
    }

    [Fact]
    public void An_unreadable_identifier_is_kept_aside_and_a_new_one_made()
    {
        Directory.CreateDirectory(Config);
        File.WriteAllText(Path.Combine(Config, InstallationSignIn.FileName), "not an id");

        var result = SignIn();
        Assert.Matches("^[0-9a-f]{32}$", result.UserId);
        // The rejected text must survive unchanged beside the new identifier.
        Assert.Equal("not an id", File.ReadAllText(Path.Combine(Config, InstallationSignIn.FileName + ".unreadable")));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_folder_that_cannot_be_used_fails_the_sign_in_and_says_why()
    {
        // Only the parent is created, so that a file can take the config folder's own name and
        // block it.
        Directory.CreateDirectory(Path.GetDirectoryName(Config)!);
        File.WriteAllText(Config, "a file where the folder should be");

        Assert.False(SignIn().Success);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be kept", StringComparison.Ordinal));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private sealed class ListQueue(List<Action> posted) : IMainLoopQueue
    {
        public void Post(Action work) => posted.Add(work);
    }
}
