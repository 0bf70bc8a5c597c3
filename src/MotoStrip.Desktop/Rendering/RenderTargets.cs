using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;
using Raylib_cs;
using EngineTexture = MotoStrip.Engine.World.RenderTexture;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// The pictures second cameras draw (a mirror) and the stills taken of them (a screen by the road):
/// every <see cref="Every"/> frames, before the frame itself, each camera with a target is drawn into
/// its render texture, then each still shown since the last time that has been asked for a new copy
/// takes it. A second view at a monitor's pace costs a fraction of a full one, and a still nobody
/// sees copies nothing. Pictures not drawn or shown for a while (a scene left behind) are let go.
/// A camera draws into one of two textures in turn and the other, drawn a pass before, is shown:
/// a software GL still filling a picture when the frame samples it would stop the frame to finish
/// it (four milliseconds every fourth frame for the mirror); a pass later it is long done.
/// </summary>
public sealed class RenderTargets : IDisposable
{
    private const int Every = 4;
    private const int KeptPasses = 150;

    private readonly Dictionary<EngineTexture, Made> _made = [];
    private readonly Dictionary<EngineTexture, Made> _stills = [];
    private readonly HashSet<EngineTexture> _wanted = [];
    private readonly List<EngineTexture> _gone = [];
    private long _frames;
    private int _pass;

    public void Render(Scene scene, WorldRenderer world)
    {
        if (_frames++ % Every != 0) return;
        _pass++;
        var all = scene.ComponentsOf<Camera>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not { IsLive: true, Target: { } target } camera) continue;
            var made = Get(_made, target, drawnInTurns: true);
            made.Turn();
            Raylib.BeginTextureMode(made.Drawing);
            Raylib.ClearBackground(Paint.ToRaylib(camera.Background));
            world.DrawView(scene, camera, new PixelRect(0f, 0f, target.Width, target.Height));
            Raylib.EndTextureMode();
            made.Drawn = true;
            made.Pass = _pass;
        }
        foreach (var still in _wanted) TakeCopy(still, Get(_stills, still));
        _wanted.Clear();
        LetGo(_made);
        LetGo(_stills);
    }

    /// <summary>
    /// The picture to show for a render texture: what its camera drew, or its still's copy; null
    /// while it has none (nothing drawn yet, no copy asked for, or the copy's camera was off).
    /// </summary>
    public Texture2D? Picture(EngineTexture texture)
    {
        if (_made.TryGetValue(texture, out var made)) return made.HasPicture ? made.Texture.Texture : null;
        if (texture.Copies == 0) return null;
        _wanted.Add(texture);
        return _stills.TryGetValue(texture, out var still) && still.HasPicture ? still.Texture.Texture : null;
    }

    /// <summary>
    /// The still's copy, if one is due: of what its camera drew in this same pass, so a camera
    /// switched off (or a still of nothing) gives a blank still, never an old or undrawn picture.
    /// </summary>
    private void TakeCopy(EngineTexture texture, Made still)
    {
        still.Pass = _pass;
        if (still.Copies == texture.Copies) return;
        still.Copies = texture.Copies;
        Made? source = null;
        still.HasPicture = texture.CopiedFrom is { } from && _made.TryGetValue(from, out source) && source.Pass == _pass && source.HasPicture;
        if (!still.HasPicture || source is null) return;
        var picture = source.Texture.Texture;
        Raylib.BeginTextureMode(still.Texture);
        // A plain copy of the pixels: the camera's picture is opaque, and blending would only cost.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Both are stored bottom-up; a flipped source keeps the copy the same way up as its picture.
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height),
            new Rectangle(0, 0, texture.Width, texture.Height), System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private Made Get(Dictionary<EngineTexture, Made> kept, EngineTexture texture, bool drawnInTurns = false)
    {
        if (kept.TryGetValue(texture, out var made)) return made;
        made = new Made(Load(texture), drawnInTurns ? Load(texture) : null) { Pass = _pass };
        kept[texture] = made;
        return made;
    }

    private static RenderTexture2D Load(EngineTexture texture)
    {
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private void LetGo(Dictionary<EngineTexture, Made> kept)
    {
        foreach (var (texture, made) in kept)
        {
            if (_pass - made.Pass > KeptPasses) _gone.Add(texture);
        }
        foreach (var texture in _gone)
        {
            kept[texture].Unload();
            kept.Remove(texture);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var made in _made.Values) made.Unload();
        foreach (var still in _stills.Values) still.Unload();
        _made.Clear();
        _stills.Clear();
    }

    /// <summary>
    /// A render texture made on the GPU: the picture shown, for a camera the one it draws into next
    /// (the two change places each pass), whether the shown one holds a picture, the last pass it
    /// was drawn or shown, and (a still) the copies taken.
    /// </summary>
    private sealed class Made(RenderTexture2D texture, RenderTexture2D? spare)
    {
        private RenderTexture2D? _spare = spare;

        public RenderTexture2D Texture { get; private set; } = texture;

        /// <summary>Where the camera draws this pass: the spare, or for a still its one texture.</summary>
        public RenderTexture2D Drawing => _spare ?? Texture;

        /// <summary>Whether <see cref="Drawing"/> holds a picture drawn since it last changed places.</summary>
        public bool Drawn { get; set; }

        public bool HasPicture { get; set; }
        public int Pass { get; set; }
        public int Copies { get; set; }

        /// <summary>The picture drawn last pass goes on show; the one shown till now is drawn over next.</summary>
        public void Turn()
        {
            if (_spare is not { } spare) return;
            (_spare, Texture) = (Texture, spare);
            HasPicture = Drawn;
            Drawn = false;
        }

        public void Unload()
        {
            Raylib.UnloadRenderTexture(Texture);
            if (_spare is { } spare) Raylib.UnloadRenderTexture(spare);
        }
    }
}
