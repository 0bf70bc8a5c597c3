using System.Text;

namespace MotoStrip.Engine.Storage;

/// <summary>
/// The settings that belong to this machine rather than to a saved game (controls, window, sound):
/// a small text file of "name = value" lines in the user's config folder, which a player may also
/// edit by hand. A line that cannot be read is skipped and reported, never fatal; a save that fails
/// is reported and play goes on with the values in memory. Without a path nothing is written.
/// </summary>
public sealed class SettingsFile
{
    private readonly string? _path;
    private readonly Action<string> _problem;
    // A plain table, put in order only when written: a sorted one costs the start a few
    // milliseconds of compiling its generic code before the window can open.
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    private SettingsFile(string? path, Action<string>? problem)
    {
        _path = path;
        _problem = problem ?? (_ => { });
    }

    public string? Path => _path;

    public IEnumerable<string> Names => _values.Keys.Order(StringComparer.Ordinal);

    public static SettingsFile InMemory() => new(null, null);

    public static SettingsFile Open(string path, Action<string>? problem = null)
    {
        var file = new SettingsFile(path, problem);
        file.Read();
        return file;
    }

    /// <summary>Where the desktop keeps it: $XDG_CONFIG_HOME/MotoStrip/settings.ini (by default ~/.config/MotoStrip/).</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : OperatingSystem.IsLinux()
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config")
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return System.IO.Path.Combine(root, ProfileLocation.AppFolderName, "settings.ini");
    }

    public string? Get(string name) => _values.GetValueOrDefault(name);

    /// <summary>Changes a value in memory; <see cref="Save"/> writes it.</summary>
    public void Set(string name, string value)
    {
        if (!IsName(name)) throw new ArgumentException($"\"{name}\" is not a settings name", nameof(name));
        _values[name] = value.ReplaceLineEndings(" ").Trim();
    }

    public void Remove(string name) => _values.Remove(name);

    /// <summary>Writes every value, whole: a new file beside the old one, then moved over it.</summary>
    public void Save()
    {
        if (_path is null) return;
        var text = new StringBuilder("# MotoStrip settings: name = value, one a line\n");
        foreach (var name in Names) text.Append(name).Append(" = ").Append(_values[name]).Append('\n');
        try
        {
            var target = LinkedFile.Target(_path);
            var temporary = target + ".new";
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.WriteAllText(temporary, text.ToString());
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _problem($"settings could not be saved to {_path}: {ex.Message}");
        }
    }

    private void Read()
    {
        string[] lines;
        try
        {
            if (!File.Exists(_path)) return;
            lines = File.ReadAllLines(_path!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _problem($"settings could not be read from {_path}: {ex.Message}");
            return;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? "" : line[..equals].Trim();
            if (!IsName(name))
            {
                _problem($"{_path} line {i + 1}: not \"name = value\", skipped");
                continue;
            }
            _values[name] = line[(equals + 1)..].Trim();
        }
    }

    private static bool IsName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '.' or '_' or '-');
}
