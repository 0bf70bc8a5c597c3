/*
 * Fills an empty scene from code with three things: a world, a canvas of widget panels and an
 * object that plays sound. Build is the entry point, in the form a scene catalogue takes; it calls
 * one private method per panel, and those use Place, Label and Box to create a child object,
 * position it relative to its parent and attach a component. States that would otherwise come from
 * a pointer or keyboard, such as hover, press and focus, are written straight into the widgets.
 * Once Build has returned, the only code here that still runs is GallerySound, through its Start,
 * its Update and the repeat it sets up.
 */
using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>
/// A scene with one of every widget in each of its states, world sprites and particle effects:
/// what the renderer must draw well before the game uses it (run with --gallery).
/// </summary>
public static class WidgetGallery
{
    private static readonly Color Panel = Color.FromHex("#1f2838");
    /// <summary>
    /// The label colour used when a caller of Label passes none.
    /// </summary>
    private static readonly Color Text = Color.FromHex("#e8edf5");
    private static readonly Color Dim = Color.FromHex("#9aa6ba");
    private static readonly Color Accent = Color.FromHex("#ffb02e");

    /// <summary>
    /// Panels are 400 wide and centred on x -420, 0 and 420, which leaves 20 between columns. The
    /// upper row is 200 high around y 185 (85 to 285), the lower 260 high around y -105 (-235 to
    /// 25). Canvas y grows upwards, so the heading at 320 sits above both rows.
    /// </summary>
    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        Label(scene, canvas, "heading", "Widget gallery", new(-420f, 320f), new(400f, 50f), 34f, TextAlign.Left, Accent);
        BuildButtons(scene, canvas);
        BuildSwitchesAndSliders(scene, canvas);
        BuildFields(scene, canvas);
        BuildLabels(scene, canvas);
        BuildList(scene, canvas);
        BuildPictures(scene, canvas);
        scene.CreateObject("sound").AddComponent<GallerySound>();
    }

    /// <summary>
    /// The position is local, so a widget keeps its place in a panel when the panel's own
    /// coordinates change.
    /// </summary>
    private static SceneObject Place(Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj;
    }

    /// <summary>
    /// In the initialiser the Text before the equals sign is the label's own property, while the
    /// Text after ?? is this class's colour field.
    /// </summary>
    private static Label Label(Scene scene, SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, TextAlign align = TextAlign.Center, Color? color = null) =>
        Place(scene, parent, name, at).AddComponent(new Label { Text = text, Size = size, FontSize = fontSize, Align = align, Color = color ?? Text });

    /// <summary>
    /// Returns the object and not its Image, so callers can hang children on it; those that need
    /// more than size, colour and corner fetch the Image with GetComponent afterwards.
    /// </summary>
    private static SceneObject Box(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, Color color, float corner = 14f)
    {
        var obj = Place(scene, parent, name, at);
        obj.AddComponent(new Image { Size = size, Color = color, CornerRadius = corner });
        return obj;
    }

    private static void BuildButtons(Scene scene, SceneObject canvas)
    {
        var panel = Box(scene, canvas, "buttons", new(-420f, 185f), new(400f, 200f), Panel);
        string[] states = ["Normal", "Hovered", "Pressed", "Disabled"];
        for (int i = 0; i < states.Length; i++)
        {
            // Two by two, filled row by row: index 0 gives (-95, 45), 1 gives (95, 45), 2 gives
            // (-95, -45) and 3 gives (95, -45). The order must match the states array, because the
            // flags below test the same index.
            var at = new Vector2(i % 2 == 0 ? -95f : 95f, i < 2 ? 45f : -45f);
            var obj = Place(scene, panel, "button" + states[i].ToLowerInvariant(), at);
            obj.AddComponent(new Image { Size = new(170f, 64f), CornerRadius = 14f });
            // Index 1 sets Hovered, 2 sets Pressed, 3 clears Interactable, and 0 leaves the button
            // at rest. The image above gets no colour of its own; the four state colours belong to
            // the button.
            var button = obj.AddComponent(new Button
            {
                Size = new(170f, 64f),
                NormalColor = Color.FromHex("#2f6fed"),
                HoverColor = Color.FromHex("#4a84f5"),
                PressedColor = Color.FromHex("#2459c4"),
                DisabledColor = Color.FromHex("#3a4252"),
                Hovered = i == 1,
                Pressed = i == 2,
                Interactable = i != 3,
            });
            Label(scene, obj, "Text", states[i], Vector2.Zero, new(158f, 60f), 24f);
            _ = button;
        }
    }

    private static void BuildSwitchesAndSliders(Scene scene, SceneObject canvas)
    {
        var panel = Box(scene, canvas, "switches", new(0f, 185f), new(400f, 200f), Panel);
        (string Caption, bool On, bool Enabled)[] toggles = [("Sound", true, true), ("Music", false, true), ("Locked", true, false)];
        for (int i = 0; i < toggles.Length; i++)
        {
            // Rows fall 40 apart, at y 70, 30 and -10, and the sliders below continue at -50 and
            // -80. A fourth toggle row would land on the first slider.
            var row = Place(scene, panel, "togglerow" + i, new(0f, 70f - i * 40f));
            Label(scene, row, "caption", toggles[i].Caption, new(-70f, 0f), new(220f, 40f), 22f, TextAlign.Left);
            // The third toggle is on but not interactable, so the disabled look is shown together
            // with the on state.
            var toggle = Place(scene, row, "toggle" + i, new(110f, 0f)).AddComponent(new Toggle { Size = new(70f, 36f), Interactable = toggles[i].Enabled });
            toggle.SetIsOnWithoutNotify(toggles[i].On);
        }
        float[] values = [0.3f, 0.8f];
        for (int i = 0; i < values.Length; i++)
        {
            // Only the first slider can be moved; the second shows the disabled look at 0.8.
            var slider = Place(scene, panel, "slider" + i, new(0f, -50f - i * 30f)).AddComponent(new Slider { Size = new(340f, 26f), Interactable = i == 0 });
            slider.SetValueWithoutNotify(values[i]);
        }
    }

    private static void BuildFields(Scene scene, SceneObject canvas)
    {
        var panel = Box(scene, canvas, "fields", new(420f, 185f), new(400f, 200f), Panel);
        // Has a placeholder and no text; the two fields after it have text and no placeholder.
        Place(scene, panel, "fieldempty", new(0f, 60f)).AddComponent(new InputField { Size = new(360f, 52f), Placeholder = "Your rider name" });
        var filled = Place(scene, panel, "fieldfilled", new(0f, 0f)).AddComponent(new InputField { Size = new(360f, 52f) });
        filled.Text = "Speedy Rider";
        var focused = Place(scene, panel, "fieldfocused", new(0f, -60f)).AddComponent(new InputField { Size = new(360f, 52f) });
        focused.Text = "A name far too long for the field, so it scrolls";
        // Focus is set directly, without a click, and on this field alone, so the overlong text is
        // seen as it looks while being edited.
        focused.IsFocused = true;
    }

    private static void BuildLabels(Scene scene, SceneObject canvas)
    {
        var panel = Box(scene, canvas, "labels", new(-420f, -105f), new(400f, 260f), Panel);
        Label(scene, panel, "left", "Left aligned", new(0f, 105f), new(360f, 36f), 24f, TextAlign.Left);
        Label(scene, panel, "centre", "Centred", new(0f, 72f), new(360f, 36f), 24f);
        Label(scene, panel, "right", "Right aligned", new(0f, 39f), new(360f, 36f), 24f, TextAlign.Right);
        // Neither this label nor the next asks for wrapping or shrinking; what differs is the
        // room. This box is 80 high and takes several lines at size 20, while the next is 30 high
        // and has room for a single line at size 26.
        Label(scene, panel, "wrapped", "A longer paragraph wraps between words inside its box and keeps to its width, line after line.",
            new(0f, -20f), new(360f, 80f), 20f, TextAlign.Left, Dim);
        Label(scene, panel, "shrunk", "This caption is far too long for its box and shrinks to fit", new(0f, -80f), new(360f, 30f), 26f, TextAlign.Center, Accent);
        // Characters beyond ASCII: accented letters, the euro sign, a long dash, curly quotes and
        // an ellipsis. A glyph the font lacks shows up here.
        Label(scene, panel, "accents", "Äpfel, café, naïve, € 1 234 — “quotes” …", new(0f, -110f), new(360f, 30f), 20f);
    }

    private static void BuildList(Scene scene, SceneObject canvas)
    {
        var view = Box(scene, canvas, "list", new(0f, -105f), new(400f, 260f), Panel);
        // Twelve rows at a pitch of 56 make content 672 high in a view of 260, so 412 of it is out
        // of sight. The row count and pitch are repeated in the loop and must change together.
        var scroll = view.AddComponent(new ScrollView { Size = new(400f, 260f), ContentSize = new(400f, 12 * 56f) });
        // The rows are children of this object and not of the view, so moving it moves them all.
        var content = Place(scene, view, "content", Vector2.Zero);
        scroll.Content = content;
        for (int i = 0; i < 12; i++)
        {
            // Positions count from the centre of the content: its top is at 336, so row 0 has its
            // centre at 308 and row 11 at -308. Rows are 48 high, which leaves a gap of 8.
            var row = Box(scene, content, "row" + i, new(0f, 12 * 56f / 2f - 28f - i * 56f), new(370f, 48f), Color.FromHex(i % 2 == 0 ? "#28344a" : "#243044"), 10f);
            Label(scene, row, "name", $"Rider {i + 1}", new(-60f, 0f), new(220f, 40f), 22f, TextAlign.Left);
            // Scores fall from row to row: row 0 has 12 * 1234 = 14808, shown as "14 808" where
            // the current culture groups digits with a comma.
            Label(scene, row, "score", $"{(12 - i) * 1234:N0}".Replace(',', ' '), new(110f, 0f), new(120f, 40f), 22f, TextAlign.Right, Accent);
        }
        // Comes last, when the content and its size are set, so the list is first seen away from
        // its resting place.
        scroll.ScrollTo(new Vector2(0f, 90f));
    }

    private static void BuildPictures(Scene scene, SceneObject canvas)
    {
        var panel = Box(scene, canvas, "pictures", new(420f, -105f), new(400f, 260f), Panel);
        var trophy = Place(scene, panel, "trophy", new(-100f, 40f));
        trophy.AddComponent(new Image { Sprite = Trophy, Size = new(140f, 140f), PreserveAspect = true, RaycastTarget = false });
        var outlined = Box(scene, panel, "outlined", new(90f, 40f), new(140f, 140f), Color.FromHex("#141a26"), 20f);
        outlined.GetComponent<Image>().Outline = Accent;
        Label(scene, outlined, "caption", "Outlined", Vector2.Zero, new(130f, 40f), 22f);
        // The gauge is two boxes of the same place and size: this dark one is created first, and
        // the green one after it covers only its filled part.
        Box(scene, panel, "gaugeback", new(0f, -70f), new(340f, 28f), Color.FromHex("#141a26"), 14f);
        var gauge = Box(scene, panel, "gauge", new(0f, -70f), new(340f, 28f), Color.FromHex("#4cc38a"), 14f);
        // Fills 0.62 of 340, about 211 units. The caption below is fixed text, so a new amount
        // needs a new caption.
        gauge.GetComponent<Image>().FillAmount = 0.62f;
        Label(scene, panel, "gaugecaption", "Fuel 62 %", new(0f, -105f), new(340f, 30f), 20f, TextAlign.Center, Dim);
    }

    /// <summary>
    /// Shapes use the sprite's own 128 by 128 space, where y grows downwards, unlike on the canvas:
    /// the cup starts at y 18 and the foot at y 100. The figure is symmetric about x 64, with the
    /// handles 42 to either side. Later shapes lie over earlier ones, so the shine and the digit
    /// come after the cup.
    /// </summary>
    private static readonly Sprite Trophy = new("trophy", 128, 128,
    [
        new RectShape(44, 100, 40, 14, Color.FromHex("#8a5a12"), 4),
        new RectShape(58, 78, 12, 24, Color.FromHex("#d89b22")),
        new PolygonShape([new(24, 18), new(104, 18), new(96, 54), new(64, 82), new(32, 54)], Color.FromHex("#f5c542")),
        new RingShape(22, 36, 10, 16, Color.FromHex("#f5c542")),
        new RingShape(106, 36, 10, 16, Color.FromHex("#f5c542")),
        new CircleShape(64, 40, 12, Color.FromHex("#fff3c4")),
        new LineShape(36, 24, 56, 60, 4, Color.FromHex("#fff3c480")),
        new TextShape(54, 30, 20, "1", Color.FromHex("#8a5a12")),
    ]);

    /// <summary>
    /// Both wheels are centred on y 80 and reach 36 further down, to 116 of the 120 height. The
    /// drawn size of 32 by 17 in BuildWorld keeps roughly these proportions.
    /// </summary>
    private static readonly Sprite Bike = new("bike", 220, 120,
    [
        new RingShape(45, 80, 24, 36, Color.FromHex("#20242c")),
        new RingShape(175, 80, 24, 36, Color.FromHex("#20242c")),
        new LineShape(45, 80, 100, 45, 8, Color.FromHex("#9aa6ba")),
        new LineShape(100, 45, 175, 80, 8, Color.FromHex("#9aa6ba")),
        new PolygonShape([new(80, 30), new(150, 24), new(160, 50), new(90, 55)], Color.FromHex("#e5484d")),
        new RectShape(60, 18, 50, 12, Color.FromHex("#141a26"), 6),
    ]);

    private static void BuildWorld(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 20f, -100f);
        camera.AddComponent(new Camera { OrthographicSize = 60f, Background = Color.FromHex("#141a26") });

        var ground = scene.CreateObject("ground");
        ground.Transform.LocalPosition = new Vector3(0f, -39f, 5f);
        // Without a sprite this is a plain coloured strip, from y -40 to -38. The sorting order of
        // -1 puts it behind the bike, whose box ends at -37.5 before it is tilted.
        ground.AddComponent(new SpriteRenderer { Color = Color.FromHex("#2a3142"), Size = new(400f, 2f), SortingOrder = -1 });

        var bike = scene.CreateObject("bike");
        bike.Transform.LocalPosition = new Vector3(-40f, -29f, 0f);
        bike.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        bike.AddComponent(new SpriteRenderer { Sprite = Bike, Size = new(32f, 17f) });

        // In all three styles the second colour ends in alpha 00, so particles fade out instead of
        // vanishing at once. Only the sparks pass a Gravity; smoke and flame keep the default.
        AddEffect(scene, "smoke", new(-56f, -36f), new ParticleStyle(Color.FromHex("#c8ccd4aa"), Color.FromHex("#c8ccd400"), 4f, 16f, 1.6f, 30f, new(-14f, 8f), 0.6f));
        AddEffect(scene, "flame", new(-20f, -30f), new ParticleStyle(Color.FromHex("#ffd166"), Color.FromHex("#e5484d00"), 4f, 1f, 0.4f, 60f, new(30f, 4f), 0.25f));
        AddEffect(scene, "sparks", new(40f, -36f), new ParticleStyle(Color.FromHex("#fff3c4"), Color.FromHex("#ffb02e00"), 1.2f, 0.6f, 0.7f, 50f, new(20f, 30f), 0.8f, Gravity: 80f));
    }

    private static void AddEffect(Scene scene, string name, Vector2 at, ParticleStyle style)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent(new ParticleEffect { Style = style, PlayOnStart = true });
    }

    /// <summary>An engine loop whose pitch rises and falls, and a blip every second over it.</summary>
    private sealed class GallerySound : Component
    {
        /// <summary>
        /// Each layer gives its pitch and its volume as two equal values, so the sound ends as it
        /// began and can loop without a jump.
        /// </summary>
        private static readonly AudioClip Engine = new("engine",
        [
            new SoundLayer(Waveform.Saw, 55f, 55f, 0.25f, 0.25f, 1f),
            new SoundLayer(Waveform.Noise, 900f, 900f, 0.05f, 0.05f, 1f),
        ]);

        /// <summary>
        /// Here the paired values differ: the pitch climbs from 880 to 1320 while the volume drops
        /// to 0, so the blip ends in silence.
        /// </summary>
        private static readonly AudioClip Blip = new("blip", [new SoundLayer(Waveform.Square, 880f, 1320f, 0.2f, 0f, 0.12f)]);

        /// <summary>
        /// Null until Start has run, which is why Update checks it.
        /// </summary>
        private AudioSource? _source;

        public override void Start()
        {
            _source = Owner.AddComponent(new AudioSource { Clip = Engine, Loop = true, Volume = 0.6f });
            _source.Play();
            // Played as a one-shot on the looping source, so the engine sound need not stop for
            // it. The first blip comes after half a second.
            Repeat(() => _source.PlayOneShot(Blip), 0.5f, 1f);
        }

        public override void Update()
        {
            // The sine keeps the pitch between 0.5 and 1.5, and a full swing takes pi seconds: 1
            // at time 0, 1.5 at about 0.79 s and 0.5 at about 2.36 s.
            if (_source is not null) _source.Pitch = 1f + 0.5f * MathF.Sin((float)Time.Time * 2f);
        }
    }
}
