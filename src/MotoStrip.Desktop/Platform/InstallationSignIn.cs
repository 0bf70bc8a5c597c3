using System.Security.Cryptography;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Desktop.Platform;

/// <summary>
/// The desktop's sign-in of the local user: the name the user is logged in to the computer with,
/// and a random identifier of 128 bits made once per installation and kept in the settings folder
/// (not in the profile, so a copied or restored profile does not carry it, and never in the log).
/// The backend account hangs on that identifier; the rider name only shows on the boards.
/// </summary>
public sealed class InstallationSignIn(IMainLoopQueue queue, string folder, IGameLog log) : ISocialSignIn
{
    public const string FileName = "installation-id";
    private const int IdentifierBytes = 16;
    private const int LongestUserName = 60;

    public string FilePath => Path.Combine(folder, FileName);

    public void Authenticate(Action<SocialSignInResult> onResult)
    {
        var identifier = ReadOrCreate();
        var result = identifier is null ? new SocialSignInResult(false, "", "") : new SocialSignInResult(true, UserName(), identifier);
        queue.Post(() => onResult(result));
    }

    /// <summary>The kept identifier, a new one on first start, or null when the folder cannot be used.</summary>
    public string? ReadOrCreate()
    {
        try
        {
            if (File.Exists(FilePath))
            {
                var kept = File.ReadAllText(FilePath).Trim();
                if (IsIdentifier(kept)) return kept;
                // Keep what was there, in case it can be mended by hand; the account it named is lost to this copy.
                File.Move(FilePath, FilePath + ".unreadable", overwrite: true);
                log.Warning($"the installation identifier in {folder} could not be read; a new one was made");
            }
            return Create();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the installation identifier cannot be kept in {folder}: {ex.Message}; playing without the online services");
            return null;
        }
    }

    private string Create()
    {
        Directory.CreateDirectory(folder);
        var identifier = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdentifierBytes));
        var temporary = FilePath + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(temporary, options)) writer.Write(identifier);
        try
        {
            File.Move(temporary, FilePath, overwrite: false);
            return identifier;
        }
        catch (IOException) when (File.Exists(FilePath))
        {
            // Another copy of the game made one at the same moment: both use that one.
            File.Delete(temporary);
            return File.ReadAllText(FilePath).Trim();
        }
    }

    private static bool IsIdentifier(string text) => text.Length >= IdentifierBytes * 2 && text.All(Uri.IsHexDigit);

    /// <summary>The computer's user name without control characters, bounded so the sign-in stays within the backend's limit.</summary>
    public static string UserName()
    {
        var name = new string(Environment.UserName.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (name.Length == 0) name = "player";
        return name.Length > LongestUserName ? name[..LongestUserName] : name;
    }
}
