using System.Numerics;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Hosting;

/// <summary>
/// Runs the game one frame at a time. The loop, per frame: the input fed since the last frame is
/// consumed (pointer actions, key presses, typing), so everything after it sees the same input;
/// scaled delta = real delta (capped at a quarter second) × time scale; whole fixed steps of 0.02 s
/// run from an accumulator (physics steps, triggers, then removals); queued service results are
/// delivered; every component updates; timed sequences resume; removals happen; the interface's
/// motion advances by the real frame time; a requested scene load happens last. The desktop calls <see cref="Frame"/> with the real clock; tests step it by hand.
/// </summary>
public sealed class GameHost
{
    /// <summary>Longest stretch of real time one frame may account for, so a stall cannot snowball.</summary>
    public const float MaxFrameDelta = 0.25f;

    private readonly SceneCatalog _scenes;
    private double _accumulator;

    public GameHost(SceneCatalog scenes, IProfileStore profile, IRandomSource random, Func<IMainLoopQueue, GameServices> services, IGameLog? log = null)
    {
        _scenes = scenes;
        var queue = new MainLoopQueue();
        Context = new GameContext(profile, random, log ?? new GameLog(), services(queue), queue);
    }

    public GameContext Context { get; }
    public Scene? Scene { get; private set; }
    public IProfileStore Profile => Context.Profile;
    public IGameLog Log => Context.Log;
    public GameTime Time => Context.Time;
    public int Faults => Context.Guard.FaultCount;

    /// <summary>Loads a scene now (from outside a frame) and gives its components their start.</summary>
    public void LoadScene(int number)
    {
        Context.ClearSceneLoad();
        Load(number);
        Scene!.FlushStarts();
    }

    public void Frame(float realDelta)
    {
        var time = Context.Time;
        time.FrameCount++;
        float unscaled = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, MaxFrameDelta);
        float scaled = unscaled * time.TimeScale;
        time.UnscaledDeltaTime = unscaled;
        time.UnscaledTime += unscaled;
        time.DeltaTime = scaled;
        time.Time += scaled;

        ConsumeInput(newFrame: true);
        var scene = Scene;
        if (scene is not null)
        {
            scene.FlushStarts();
            _accumulator += scaled;
            const double step = GameTime.FixedDeltaTime;
            while (_accumulator >= step - 1e-7)
            {
                _accumulator -= step;
                FixedStep(scene);
            }
            if (_accumulator < 0) _accumulator = 0;
            time.StepFraction = (float)Math.Clamp(_accumulator / step, 0.0, 1.0);
        }

        Context.MainLoop.Drain(Context.Guard);

        scene = Scene;
        if (scene is not null)
        {
            scene.FlushStarts();
            scene.RunUpdates();
            scene.Sequences.Tick();
            scene.FlushDestroys();
            scene.AdvanceAnimations(unscaled);
        }

        if (Context.PendingSceneLoad is int next)
        {
            Context.ClearSceneLoad();
            Load(next);
        }
    }

    private void FixedStep(Scene scene)
    {
        Context.Time.FixedStepCount++;
        scene.FlushStarts();
        scene.RunFixedUpdates();
        scene.Physics.Step(GameTime.FixedDeltaTime);
        scene.StepPhysics2D(GameTime.FixedDeltaTime);
        scene.FlushDestroys();
    }

    private void Load(int number)
    {
        var build = _scenes.BuilderOf(number);
        if (Scene is not null)
        {
            foreach (var root in Scene.Roots.ToArray()) Scene.Destroy(root);
            Scene.FlushDestroys();
        }
        _accumulator = 0;
        Context.Input.SceneChanged();
        Context.Time.StepFraction = 0f;
        Scene = new Scene(number, Context);
        var scene = Scene;
        Context.Guard.Run(() => build(scene), null, $"building scene {number}");
    }

    // ---- stepping helpers for tests, tools and scripts ----

    /// <summary>Runs frames of exactly one physics step each (0.02 s), so n physics steps and n updates happen.</summary>
    public void StepFixed(int steps)
    {
        for (int i = 0; i < steps; i++) Frame(GameTime.FixedDeltaTime);
    }

    public void StepFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(frameSeconds);
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until at least <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-6);
        StepFrames(frames, frameSeconds);
    }

    // ---- acting as a player ----

    public SceneObject Find(string name) => RequireScene().Find(name);

    public SceneObject? TryFind(string name) => RequireScene().TryFind(name);

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>();

    public string TextOf(string name)
    {
        var obj = Find(name);
        return obj.TryGetComponent<Label>()?.Text
            ?? obj.TryGetComponent<InputField>()?.Text
            ?? throw new SceneLookupException($"\"{name}\" has no text");
    }

    /// <summary>Whether a player could press this control now: active, on screen, enabled and not covered.</summary>
    public bool CanClick(string name) => WhyNotClickable(name) is null;

    /// <summary>
    /// Clicks a button, toggle or input field by object name, as a player would: the pointer moves
    /// to the middle of what shows of it, presses and lets go. Refused, saying why, when a player could not.
    /// </summary>
    public void Click(string name)
    {
        var control = Clickable(name, "click");
        PointAndPress(UiLayout.VisibleRect(control).Center);
    }

    /// <summary>A press and release at a canvas point: reaches the topmost control there, if any. Returns what it reached.</summary>
    public Control? ClickAt(Vector2 canvasPoint)
    {
        var control = UiLayout.HitTest(RequireScene(), canvasPoint);
        PointAndPress(canvasPoint);
        return control;
    }

    /// <summary>Clicks an input field by name, types into it and ends the edit (as pressing Enter does).</summary>
    public void Type(string name, string text, bool submit = true)
    {
        var control = Clickable(name, "type into");
        if (control is not InputField) throw new UiActionException($"\"{name}\" is not an input field");
        PointAndPress(UiLayout.VisibleRect(control).Center);
        Context.Input.Type(text);
        if (submit) Context.Input.Press(Key.Enter);
        ConsumeInput();
        if (submit) Context.Input.Release(Key.Enter);
    }

    /// <summary>
    /// Drags a slider by name to a point along its bar (0 left, 1 right): the pointer presses the bar
    /// at that point (or, where something covers it there, at the middle and moves), and lets go.
    /// </summary>
    public void Drag(string name, float normalized)
    {
        var control = Clickable(name, "drag");
        if (control is not Slider slider) throw new UiActionException($"\"{name}\" is not a slider");
        var rect = UiLayout.RectOf(slider);
        var target = new Vector2(rect.Left + Math.Clamp(normalized, 0f, 1f) * rect.Width, UiLayout.VisibleRect(slider).Center.Y);
        var press = UiLayout.HitTest(RequireScene(), target) == slider ? target : UiLayout.VisibleRect(slider).Center;
        var input = Context.Input;
        input.Point(PointerSample.Move(press));
        input.Point(PointerSample.Press(press));
        input.Point(PointerSample.Hold(target));
        input.Point(PointerSample.Release(target));
        ConsumeInput();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key, float frameSeconds = 1f / 60f)
    {
        Context.Input.Press(key);
        Frame(frameSeconds);
        Context.Input.Release(key);
    }

    private void PointAndPress(Vector2 point)
    {
        var input = Context.Input;
        input.Point(PointerSample.Move(point));
        input.Point(PointerSample.Press(point));
        input.Point(PointerSample.Release(point));
        ConsumeInput();
    }

    /// <summary>
    /// Takes in what the devices fed since the last time. A frame does it first; the acting helpers
    /// above do it at once, so a test reads the effect of its click without running a frame.
    /// </summary>
    private void ConsumeInput(bool newFrame = false)
    {
        var input = Context.Input;
        input.Consume(Scene, Context.Notices, newFrame, newFrame ? Context.Time.UnscaledDeltaTime : 0f);
        if (input.WentDown(UiActions.Fullscreen)) Context.Services.Application.ToggleFullscreen();
    }

    private Control Clickable(string name, string what)
    {
        var reason = WhyNotClickable(name);
        if (reason is not null) throw new UiActionException($"cannot {what} \"{name}\": {reason}");
        return Find(name).GetComponent<Control>();
    }

    private string? WhyNotClickable(string name)
    {
        var obj = RequireScene().TryFind(name);
        if (obj is null) return "no active object of that name";
        var control = obj.TryGetComponent<Control>();
        if (control is null) return "it is not a control";
        if (!control.Enabled) return "it is disabled";
        if (!control.Interactable) return "it is not interactable";
        if (!UiLayout.IsOnScreen(control))
        {
            var at = UiLayout.CanvasPosition(obj);
            return $"it is off screen (at {at.X:0}, {at.Y:0})";
        }
        var centre = UiLayout.VisibleRect(control).Center;
        if (NoticeLayout.Covers(Context.Notices, centre)) return "it is covered by the notice banner";
        var top = UiLayout.TopWidgetAt(RequireScene(), centre);
        if (top is null) return "nothing catches a press at its centre";
        if (UiLayout.ControlOf(top) != control) return $"it is covered by \"{top.Owner.Name}\"";
        return null;
    }

    private Scene RequireScene() => Scene ?? throw new InvalidOperationException("no scene is loaded");
}
