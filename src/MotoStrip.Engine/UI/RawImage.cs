using MotoStrip.Engine.World;

namespace MotoStrip.Engine.UI;

/// <summary>A canvas picture of a render texture: what a second camera sees (a mirror, a monitor).</summary>
public sealed class RawImage : Widget
{
    private RenderTexture? _texture;
    private Color _color = Color.White;

    public RenderTexture? Texture
    {
        get => _texture;
        set => Set(ref _texture, value);
    }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }
}
