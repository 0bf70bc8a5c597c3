using System.Globalization;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The settings panel's machine settings: the three volumes, fullscreen, the window size and the
/// frame-time overlay. Each change goes to the settings file at once, where the desktop picks it
/// up on the next frame; the panel shows the file's values whenever it opens.
/// </summary>
public sealed class settingspanel : Component, ILanguageFollower
{
    public Slider? master, music, effects;

    // The size the label shows, so a frame makes its text only when the size changed.
    private (int Width, int Height) _shownSize = (-1, -1);
    public Toggle? fullscreen, frametime, antialias;
    public Label? mastervalue, musicvalue, effectsvalue, windowsizetext, languagename;

    public override void Start() => Refresh();

    /// <summary>Shows what the file holds (it may have changed outside the panel: F11, F3).</summary>
    public void Refresh()
    {
        var file = Game.Settings;
        master?.SetValueWithoutNotify(MachineSettings.MasterVolume.Read(file));
        music?.SetValueWithoutNotify(MachineSettings.MusicVolume.Read(file));
        effects?.SetValueWithoutNotify(MachineSettings.EffectsVolume.Read(file));
        SetSilently(fullscreen, MachineSettings.Fullscreen.Read(file));
        SetSilently(frametime, MachineSettings.FrameTimeOverlay.Read(file));
        SetSilently(antialias, MachineSettings.AntiAliasing.Read(file));
        ShowValues();
    }

    public void setmaster(float value) => Write(MachineSettings.MasterVolume, value);
    public void setmusic(float value) => Write(MachineSettings.MusicVolume, value);
    public void seteffects(float value) => Write(MachineSettings.EffectsVolume, value);

    public void setfullscreen(bool on) => Write(MachineSettings.Fullscreen, on);
    public void setframetime(bool on) => Write(MachineSettings.FrameTimeOverlay, on);

    /// <summary>Multisampled edges: the window is opened with them or without, so this takes effect at the next start.</summary>
    public void setantialias(bool on) => Write(MachineSettings.AntiAliasing, on);

    /// <summary>The next window size of the list (after the largest, the first again).</summary>
    public void nextwindowsize()
    {
        var sizes = MachineSettings.WindowSizes;
        var now = MachineSettings.WindowSize.Read(Game.Settings);
        int index = -1;
        for (int i = 0; i < sizes.Count; i++)
        {
            if (sizes[i] == now) index = i;
        }
        MachineSettings.WindowSize.Write(Game.Settings, sizes[(index + 1) % sizes.Count]);
        // A new size is for a window: leave the full screen so the player sees it.
        MachineSettings.Fullscreen.Write(Game.Settings, false);
        SetSilently(fullscreen, false);
        Save();
    }

    public void LanguageChanged() => ShowValues();

    public override void Update()
    {
        // F11 and Alt+Enter switch the window outside the panel; keep its switch honest.
        if (fullscreen is not null && fullscreen.IsOn != MachineSettings.Fullscreen.Read(Game.Settings))
            SetSilently(fullscreen, MachineSettings.Fullscreen.Read(Game.Settings));
        if (frametime is not null && frametime.IsOn != MachineSettings.FrameTimeOverlay.Read(Game.Settings))
            SetSilently(frametime, MachineSettings.FrameTimeOverlay.Read(Game.Settings));
        var size = MachineSettings.WindowSize.Read(Game.Settings);
        if (windowsizetext is not null && size != _shownSize)
        {
            windowsizetext.Text = SizeText(size);
            _shownSize = size;
        }
    }

    private void Write(LevelSetting setting, float value)
    {
        setting.Write(Game.Settings, value);
        Save();
    }

    private void Write(SwitchSetting setting, bool on)
    {
        setting.Write(Game.Settings, on);
        Save();
    }

    private void Save()
    {
        Game.Settings.Save();
        ShowValues();
    }

    private void ShowValues()
    {
        var file = Game.Settings;
        if (mastervalue is not null) mastervalue.Text = Percent(MachineSettings.MasterVolume.Read(file));
        if (musicvalue is not null) musicvalue.Text = Percent(MachineSettings.MusicVolume.Read(file));
        if (effectsvalue is not null) effectsvalue.Text = Percent(MachineSettings.EffectsVolume.Read(file));
        _shownSize = MachineSettings.WindowSize.Read(file);
        if (windowsizetext is not null) windowsizetext.Text = SizeText(_shownSize);
        if (languagename is not null) languagename.Text = LanguageSection.NameOf(Game.Profile);
    }

    private static void SetSilently(Toggle? toggle, bool on)
    {
        if (toggle is null || toggle.IsOn == on) return;
        toggle.SetIsOnWithoutNotify(on);
    }

    public static string Percent(float level) => MathF.Round(level * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    public static string SizeText((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + " × " + size.Height.ToString(CultureInfo.InvariantCulture);
}
