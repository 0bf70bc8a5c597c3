using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// The world's blending while its sprites are drawn: premultiplied alpha, or for a solid picture
/// none at all, the same pixels without reading what lies below (under a software rasteriser a
/// sixth of a fill with multisampling off and a quarter with it on). Blending is switched off
/// rather than set to copy the source, which a software rasteriser may still run as a blend. A
/// change ends raylib's batch, so it is made only when the next draw needs the other mode.
/// </summary>
public sealed class WorldBlend
{
    // A solid picture filling less of the view than this does not switch blending off.
    private const float SmallShare = 1f / 16f;

    private bool _copying;

    public void Begin()
    {
        _copying = false;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>
    /// The mode for the next picture, filling <paramref name="share"/> of the view. A small solid
    /// one is drawn in whichever mode is on: blended, its texels land the same (its alpha is whole),
    /// and a switch there and back costs two batches, more than blending a sliver of the view.
    /// </summary>
    public void For(bool solid, float share)
    {
        if (solid && !_copying && share < SmallShare) return;
        For(solid);
    }

    private void For(bool solid)
    {
        if (solid == _copying) return;
        // raylib does not end its batch for this switch: what was drawn before goes out first.
        Rlgl.DrawRenderBatchActive();
        if (solid) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        _copying = solid;
    }

    /// <summary>Back to premultiplied alpha for whatever follows the sprites.</summary>
    public void Blended() => For(solid: false);

    public void End()
    {
        Blended();
        Raylib.EndBlendMode();
    }
}
