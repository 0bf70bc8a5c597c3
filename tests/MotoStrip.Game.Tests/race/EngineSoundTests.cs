/*
 * Covers the sounds of a race: the engine player sound2 with its clips, pitch and gears, and the
 * effect player sound1. GroupOf and NextPitch are tested directly with numbers. The other tests
 * prepare a race, and some launch it, then read the components and their audio sources. The bike
 * comes from the profile's "mopo" value, which has to be set before Prepare because the idle clip
 * is already playing after it.
 */
using MotoStrip.Engine.Audio;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class EngineSoundTests
{
    /// <summary>
    /// Most rows sit on both sides of a group's edge, such as 3 and 4, 8 and 9, or 14 and 15. A
    /// group need not be one unbroken range: 22 and 31 are V-twins too, although 15 is not.
    /// </summary>
    [Theory]
    [InlineData(0, SoundGroup.Moped)]
    [InlineData(3, SoundGroup.Moped)]
    [InlineData(4, SoundGroup.General)]
    [InlineData(7, SoundGroup.FourStroke)]
    [InlineData(8, SoundGroup.FourStroke)]
    [InlineData(9, SoundGroup.VTwin)]
    [InlineData(14, SoundGroup.VTwin)]
    [InlineData(15, SoundGroup.General)]
    [InlineData(22, SoundGroup.VTwin)]
    [InlineData(29, SoundGroup.Turbine)]
    [InlineData(31, SoundGroup.VTwin)]
    [InlineData(32, SoundGroup.General)]
    public void Bike_numbers_fall_into_sound_groups(int bike, SoundGroup group) =>
        Assert.Equal(group, sound2.GroupOf(bike));

    /// <summary>
    /// Bikes 2 and 29 keep one clip for idling and driving; the others change clips at the launch.
    /// </summary>
    [Theory]
    [InlineData(9, "v2idle", "v2kaasu")]
    [InlineData(2, "mopoidle", "mopoidle")]
    [InlineData(29, "jetidle", "jetidle")]
    [InlineData(8, "fourtcrossidle", "fourtcross")]
    [InlineData(12, "mpidle", "mpkaasu")]
    public void The_idle_loop_plays_at_preparation_and_the_driving_loop_from_the_launch(int bike, string idle, string driving)
    {
        var track = RaceTrack.With(profile: p => p.SetInt("mopo", bike)).Prepare();
        var source = track.Host.Get<AudioSource>("sound2");
        Assert.Equal(idle, source.Clip!.Name);
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Equal(0.6f, source.Volume, 4);
        track.StepPastGo(0.2f).Launch();
        Assert.Equal(driving, source.Clip!.Name);
    }

    /// <summary>
    /// For bike 9 the pitch climbs from 0.9 at rest to 2.28 at 69 km/h, then drops to 0.5 in gear 1
    /// at 70. The last pitch can force a shift by itself: bike 12 goes to gear 1 at speed 0 after a
    /// pitch of 1.3. Bike 3 stays in gear 5 even after a pitch of 9.
    /// </summary>
    [Theory]
    // bike, speed, gear before, last pitch, pitch after, gear after
    [InlineData(9, 0f, 0, 1f, 0.9f, 0)]
    [InlineData(9, 69f, 0, 2.2f, 2.28f, 0)]
    [InlineData(9, 70f, 0, 2.3f, 0.5f, 1)]
    [InlineData(9, 100f, 1, 0.5f, 1.92f, 1)]
    [InlineData(1, 10f, 0, 1f, 1.2f, 0)]
    [InlineData(1, 50f, 0, 2.4f, 0.9f, 1)]
    [InlineData(3, 200f, 5, 9f, 2.7f, 5)]
    [InlineData(7, 10f, 0, 1f, 1.4f, 0)]
    [InlineData(7, 60f, 0, 2.3f, 0.5f, 1)]
    [InlineData(29, 400f, 0, 4f, 4.3f, 0)]
    [InlineData(12, 50f, 0, 0.5f, 0.7f, 0)]
    [InlineData(12, 0f, 0, 1.3f, 0.2f, 1)]
    [InlineData(0, 200f, 2, 0.5f, 0.68f, 2)]
    public void The_driving_pitch_climbs_with_speed_and_drops_at_each_shift(int bike, float speed, int gear, float lastPitch, float pitch, int gearAfter)
    {
        // NextPitch returns the new pitch and moves the gear on through the ref parameter, so both
        // have to be checked after one call.
        Assert.Equal(pitch, sound2.NextPitch(bike, speed, lastPitch, ref gear), 3);
        Assert.Equal(gearAfter, gear);
    }

    [Fact]
    public void An_idle_pitch_at_the_general_groups_limit_shifts_on_the_first_driving_frame()
    {
        var track = RaceTrack.With(profile: p =>
        {
            p.SetInt("mopo", 12);
            // slider2 sets the idle pitch, and 1.3 is the value at which bike 12 shifts in the
            // table above.
            p.SetFloat("slider2", 1.3f);
        }).Prepare();
        var engine = track.Host.Get<sound2>("sound2");
        Assert.Equal(1.3f, engine.pitch);
        track.StepPastGo(0.2f).Launch();
        // A single fixed step is enough: the engine still carries the idle pitch of 1.3 into it,
        // so it shifts to gear 1 and falls to 0.2.
        track.Host.StepFixed(1);
        Assert.Equal((1, 0.2f), (engine.vaihde, engine.pitch));
    }

    [Fact]
    public void Idle_and_silence_change_nothing_from_frame_to_frame()
    {
        var track = RaceTrack.With(profile: p => p.SetInt("mopo", 9)).Prepare();
        var engine = track.Host.Get<sound2>("sound2");
        // A hundred steps would show even a small change per step, because it would add up in the
        // pitch or the gear.
        track.Host.StepFixed(100);
        Assert.Equal((1, 1f, 0), (engine.toimii, engine.pitch, engine.vaihde));
    }

    [Fact]
    public void The_finish_silences_the_engine()
    {
        var track = RaceTrack.With().Prepare();
        track.StepPastGo(0.2f).Launch().RunToFinish();
        // The engine is both switched off and turned down to volume 0.
        Assert.Equal(0, track.Host.Get<sound2>("sound2").toimii);
        Assert.Equal(0f, track.Host.Get<AudioSource>("sound2").Volume);
    }

    [Fact]
    public void The_effect_player_plays_one_shots_over_its_tyre_loop_and_skips_a_licence_sound_while_busy()
    {
        var track = RaceTrack.With();
        var effects = track.Host.Get<sound1>("sound1");
        var source = track.Host.Get<AudioSource>("sound1");
        var history = track.Host.Context.Audio;

        effects.soitakumenpoltto();
        Assert.True(source.IsPlaying && source.Loop);
        // The tyre loop keeps the source busy, so this request is dropped and leaves no entry in
        // the play history.
        effects.soitalicence();
        Assert.DoesNotContain(history.History, p => p.Clip == RaceSounds.Plate);

        // The record sound stops the tyre loop and plays as a one-shot, which doesn't make the
        // source count as playing. That is why the second licence request below gets through.
        effects.soitaennatys();
        Assert.False(source.IsPlaying);
        Assert.Equal(1f, source.Pitch);
        Assert.Contains(history.History, p => p.Clip == RaceSounds.Record && p.OneShot);
        effects.soitalicence();
        Assert.Contains(history.History, p => p.Clip == RaceSounds.Plate);
    }
}
