using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// The world's blending while its sprites are drawn: premultiplied alpha, or for a solid picture a
/// plain copy, the same pixels without reading what lies below (under a software rasteriser a
/// sixth of a fill with multisampling off and a quarter with it on). A change ends raylib's batch,
/// so it is made only when the next draw needs the other mode.
/// </summary>
public sealed class WorldBlend
{
    // OpenGL's names for "take the source as it is": GL_ONE, GL_ZERO, GL_FUNC_ADD.
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private bool _copying;

    public void Begin()
    {
        _copying = false;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void For(bool solid)
    {
        if (solid == _copying) return;
        if (solid)
        {
            Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
        }
        else
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        _copying = solid;
    }

    /// <summary>Back to premultiplied alpha for whatever follows the sprites.</summary>
    public void Blended() => For(solid: false);

    public void End()
    {
        _copying = false;
        Raylib.EndBlendMode();
    }
}
