/*
 * Checks the settings a player can change from the garage: music and mute, graphics quality,
 * volumes, window size, language and the frame time overlay. Tests start a garage game, often
 * through OpenSettings, press its controls by object name, step time and then read the scene and
 * the stored value. Two stores are involved: the profile store holds the track number, mute and
 * graphics, while the settings file holds volumes, window size, fullscreen and the overlay.
 * Passing the same profile store to a new game stands for starting the program again.
 */
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.profile;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Tests.Settings;

public sealed class SoundAndGraphicsTests
{
    private static AudioSource Music(TestGame game) => game.Host.Get<AudioSource>("musat");

    /// <summary>
    /// Opens the garage with the settings panel showing. A caller that wants to preset or read
    /// profile values passes its own store; otherwise a new returning player's profile is used. The
    /// one frame after the click lets the panel take effect before a test touches its controls.
    /// </summary>
    private static TestGame OpenSettings(MemoryProfileStore? store = null)
    {
        var game = TestGame.InGarage(store: store ?? ReturningPlayer.Profile());
        game.Host.Click("settingsbutton");
        game.Host.StepFrames(1);
        return game;
    }

    [Fact]
    public void The_music_runs_the_three_tracks_in_turn_from_a_fresh_profile()
    {
        var store = ReturningPlayer.Profile();
        var played = new List<AudioClip?>();
        for (int start = 0; start < 5; start++)
        {
            // Each pass builds a new game on the one shared store, so the track number saved by
            // one start decides the clip of the next. The fourth start is back at Groove, which
            // shows the wrap after three tracks.
            var game = TestGame.InGarage(store: store);
            Assert.True(Music(game).IsPlaying);
            played.Add(Music(game).Clip);
        }
        Assert.Equal([MusicTracks.Groove, MusicTracks.Cruise, MusicTracks.Redline, MusicTracks.Groove, MusicTracks.Cruise], played);
        Assert.All(MusicTracks.All, t => Assert.True(t.Length >= 60f, t.Name));
    }

    /// <summary>
    /// Numbers 1, 2 and 3 pick Groove, Cruise and Redline, and the number saved is the one after,
    /// with 3 going back to 1. A number outside that range, such as 7 or 0, plays Redline and also
    /// saves 1, so a bad value mends itself at the next start.
    /// </summary>
    [Theory]
    [InlineData(7, "music-redline", 1)]
    [InlineData(3, "music-redline", 1)]
    [InlineData(2, "music-cruise", 3)]
    [InlineData(1, "music-groove", 2)]
    [InlineData(0, "music-redline", 1)]
    public void A_stored_track_number_picks_the_clip_and_the_next_number(int stored, string clip, int next)
    {
        var store = ReturningPlayer.Profile();
        store.Set(Keys.musa, stored);
        var game = TestGame.InGarage(store: store);

        Assert.Equal(clip, Music(game).Clip!.Name);
        Assert.Equal(next, store.Get(Keys.musa));
    }

    [Fact]
    public void A_muted_profile_starts_silent_and_the_switch_brings_the_music_back()
    {
        var store = ReturningPlayer.Profile();
        // The mute flag has to be in the store before the game is built, because the test is about
        // the state the game starts in.
        store.Set(Keys.ismuted, 1);
        var game = OpenSettings(store);
        Assert.False(Music(game).IsPlaying);
        Assert.Equal("Mute: On", game.Host.Find("mutebutton").GetChild(0).GetComponent<Label>().Text);

        game.Host.Click("mutebutton");
        Assert.True(Music(game).IsPlaying);
        Assert.Equal(0, store.Get(Keys.ismuted));
        Assert.Equal(1f, game.Host.Context.Audio.ListenerVolume);
        Assert.Equal("Mute: Off", game.Host.Find("mutebutton").GetChild(0).GetComponent<Label>().Text);

        // The second press must undo the first fully: the music stops and the flag is stored as 1
        // again, ready for the next start.
        game.Host.Click("mutebutton");
        Assert.False(Music(game).IsPlaying);
        Assert.Equal(1, store.Get(Keys.ismuted));
    }

    [Fact]
    public void The_mute_label_follows_the_language()
    {
        var store = ReturningPlayer.Profile();
        store.Set(Keys.ismuted, 1);
        var game = OpenSettings(store);
        // The language changes while the panel is already open, so the label has to be rewritten
        // with both the new word for mute and the current on or off state.
        game.Host.Get<language>("language").language5();

        Assert.Equal("Stumm: An", game.Host.Find("mutebutton").GetChild(0).GetComponent<Label>().Text);
        Assert.Equal("Musik", game.Host.TextOf("mutetext3"));
    }

    [Fact]
    public void A_fresh_profile_runs_graphics_high_and_the_switch_takes_the_shadows_away()
    {
        var store = ReturningPlayer.Profile();
        var game = OpenSettings(store);
        game.Host.StepSeconds(0.3f);
        // The light is fetched once and read again after the switch, so the same object must
        // change its shadow mode.
        var light = game.Host.Get<DirectionalLight>("Directional Light");
        Assert.Equal(1, store.Get(Keys.shadow2));
        Assert.Equal(ShadowMode.Soft, light.Shadows);
        Assert.Equal("Graphics: High", game.Host.TextOf("graphicstext"));
        Assert.True(game.Host.Find("garagebikeshadow").GetComponent<Image>().Enabled);

        game.Host.Click("graphicsbutton");
        // The label is read with no time stepped, so it changes with the click itself. The stored
        // value, the light and the shadow images are read only after a further 0.3 s.
        Assert.Equal("Graphics: Low", game.Host.TextOf("graphicstext"));
        game.Host.StepSeconds(0.3f);

        Assert.Equal(0, store.Get(Keys.shadow2));
        Assert.Equal(ShadowMode.None, light.Shadows);
        Assert.False(game.Host.Find("garagebikeshadow").GetComponent<Image>().Enabled);
        Assert.False(game.Host.Find("meshadow").GetComponent<SpriteRenderer>().Enabled);
    }

    [Fact]
    public void Two_switches_within_the_wait_leave_the_last_stored_setting()
    {
        var store = ReturningPlayer.Profile();
        var game = OpenSettings(store);
        game.Host.StepSeconds(0.3f);

        // Both clicks fall in the same instant, with no time stepped between them. From High (1)
        // the setting goes to Low (0) and back to 1, and the pending work of the first click must
        // not leave the shadows off.
        game.Host.Click("graphicsbutton");
        game.Host.Click("graphicsbutton");
        game.Host.StepSeconds(0.3f);

        Assert.Equal(1, store.Get(Keys.shadow2));
        Assert.Equal(ShadowMode.Soft, game.Host.Get<DirectionalLight>("Directional Light").Shadows);
    }

    [Fact]
    public void The_volume_sliders_the_window_size_and_fullscreen_go_to_the_settings_file()
    {
        var game = OpenSettings();
        var file = game.Host.Context.Settings;

        game.Host.Drag("mastervolume", 0.4f);
        game.Host.Drag("musicvolume", 0f);
        game.Host.Click("fullscreentoggle");
        Assert.Equal(0.4f, MachineSettings.MasterVolume.Read(file), 3);
        Assert.Equal(0f, MachineSettings.MusicVolume.Read(file));
        // The effects slider was not moved, so its value stays at the default of 1 while the other
        // two change.
        Assert.Equal(1f, MachineSettings.EffectsVolume.Read(file));
        Assert.True(MachineSettings.Fullscreen.Read(file));
        Assert.Equal("40 %", game.Host.TextOf("mastervolumevalue"));

        // Picking a window size also leaves fullscreen, which was switched on above. The first
        // click moves from the default 1280 by 720 to the next size, 1280 by 800.
        game.Host.Click("windowsizebutton");
        Assert.Equal((1280, 800), MachineSettings.WindowSize.Read(file));
        Assert.False(MachineSettings.Fullscreen.Read(file));
        game.Host.StepFrames(1);
        Assert.Equal("1280 × 800", game.Host.Find("windowsizebutton").GetChild(0).GetComponent<Label>().Text);
        // One click for each size in the list goes round the whole cycle, so it must end on the
        // size it started from.
        foreach (var _ in MachineSettings.WindowSizes) game.Host.Click("windowsizebutton");
        Assert.Equal((1280, 800), MachineSettings.WindowSize.Read(file));
    }

    /// <summary>
    /// A number beyond the range is brought to the nearer end, so 7 reads as 1 and -1 as 0. Text
    /// that is no usable number, such as NaN or a word, reads as the default of 1.
    /// </summary>
    [Theory]
    [InlineData("sound.master", "0.25", 0.25f)]
    [InlineData("sound.master", "7", 1f)]
    [InlineData("sound.master", "-1", 0f)]
    [InlineData("sound.master", "NaN", 1f)]
    [InlineData("sound.master", "loud", 1f)]
    public void A_hand_edited_volume_is_read_within_its_range(string name, string value, float expected)
    {
        var file = SettingsFile.InMemory();
        file.Set(name, value);
        Assert.Equal(expected, MachineSettings.MasterVolume.Read(file));
    }

    /// <summary>
    /// Only a plain width, an x and a height of sensible size is taken. 16x9 has the right form but
    /// is far too small, and the spaces in 1600 x 900 break the form; both give 1280 by 720.
    /// </summary>
    [Theory]
    [InlineData("1600x900", 1600, 900)]
    [InlineData("16x9", 1280, 720)]
    [InlineData("1600 x 900", 1280, 720)]
    [InlineData("", 1280, 720)]
    public void A_window_size_outside_reason_falls_back_to_the_default(string value, int width, int height)
    {
        var file = SettingsFile.InMemory();
        file.Set("window.size", value);
        Assert.Equal((width, height), MachineSettings.WindowSize.Read(file));
    }

    [Fact]
    public void The_frame_time_overlay_switches_on_its_key_and_averages_from_the_first_frame()
    {
        var game = TestGame.InGarage();
        var label = game.Host.Get<Label>("FPSDisplay");
        Assert.False(label.Enabled);

        game.Host.PressKey(Key.F3);
        game.Host.StepFrames(1, 0.02f);

        var overlay = game.Host.Get<FPSDisplay>("FPSDisplay");
        Assert.True(label.Enabled);
        // One frame of 0.02 s has been stepped, and the range runs from about 1/60 s to that
        // frame's length. A slowly moving average that started from zero would still be far below
        // it.
        Assert.InRange(overlay.deltaTime, 0.0166f, 0.0201f);
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", label.Text);
        // 0.02 s is 20.0 ms, and 1 / 0.02 gives 50 frames a second. A frame time of zero has no
        // rate, so the text is empty.
        Assert.Equal("20.0 ms (50 fps)", FPSDisplay.Text(0.02f));
        Assert.Equal("", FPSDisplay.Text(0f));
        Assert.True(MachineSettings.FrameTimeOverlay.Read(game.Host.Context.Settings));

        game.Host.PressKey(Key.F3);
        game.Host.StepFrames(1);
        Assert.False(label.Enabled);
    }

    [Fact]
    public void A_scene_that_opens_frozen_stops_time()
    {
        var game = TestGame.InGarage();
        // The component is added to a running scene with its flag already set, and one frame is
        // enough for it to bring the time scale to 0.
        game.Host.Find("Canvas").AddComponent(new stopall { stopalll = 1 });
        game.Host.StepFrames(1);
        Assert.Equal(0f, game.Host.Time.TimeScale);
    }
}
