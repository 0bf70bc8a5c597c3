using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Keeps the last menu frame in a texture. While the garage stands still (no world drawn, nothing on
/// the canvas changed) the frame is one copy of that texture instead of every panel, text and
/// shadow again: on a software rasteriser each translucent full-screen layer costs a whole clear.
/// </summary>
public sealed class StillFrameCache : IDisposable
{
    // OpenGL's names for "take the source as it is": GL_ONE, GL_ZERO, GL_FUNC_ADD.
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _hasTarget;
    private StillFrame? _shows;

    /// <summary>Whether the stored picture is the one this frame would draw.</summary>
    public bool Matches(StillFrame frame) => _hasTarget && _shows == frame;

    /// <summary>Draws a fresh frame into the texture (through <paramref name="draw"/>), keeping what it shows.</summary>
    public void Record(StillFrame frame, Action draw)
    {
        if (!_hasTarget || _target.Texture.Width != frame.Width || _target.Texture.Height != frame.Height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = ColourTarget.Load(frame.Width, frame.Height);
            _hasTarget = true;
        }
        Raylib.BeginTextureMode(_target);
        draw();
        Raylib.EndTextureMode();
        _shows = frame;
    }

    /// <summary>Forgets the stored picture (a moving frame was drawn straight to the screen).</summary>
    public void Invalidate() => _shows = null;

    /// <summary>Copies the stored picture to the screen, pixels as they are (no blending with what is there).</summary>
    public void Show()
    {
        var texture = _target.Texture;
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), default, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
