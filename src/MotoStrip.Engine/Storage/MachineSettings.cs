using System.Globalization;

namespace MotoStrip.Engine.Storage;

/// <summary>A number setting of this machine, kept between 0 and 1 (volumes).</summary>
public sealed class LevelSetting(string name, float defaultValue)
{
    public string Name { get; } = name;
    public float Default { get; } = defaultValue;

    public float Read(SettingsFile file) =>
        float.TryParse(file.Get(Name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? Math.Clamp(value, 0f, 1f)
            : Default;

    public void Write(SettingsFile file, float value) =>
        file.Set(Name, Math.Clamp(value, 0f, 1f).ToString("0.###", CultureInfo.InvariantCulture));
}

/// <summary>An on/off setting of this machine.</summary>
public sealed class SwitchSetting(string name, bool defaultValue)
{
    public string Name { get; } = name;
    public bool Default { get; } = defaultValue;

    public bool Read(SettingsFile file) => file.Get(Name) switch
    {
        "on" => true,
        "off" => false,
        _ => Default,
    };

    public void Write(SettingsFile file, bool on) => file.Set(Name, on ? "on" : "off");
}

/// <summary>A window size setting, "WIDTHxHEIGHT".</summary>
public sealed class SizeSetting(string name, int width, int height)
{
    public string Name { get; } = name;
    public (int Width, int Height) Default { get; } = (width, height);

    // Read every frame by the settings panel, so it cuts the text without making new ones.
    public (int Width, int Height) Read(SettingsFile file)
    {
        var text = (file.Get(Name) ?? "").AsSpan();
        int x = text.IndexOf('x');
        return x > 0 && text[(x + 1)..].IndexOf('x') < 0
            && int.TryParse(text[..x], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text[(x + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 640 and <= 7680 && h is >= 360 and <= 4320
            ? (w, h)
            : Default;
    }

    public void Write(SettingsFile file, (int Width, int Height) size) =>
        file.Set(Name, size.Width.ToString(CultureInfo.InvariantCulture) + "x" + size.Height.ToString(CultureInfo.InvariantCulture));
}

/// <summary>A place on the desktop, "X,Y" (either may be negative on a desktop of several screens); null when unset.</summary>
public sealed class PointSetting(string name)
{
    public string Name { get; } = name;

    public (int X, int Y)? Read(SettingsFile file)
    {
        var parts = (file.Get(Name) ?? "").Split(',');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int y)
            ? (x, y)
            : null;
    }

    public void Write(SettingsFile file, (int X, int Y) at) =>
        file.Set(Name, at.X.ToString(CultureInfo.InvariantCulture) + "," + at.Y.ToString(CultureInfo.InvariantCulture));
}

/// <summary>
/// The settings of this machine that the settings panel changes and the desktop applies: the three
/// volumes, the window and the frame-time overlay. They live in the settings file beside the
/// key bindings, not in the saved game, so a career reset keeps them.
/// </summary>
public static class MachineSettings
{
    public static readonly LevelSetting MasterVolume = new("sound.master", 1f);
    public static readonly LevelSetting MusicVolume = new("sound.music", 0.7f);
    public static readonly LevelSetting EffectsVolume = new("sound.effects", 1f);
    public static readonly SwitchSetting Fullscreen = new("window.fullscreen", false);
    public static readonly SizeSetting WindowSize = new("window.size", 1280, 720);
    public static readonly PointSetting WindowPosition = new("window.position");
    public static readonly SwitchSetting FrameTimeOverlay = new("display.frametime", false);

    /// <summary>Multisampled edges in the window. Read when the window opens, so a change shows from the next start.</summary>
    public static readonly SwitchSetting AntiAliasing = new("display.antialias", true);

    /// <summary>The window sizes the settings panel offers, in order.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1280, 800), (1600, 900), (1920, 1080)];
}
