using MotoStrip.Desktop.Rendering;
using Raylib_cs;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>
/// The frame benchmark's floor: an empty frame plus one solid window-sized texture copied over it
/// without blending, the cheapest way to put a picture on every pixel. Under a software rasteriser
/// a game frame that repaints the window (a race, the ride world) cannot cost less than this.
/// </summary>
public sealed class FullScreenCopy(MultisampledWorld? samples) : IDisposable
{
    // OpenGL's names for "take the source as it is": GL_ONE, GL_ZERO, GL_FUNC_ADD.
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private readonly Texture2D _picture = Make();

    private static Texture2D Make()
    {
        var image = Raylib.GenImageGradientLinear(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, Color.DarkBlue, Color.DarkGreen);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return picture;
    }

    public void Run()
    {
        Raylib.BeginDrawing();
        // Where the world is drawn: a frame that repaints the window paints that picture.
        bool sampled = samples?.Begin() == true;
        Raylib.ClearBackground(Color.Black);
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexture(_picture, 0, 0, Color.White);
        Raylib.EndBlendMode();
        if (sampled) samples!.Resolve();
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadTexture(_picture);
}
