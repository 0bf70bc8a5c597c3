using MotoStrip.Desktop.Window;
using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Smooth edges for the world only: the world is drawn into a window-sized picture of four samples
/// a pixel, which is resolved once into the window (of one sample a pixel), and what lies over the
/// world (the lens's overlays, the interface, which has smooth edges from its own textures) is drawn
/// after, into the window. A multisampled window would store and blend every covered sample of
/// those too: four times the fill, which a software rasteriser pays in full.
/// </summary>
public sealed unsafe class MultisampledWorld(GlEntryPoints.Calls gl) : IDisposable
{
    private const int Samples = 4;

    private uint _framebuffer;
    private uint _renderbuffer;
    private int _width;
    private int _height;
    private bool _broken;

    /// <summary>Whether the world's drawing now goes into the multisampled picture (until <see cref="Resolve"/>).</summary>
    public bool Drawing { get; private set; }

    /// <summary>
    /// Sends what follows into the multisampled picture, made or remade at the window's size.
    /// False where the driver refuses such a picture: the world is then drawn into the window as it is.
    /// </summary>
    public bool Begin()
    {
        if (_broken) return false;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0) return false;
        if (_framebuffer == 0 || width != _width || height != _height) Make(width, height);
        if (_broken) return false;
        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(GlEntryPoints.Framebuffer, _framebuffer);
        Drawing = true;
        return true;
    }

    /// <summary>Wall time spent in <see cref="Resolve"/> since the last <see cref="TakeResolveTime"/>: the resolve may wait for the world to be rasterised.</summary>
    private long _resolveTicks;

    public TimeSpan TakeResolveTime()
    {
        var spent = TimeSpan.FromSeconds(_resolveTicks / (double)System.Diagnostics.Stopwatch.Frequency);
        _resolveTicks = 0;
        return spent;
    }

    /// <summary>Resolves the picture into the window (each pixel the mean of its samples) and draws into the window again.</summary>
    public void Resolve()
    {
        if (!Drawing) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Resolving();
        _resolveTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    private void Resolving()
    {
        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, _framebuffer);
        gl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, 0);
        gl.BlitFramebuffer(_width, _height, GlEntryPoints.ColourBufferBit, GlEntryPoints.Nearest);
        gl.BindFramebuffer(GlEntryPoints.Framebuffer, 0);
        Drawing = false;
    }

    private void Make(int width, int height)
    {
        Release();
        uint renderbuffer;
        gl.GenRenderbuffers(1, &renderbuffer);
        gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, renderbuffer);
        gl.RenderbufferStorageMultisample(GlEntryPoints.Renderbuffer, Samples, GlEntryPoints.Rgba8, width, height);
        gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, 0);
        uint framebuffer = Rlgl.LoadFramebuffer();
        gl.BindFramebuffer(GlEntryPoints.Framebuffer, framebuffer);
        gl.FramebufferRenderbuffer(GlEntryPoints.Framebuffer, GlEntryPoints.ColourAttachment0, GlEntryPoints.Renderbuffer, renderbuffer);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        gl.BindFramebuffer(GlEntryPoints.Framebuffer, 0);
        (_framebuffer, _renderbuffer, _width, _height) = (framebuffer, renderbuffer, width, height);
        if (complete) return;
        Release();
        _broken = true;
        Raylib.TraceLog(TraceLogLevel.Warning, "no multisampled picture for the world: it is drawn without smooth edges");
    }

    private void Release()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_renderbuffer != 0)
        {
            uint renderbuffer = _renderbuffer;
            gl.DeleteRenderbuffers(1, &renderbuffer);
        }
        (_framebuffer, _renderbuffer) = (0, 0);
    }

    public void Dispose() => Release();
}
