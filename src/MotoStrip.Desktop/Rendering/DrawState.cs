using MotoStrip.Desktop.Window;
using MotoStrip.Engine.UI;
using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// The scissor rectangle and blend mode in force, changed only when a widget needs another one:
/// each change flushes raylib's batch, so widgets that share a clip share one batch.
/// </summary>
public sealed class DrawState
{
    private UiRect? _clip;
    private bool _premultiplied;

    public Letterbox Box { get; private set; }

    public void BeginFrame(Letterbox box)
    {
        Box = box;
        _clip = null;
        _premultiplied = false;
    }

    /// <summary>Clips drawing to a canvas rectangle, or lifts the clip with null.</summary>
    public void Clip(UiRect? clip)
    {
        if (clip == _clip) return;
        if (_clip is not null) Raylib.EndScissorMode();
        _clip = clip;
        if (clip is UiRect c) Apply(c);
    }

    public UiRect? CurrentClip => _clip;

    /// <summary>Sprite textures hold premultiplied colour; everything else is plain alpha.</summary>
    public void Premultiplied(bool on)
    {
        if (on == _premultiplied) return;
        if (on) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        else Raylib.EndBlendMode();
        _premultiplied = on;
    }

    /// <summary>Runs work that must not be clipped (drawing into a texture), then restores the clip.</summary>
    public void Unclipped(Action work)
    {
        if (_clip is not null) Raylib.EndScissorMode();
        bool premultiplied = _premultiplied;
        Premultiplied(false);
        work();
        Premultiplied(premultiplied);
        if (_clip is UiRect c) Apply(c);
    }

    public void EndFrame()
    {
        Clip(null);
        Premultiplied(false);
    }

    private void Apply(UiRect clip)
    {
        var r = Box.ToWindow(clip);
        int x = (int)MathF.Floor(r.X);
        int y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
    }
}
