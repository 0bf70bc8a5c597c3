namespace MotoStrip.Engine.World;

/// <summary>
/// Draws a render texture's picture for a world object (a screen by the road showing what a second
/// camera sees, or a still of it). Until the texture holds a picture nothing is drawn, so whatever
/// lies behind it (a screen's dark face) shows instead.
/// </summary>
public sealed class RawImageRenderer : WorldPicture
{
    public RenderTexture? Texture { get; set; }
}
