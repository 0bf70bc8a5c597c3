using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// A render texture with a colour picture and nothing else. raylib's own comes with a depth
/// buffer, which 2D drawing never tests against; under a software GL that is window-sized memory
/// allocated and cleared for nothing, a millisecond or two of the start for each picture made so.
/// Unload it with <see cref="Raylib.UnloadRenderTexture"/> as any render texture.
/// </summary>
public static class ColourTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        if (complete) return target;
        // A driver that wants more than a colour attachment gets raylib's usual target.
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }
}
