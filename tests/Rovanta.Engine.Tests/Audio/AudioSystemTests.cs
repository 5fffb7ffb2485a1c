/*
 * Checks AudioSystem through a SilentAudioBackend, which records what it is told instead of making
 * sound. Each test makes its own pair, calls the system, then reads the backend's record, so
 * volume limits, muting and music changes can be asserted without a device.
 */
namespace Rovanta.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// The clips are shared by the tests, and Assert.Same compares them by reference, so the system
    /// must hand on the very object it was given.
    /// </summary>
    private static readonly AudioClip Click = new("click", new float[100], 8000);
    private static readonly AudioClip Tune = new("tune", new float[800], 8000);

    [Fact]
    public void The_same_effect_played_several_times_at_once_overlaps()
    {
        var backend = new SilentAudioBackend();
        var audio = new AudioSystem(backend);

        audio.PlayEffect(Click, 0.5f);
        audio.PlayEffect(Click);
        audio.PlayEffect(Click, 2f);

        // A volume of 2 arrives as 1, and leaving the volume out also means 1.
        Assert.Equal(new[] { new PlayedEffect(Click, 0.5f), new PlayedEffect(Click, 1f), new PlayedEffect(Click, 1f) }, backend.Effects);
    }

    [Fact]
    public void Mute_and_master_volume_reach_the_backend_and_silence_effects()
    {
        var backend = new SilentAudioBackend();
        var audio = new AudioSystem(backend) { MasterVolume = 0.6f };
        Assert.Equal(0.6f, backend.MasterVolume);

        audio.Muted = true;
        audio.PlayEffect(Click);
        Assert.Equal(0f, backend.MasterVolume);
        Assert.Empty(backend.Effects);

        // Unmuting brings back 0.6 without setting it again, so muting must not overwrite the
        // stored master volume.
        audio.Muted = false;
        Assert.Equal(0.6f, backend.MasterVolume);

        audio.MasterVolume = 3f;
        Assert.Equal(1f, audio.MasterVolume);
        // NaN counts as silence, and a master volume of 0 drops effects just as muting does.
        audio.MasterVolume = float.NaN;
        Assert.Equal(0f, backend.MasterVolume);
        audio.PlayEffect(Click);
        Assert.Empty(backend.Effects);
    }

    [Fact]
    public void Music_plays_one_track_keeps_running_while_muted_and_stops()
    {
        var backend = new SilentAudioBackend();
        var audio = new AudioSystem(backend);

        audio.PlayMusic(Tune, loop: true);
        audio.Muted = true;
        Assert.Same(Tune, backend.Music);
        Assert.True(backend.MusicLoops);

        // A second track replaces the first and counts as a new start, hence 2.
        audio.PlayMusic(Click, loop: false, volume: 0.3f);
        Assert.Same(Click, audio.CurrentMusic);
        Assert.Equal((false, 0.3f, 2), (backend.MusicLoops, backend.MusicVolume, backend.MusicStarts));

        audio.StopMusic();
        // Stopping when nothing plays must be harmless.
        audio.StopMusic();
        Assert.Null(backend.Music);
        Assert.Null(audio.CurrentMusic);
    }

    [Fact]
    public void The_frame_update_reaches_the_backend()
    {
        var backend = new SilentAudioBackend();
        var audio = new AudioSystem(backend);

        audio.Update();
        audio.Update();

        Assert.Equal(2, backend.Updates);
    }
}
