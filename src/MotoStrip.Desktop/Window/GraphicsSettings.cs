using MotoStrip.Engine.Storage;

namespace MotoStrip.Desktop.Window;

/// <summary>
/// The graphics settings the window is opened with. Anti-aliasing is on unless the settings file
/// says off (<see cref="MachineSettings.AntiAliasing"/>); under a software rasteriser it costs
/// more than drawing the whole garage, so a slow machine can turn it off (on the settings panel
/// or for one run with --antialias off).
/// </summary>
public sealed record GraphicsSettings(bool AntiAliasing)
{
    public static GraphicsSettings Read(SettingsFile settings) => new(MachineSettings.AntiAliasing.Read(settings));
}
