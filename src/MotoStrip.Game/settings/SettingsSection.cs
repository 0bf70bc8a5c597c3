/*
 * Builds the settings window and, in a second pass, the scene objects its controls act on.
 * BuildPanel attaches a settingspanel to the window and hands it the sliders, switches and labels
 * as they are made; a change then runs from the control through the panel's set methods into the
 * settings file. Mute and graphics work differently: each has a component on its own button that
 * handles the click. BuildGarage creates "musat" and "Directional Light", which mutesound and
 * bikeshadow look up by those exact names at run time, so renaming either object breaks that link.
 */
using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The settings panel "settingsmenu" (sound on the left, picture on the right, language and
/// controls below) and the scene objects the settings act on: the music "musat", the sun
/// "Directional Light", the bikes' shadows and the frame-time overlay.
/// </summary>
public static class SettingsSection
{
    private static readonly Vector2 WindowSize = new(1100f, 490f);
    private static readonly Vector2 CaptionSize = new(220f, 40f);
    private static readonly Vector2 ControlButton = new(250f, 48f);
    /// <summary>
    /// Column centres, a quarter of the 1100 window width either side of zero. The helpers below
    /// place their parts relative to these.
    /// </summary>
    private const float Left = -275f, Right = 275f;
    /// <summary>
    /// Shared by both columns, 60 apart, so a left and a right entry with the same index line up.
    /// The language and controls buttons sit below at -180, outside this table.
    /// </summary>
    private static readonly float[] Rows = [140f, 80f, 20f, -40f, -100f];

    /// <summary>The panel, built where the garage's other small panels are.</summary>
    public static void BuildPanel(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, "settingsmenu", new Vector3(9990f, 0f, 0f), WindowSize);
        MenuKit.Title(scene, window, "Settings");
        MenuKit.CloseRow(scene, window, "settingsclose", 10111);
        // Added before the controls because their handlers are its methods. It null-checks the
        // fields filled in below, so a control that is created but not assigned still writes its
        // setting, yet never shows the stored value.
        var panel = window.AddComponent<settingspanel>();

        Caption(scene, window, "mastervolumetext", "Master volume", Left, Rows[0]);
        panel.master = Slider(scene, window, "mastervolume", Left, Rows[0], panel.setmaster);
        panel.mastervalue = Value(scene, window, "mastervolumevalue", Left, Rows[0]);
        Caption(scene, window, "musicvolumetext", "Music volume", Left, Rows[1]);
        panel.music = Slider(scene, window, "musicvolume", Left, Rows[1], panel.setmusic);
        panel.musicvalue = Value(scene, window, "musicvolumevalue", Left, Rows[1]);
        Caption(scene, window, "effectsvolumetext", "Effects volume", Left, Rows[2]);
        panel.effects = Slider(scene, window, "effectsvolume", Left, Rows[2], panel.seteffects);
        panel.effectsvalue = Value(scene, window, "effectsvolumevalue", Left, Rows[2]);
        Caption(scene, window, "mutetext3", "Music", Left, Rows[3]);
        var mute = UiKit.Button(scene, window, "mutebutton", "Mute: Off", new Vector2(Left + 120f, Rows[3]), ControlButton, null, 22f);
        // The component must sit on the button itself: with isgarage 1 it writes its state to the
        // label of its owner's child 0, the caption. That is why the button is made without a
        // handler and gets its click on the next line.
        var mutes = mute.Owner.AddComponent(new mutesound { isgarage = 1 });
        mute.AddClick(MenuKit.WithClick(scene, mutes.changevoice));

        WideCaption(scene, window, "fullscreentext", "Fullscreen", Right, Rows[0]);
        panel.fullscreen = Switch(scene, window, "fullscreentoggle", Right, Rows[0], panel.setfullscreen);
        Caption(scene, window, "windowsizecaption", "Window size", Right, Rows[1]);
        // The size given here shows only until the panel's Start, which replaces it with the
        // stored one.
        var size = UiKit.Button(scene, window, "windowsizebutton", "1280 × 720", new Vector2(Right + 120f, Rows[1]), ControlButton, MenuKit.WithClick(scene, panel.nextwindowsize), 22f);
        panel.windowsizetext = size.Owner.GetChild(0).GetComponent<Label>();
        Caption(scene, window, "graphicscaption", "Graphics", Right, Rows[2]);
        var graphics = UiKit.Button(scene, window, "graphicsbutton", "Graphics: High", new Vector2(Right + 120f, Rows[2]), ControlButton, null, 22f);
        // From here TextObjects finds this caption as "graphicstext"; a path ending in the
        // caption's former name no longer matches.
        graphics.Owner.GetChild(0).Name = "graphicstext";
        var shadow = graphics.Owner.AddComponent<garageshadow>();
        graphics.AddClick(MenuKit.WithClick(scene, shadow.change));
        WideCaption(scene, window, "antialiastext", "Smooth edges (next start)", Right, Rows[3]);
        panel.antialias = Switch(scene, window, "antialiastoggle", Right, Rows[3], panel.setantialias);
        WideCaption(scene, window, "frametimetext", "Frame time (F3)", Left, Rows[4]);
        panel.frametime = Switch(scene, window, "frametimetoggle", Left, Rows[4], panel.setframetime);

        Caption(scene, window, "codecaption", "Promotional code", Right, Rows[4]);
        // The window is looked up inside the lambda, when it is opened, so "codewindow" need not
        // exist yet while this panel is built.
        UiKit.Button(scene, window, "settingscode", "Enter a code", new Vector2(Right + 120f, Rows[4]), ControlButton,
            MenuKit.WithClick(scene, BackToSettings.Open(scene, "codewindow", () => scene.Find("codewindow").GetComponent<Rewards.codewindow>().showw())), 22f);

        Caption(scene, window, "text17a", "Language", Left, -180f);
        var language = UiKit.Button(scene, window, "settingslanguage", "English", new Vector2(Left + 120f, -180f), ControlButton,
            MenuKit.WithClick(scene, BackToSettings.Open(scene, "languagemenu", () => HidePosition.Show(scene.Find("languagemenu")))), 22f);
        panel.languagename = language.Owner.GetChild(0).GetComponent<Label>();
        UiKit.Button(scene, window, "settingscontrols", "Controls", new Vector2(Right + 120f, -180f), ControlButton,
            MenuKit.WithClick(scene, BackToSettings.Open(scene, "controlsmenu", () => HidePosition.Show(scene.Find("controlsmenu")))), 22f);

        ControlsSection.Build(scene, canvas);
    }

    /// <summary>The objects the settings act on, built last so the overlay draws over everything.</summary>
    public static void BuildGarage(Scene scene, SceneObject canvas)
    {
        var music = scene.CreateObject("musat");
        // This clip is what plays on a profile with no stored track: musat then leaves the
        // source's clip alone and stores 2. Later starts play Cruise, Redline, then Groove again,
        // so it should stay equal to musa1.
        music.AddComponent(new AudioSource { Clip = MusicTracks.Groove, Loop = true, IsMusic = true });
        music.AddComponent(new musat { musa1 = MusicTracks.Groove, musa2 = MusicTracks.Cruise, musa3 = MusicTracks.Redline });

        scene.CreateObject("Directional Light").AddComponent<DirectionalLight>();
        // Looks for "stagefloor", "me" and "enemy" and silently skips what is absent, so those
        // objects, with the bikes' pictures, must be in the scene before this call.
        Shadows.Build(scene);
        FPSDisplay.Build(scene, canvas);
    }

    /// <summary>
    /// With positions as centres, the text starts at column - 150 - 220 / 2 = column - 260.
    /// WideCaption is 100 wider and 50 further right, which keeps the same left edge: -100 - 320 /
    /// 2 = -260.
    /// </summary>
    private static void Caption(Scene scene, SceneObject window, string name, string text, float column, float y) =>
        UiKit.Label(scene, window, name, text, new Vector2(column - 150f, y), CaptionSize, 22f, TextAlign.Left);

    /// <summary>A switch's caption: the switch is narrower than a button, so its words have more room.</summary>
    private static void WideCaption(Scene scene, SceneObject window, string name, string text, float column, float y) =>
        UiKit.Label(scene, window, name, text, new Vector2(column - 100f, y), CaptionSize + new Vector2(100f, 0f), 22f, TextAlign.Left);

    /// <summary>
    /// The 0 to 1 range matches what settingspanel.Percent expects, 0.5 giving "50 %". Each
    /// reported change saves the settings file and rewrites the value labels.
    /// </summary>
    private static Slider Slider(Scene scene, SceneObject window, string name, float column, float y, Action<float> changed)
    {
        var obj = scene.CreateObject(name, window);
        obj.Transform.LocalPosition = new Vector3(column + 85f, y, 0f);
        var slider = obj.AddComponent(new Slider { Size = new Vector2(160f, 26f), MinValue = 0f, MaxValue = 1f });
        slider.AddValueChanged(changed);
        return slider;
    }

    /// <summary>
    /// Created empty; settingspanel.ShowValues fills it at the start and after each save.
    /// </summary>
    private static Label Value(Scene scene, SceneObject window, string name, float column, float y) =>
        UiKit.Label(scene, window, name, "", new Vector2(column + 210f, y), new Vector2(70f, 30f), 20f, TextAlign.Right, Theme.TextDim);

    private static Toggle Switch(Scene scene, SceneObject window, string name, float column, float y, Action<bool> changed)
    {
        var obj = scene.CreateObject(name, window);
        obj.Transform.LocalPosition = new Vector3(column + 120f, y, 0f);
        var toggle = obj.AddComponent(new Toggle { Size = new Vector2(70f, 36f) });
        toggle.AddValueChanged(changed);
        return toggle;
    }
}
