using System.Globalization;
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The frame-time overlay: the smoothed real frame time and the frame rate in red, a third of the
/// way down the screen. F3 (or the settings panel) switches it; the choice is kept in the
/// settings file. The first frame starts the average, so it never shows a division by zero.
/// </summary>
public sealed class FPSDisplay : Component
{
    public float deltaTime;
    private bool _started;

    /// <summary>Moves the overlay to the end of its canvas, over whatever a later builder added.</summary>
    public override void Start()
    {
        var canvas = Owner.Parent;
        if (canvas is null) return;
        Owner.SetParent(null, keepWorld: false);
        Owner.SetParent(canvas, keepWorld: false);
    }

    public override void Update()
    {
        float frame = Time.UnscaledDeltaTime;
        if (!_started && frame > 0f)
        {
            deltaTime = frame;
            _started = true;
        }
        else
        {
            deltaTime += (frame - deltaTime) * 0.1f;
        }
        if (Input.WentDown(SettingsActions.FrameTime))
        {
            MachineSettings.FrameTimeOverlay.Write(Game.Settings, !MachineSettings.FrameTimeOverlay.Read(Game.Settings));
            Game.Settings.Save();
        }
        var label = Owner.GetComponent<Label>();
        bool shown = MachineSettings.FrameTimeOverlay.Read(Game.Settings);
        if (label.Enabled != shown) label.Enabled = shown;
        if (shown) label.Text = Text(deltaTime);
    }

    /// <summary>"16.7 ms (60 fps)"; nothing until a frame has been timed.</summary>
    public static string Text(float deltaTime) => deltaTime <= 0f
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    /// <summary>The overlay's label, last on the canvas so it draws over everything.</summary>
    public static void Build(Scene scene, SceneObject canvas)
    {
        // The screen's rectangle from a third of the way down, one font line tall, text at the top left.
        float height = Canvas.ReferenceHeight;
        float size = 2f * height / 40f;
        var obj = scene.CreateObject("FPSDisplay", canvas);
        obj.Transform.LocalPosition = new Vector3(0f, height / 2f - height / 3f - size * 0.6f, 0f);
        obj.AddComponent(new Label { Size = new Vector2(Canvas.ReferenceWidth, size * 1.2f), FontSize = size, Align = TextAlign.Left, Color = Color.FromHex("#ff2a2a"), Wrap = false, Enabled = false });
        obj.AddComponent<FPSDisplay>();
    }
}
