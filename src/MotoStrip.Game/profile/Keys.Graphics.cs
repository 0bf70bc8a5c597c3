using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

public static partial class Keys
{
    /// <summary>
    /// Anti-aliasing of the desktop window (multisampled edges): 1 on, 0 off, missing on. The
    /// window reads it when it opens, so a change shows from the next start; a settings toggle
    /// stores it with <c>Profile.Set(Keys.antialias, on ? 1 : 0)</c>.
    /// </summary>
    public static readonly IntKey antialias = new("antialias");
}
