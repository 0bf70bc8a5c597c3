using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

public static partial class Keys
{
    /// <summary>The chosen language: 1 English, 2 Chinese, 3 Spanish, 4 Japanese, 5 German, 6 French.</summary>
    public static readonly IntKey language = new("language");

    /// <summary>1 while the music is muted.</summary>
    public static readonly IntKey ismuted = new("ismuted");

    /// <summary>The music track to play at the next start.</summary>
    public static readonly IntKey musa = new("musa");

    /// <summary>Graphics: 1 high, 0 low; written as 1 the first time.</summary>
    public static readonly IntKey shadow2 = new("shadow2");
}
