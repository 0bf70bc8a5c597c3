using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;
using Raylib_cs;
using EngineTexture = MotoStrip.Engine.World.RenderTexture;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// The pictures second cameras draw (a mirror, a monitor): each camera with a target is drawn into
/// its render texture every <see cref="Every"/> frames, before the frame itself, and raw images show
/// the result. A second view at a monitor's pace costs a fraction of a full one.
/// </summary>
public sealed class RenderTargets : IDisposable
{
    private const int Every = 4;
    private readonly Dictionary<EngineTexture, RenderTexture2D> _made = [];
    private long _frames;

    public void Render(Scene scene, WorldRenderer world)
    {
        if (_frames++ % Every != 0) return;
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Camera { IsLive: true, Target: { } target } camera) continue;
            var texture = TextureOf(target);
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(Paint.ToRaylib(camera.Background));
            world.DrawView(scene, camera, new PixelRect(0f, 0f, target.Width, target.Height));
            Raylib.EndTextureMode();
        }
    }

    /// <summary>The drawn picture of a render texture, if one has been drawn.</summary>
    public Texture2D? Picture(EngineTexture target) => _made.TryGetValue(target, out var made) ? made.Texture : null;

    private RenderTexture2D TextureOf(EngineTexture target)
    {
        if (_made.TryGetValue(target, out var made)) return made;
        made = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        _made[target] = made;
        return made;
    }

    public void Dispose()
    {
        foreach (var made in _made.Values) Raylib.UnloadRenderTexture(made);
        _made.Clear();
    }
}
