/*
 * Works out paths under one data folder shared by profile and logs, and creates nothing on disk.
 */
namespace MotoStrip.Engine.Storage;

/// <summary>Where the profile and logs live: the user's data folder (XDG data dir on Linux).</summary>
public static class ProfileLocation
{
    /// <summary>
    /// SettingsFile.DefaultPath uses this name too, so changing it also moves the settings.
    /// </summary>
    public const string AppFolderName = "MotoStrip";

    public static string DataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value would depend on the working directory, so "data" is passed over and
        // Linux gets ~/.local/share/MotoStrip.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, AppFolderName);
    }

    public static string DefaultProfilePath() => Path.Combine(DataFolder(), "profile.db");

    public static string LogFolder() => Path.Combine(DataFolder(), "logs");
}
