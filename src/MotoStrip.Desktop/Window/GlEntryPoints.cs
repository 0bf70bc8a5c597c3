using System.Runtime.InteropServices;

namespace MotoStrip.Desktop.Window;

/// <summary>
/// The few OpenGL calls raylib does not wrap (a multisampled renderbuffer, a blit between
/// framebuffers), taken from the function pointers raylib's own GL loader filled in when the window
/// opened, so they are the same driver's on every platform. raylib keeps each pointer in an
/// exported variable; a build of it that does not export them leaves the game on its older path.
/// </summary>
public static unsafe class GlEntryPoints
{
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int ColourAttachment0 = 0x8CE0;
    public const int Rgba8 = 0x8058;
    public const int ColourBufferBit = 0x4000;
    public const int Nearest = 0x2600;

    private static readonly string[] Needed =
    [
        "glad_glGenRenderbuffers", "glad_glDeleteRenderbuffers", "glad_glBindRenderbuffer",
        "glad_glRenderbufferStorageMultisample", "glad_glFramebufferRenderbuffer", "glad_glBindFramebuffer", "glad_glBlitFramebuffer",
    ];

    /// <summary>Whether raylib exports every pointer needed; readable before the window opens (the pointers are filled when it does).</summary>
    public static bool Exported => Library() is { } library && Needed.All(name => NativeLibrary.TryGetExport(library, name, out _));

    /// <summary>The calls, once the window is open; null where any is missing.</summary>
    public static Calls? Load()
    {
        if (Library() is not { } library) return null;
        var pointers = new nint[Needed.Length];
        for (int i = 0; i < Needed.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(library, Needed[i], out var variable)) return null;
            pointers[i] = *(nint*)variable;
            if (pointers[i] == 0) return null;
        }
        return new Calls(pointers);
    }

    private static nint? Library() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ? library : null;

    /// <summary>The GL functions, in the order of <see cref="Needed"/>.</summary>
    public sealed class Calls(nint[] pointers)
    {
        public void GenRenderbuffers(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)pointers[0])(count, ids);

        public void DeleteRenderbuffers(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)pointers[1])(count, ids);

        public void BindRenderbuffer(int target, uint id) => ((delegate* unmanaged<int, uint, void>)pointers[2])(target, id);

        public void RenderbufferStorageMultisample(int target, int samples, int format, int width, int height) =>
            ((delegate* unmanaged<int, int, int, int, int, void>)pointers[3])(target, samples, format, width, height);

        public void FramebufferRenderbuffer(int target, int attachment, int renderbufferTarget, uint renderbuffer) =>
            ((delegate* unmanaged<int, int, int, uint, void>)pointers[4])(target, attachment, renderbufferTarget, renderbuffer);

        public void BindFramebuffer(int target, uint id) => ((delegate* unmanaged<int, uint, void>)pointers[5])(target, id);

        public void BlitFramebuffer(int width, int height, int mask, int filter) =>
            ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)pointers[6])(0, 0, width, height, 0, 0, width, height, mask, filter);
    }
}
