using System.Numerics;
using MotoStrip.Desktop.Art;
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.UI;
using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>One frame's picture: the world through the camera, every canvas, the notice banner, and the bars outside the canvas.</summary>
public sealed class Renderer : IDisposable
{
    private readonly DrawState _state = new();
    private readonly SpriteAtlas _atlas;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly WidgetPlaces _widgets = new();
    private readonly List<PixelRect> _solidPanels = [];
    private readonly StillFrameCache _still = new();
    private readonly RenderTargets _targets = new();
    private readonly List<Sprite> _madeLast = [];
    private readonly MultisampledWorld? _samples;

    /// <param name="multisampledWorld">Where the world is drawn multisampled before it is resolved into the window; null to draw it straight into the window.</param>
    public Renderer(FontSet fonts, MultisampledWorld? multisampledWorld)
    {
        _samples = multisampledWorld;
        SmoothDisc.Load();
        var texts = new TextCache();
        _atlas = new SpriteAtlas(fonts);
        _world = new WorldRenderer(_atlas, _targets);
        _ui = new UiRenderer(fonts, texts, _atlas, _state, _targets);
        Banner = new NoticeBanner(fonts, texts, _state);
    }

    public NoticeBanner Banner { get; }

    /// <summary>
    /// Draws between BeginDrawing and EndDrawing. A frame with no world in view in which nothing
    /// drawn has changed since the last one (see <see cref="StillFrame"/>) is shown from the
    /// still-frame cache instead of being drawn again.
    /// </summary>
    public void Draw(GameHost host, Letterbox box, Vector2 pointer)
    {
        _atlas.BeginFrame();
        if (StillFrame.Of(host, box, pointer) is StillFrame still)
        {
            if (!_still.Matches(still)) RecordStill(still, host, box, pointer);
            _still.Show();
            return;
        }
        _still.Invalidate();
        CollectOrder(host);
        DrawFrame(host, box, pointer);
    }

    private void CollectOrder(GameHost host) => _widgets.Collect(host.Scene);

    // Apart from Draw, so the closure is made only for a frame that changed.
    private void RecordStill(StillFrame still, GameHost host, Letterbox box, Vector2 pointer)
    {
        CollectOrder(host);
        PrepareSprites();
        _still.Record(still, () => DrawFrame(host, box, pointer));
    }

    private void DrawFrame(GameHost host, Letterbox box, Vector2 pointer)
    {
        _state.BeginFrame(box);
        var scene = host.Scene;
        // Second views first: drawing into another target halfway through the frame would split the
        // frame's drawing in two, which costs a software renderer a good part of a frame. A sprite
        // the world has not made yet is left out of them for this once.
        if (scene is not null) _targets.Render(scene, _world);
        var background = Paint.ToRaylib(WorldRenderer.Background(scene));
        if (scene is null) Raylib.ClearBackground(background);
        else
        {
            _ui.CollectSolid(_widgets.Placed, _solidPanels);
            // Only a world has edges to smooth by multisampling; the interface's come from its textures.
            bool sampled = _world.Prepare(scene, box, _solidPanels) && _samples is not null && _samples.Begin();
            _world.Draw(scene, host.Time.DeltaTime, background);
            if (sampled) _samples!.Resolve();
            _world.DrawOverlays();
            _ui.Draw(_widgets.Placed, host.Time.UnscaledTime);
            FocusRing.Draw(host.Context.Input.Navigation.Focused, _state);
        }
        Banner.Draw(host.Context.Notices, pointer);
        _state.EndFrame();
        DrawBars(box);
    }

    /// <summary>
    /// Rasterises every sprite the canvas shows first: a sprite is drawn into a texture of its own,
    /// which cannot happen while the frame itself is drawn into one. Sprites of panels that lie off
    /// screen wait until they are shown, so the first frame makes only the pictures it shows.
    /// </summary>
    private void PrepareSprites()
    {
        foreach (var placed in _widgets.Placed)
        {
            if (placed.Widget is not Engine.UI.Image { Sprite: { Shapes.Count: > 0 } sprite } image || _atlas.IsReady(sprite) || UiLayout.VisibleRect(image).IsEmpty) continue;
            if (SpriteAtlas.StaysAsDrawn(sprite)) _madeLast.Add(sprite);
            else _atlas.Get(sprite);
        }
        // Those read nothing back, so their drawing goes on while the frame is laid out; made
        // first, a full-window picture's drawing would hold up the read-back of every other one.
        foreach (var sprite in _madeLast) _atlas.Get(sprite);
        _madeLast.Clear();
    }

    /// <summary>Covers whatever spilled outside the canvas (a sprite half off screen) with the letterbox bars.</summary>
    private static void DrawBars(Letterbox box)
    {
        var v = box.Viewport;
        var bars = Paint.ToRaylib(ControlStyle.Bars);
        if (v.X > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, v.X, box.WindowHeight), bars);
            Raylib.DrawRectangleRec(new Rectangle(v.Right, 0, box.WindowWidth - v.Right, box.WindowHeight), bars);
        }
        if (v.Y > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, box.WindowWidth, v.Y), bars);
            Raylib.DrawRectangleRec(new Rectangle(0, v.Bottom, box.WindowWidth, box.WindowHeight - v.Bottom), bars);
        }
    }

    public void Dispose()
    {
        _still.Dispose();
        _targets.Dispose();
        _world.Dispose();
        _atlas.Dispose();
        SmoothDisc.Unload();
    }
}
