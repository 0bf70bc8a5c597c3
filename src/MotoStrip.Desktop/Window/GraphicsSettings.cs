using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Desktop.Window;

/// <summary>
/// The player's graphics settings the window is opened with. Anti-aliasing is on unless the
/// profile says off; under a software rasteriser it costs more than drawing the whole garage, so
/// a slow machine can turn it off (on the settings panel or with --antialias off).
/// </summary>
public sealed record GraphicsSettings(bool AntiAliasing)
{
    public static GraphicsSettings Read(IProfileStore profile) =>
        new(!profile.Has(Keys.antialias) || profile.Get(Keys.antialias) != 0);
}
