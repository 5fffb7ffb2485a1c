/*
 * Checks how the audio manager turns sound, music and vibration requests into output under the
 * saved switches. SavedSwitches plants a record in a data manager, StartedAudio creates the audio
 * manager and steps the host once so that its clip table exists, and the assertions read what the
 * headless audio and haptics recorded. A test that changes a switch on the record directly must
 * call UpdateAudio before the change takes hold, whereas the state setters do both. One test goes
 * through the full core scene instead, to cover the order in which the save and the audio manager
 * start.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Core;

public sealed class AudioManagerTests
{
    /// <summary>A data manager holding a record as loaded, with the given switches; it never loads while the clock's gate is shut.</summary>
    private static GameData SavedSwitches(bool sound = true, bool music = true, bool vibrate = true)
    {
        var manager = new GameObject("DataManager").AddComponent<DataManager>();
        manager.gameData = new GameData { isSoundOn = sound, isMusicOn = music, isVibrateOn = vibrate };
        // The returned record is the very object the manager holds, so a test flips a switch by
        // writing to it.
        return manager.gameData;
    }

    /// <summary>
    /// The step is what lets the manager start and obtain its clip table; without it, requests to
    /// play are dropped. Call SavedSwitches first, so the switches are there when the manager
    /// starts.
    /// </summary>
    private static AudioManager StartedAudio(HeadlessHost host)
    {
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        host.Step();
        return audio;
    }

    [Fact]
    public void SoundOrMusicAskedForBeforeTheTableExistsPlaysNothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        SavedSwitches();
        // Created without a host step, so the requests below arrive before the clip table exists.
        // They must neither throw nor log.
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();

        audio.PlaySound(SoundType.UIClick);
        audio.PlayMusic(MusicType.BGM_HOME);

        Assert.Empty(host.Audio.Effects);
        Assert.Equal(0, host.Audio.MusicStarts);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Play sound", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoSoundsInOneFrameOverlapAndEachCallIsLoggedEvenWhileSoundIsOff()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var saved = SavedSwitches();
        var audio = StartedAudio(host);

        audio.PlaySound(SoundType.UIClick);
        audio.PlaySound(SoundType.UIClick);
        saved.isSoundOn = false;
        // Writing the record alone does not reach the audio source; UpdateAudio applies it.
        audio.UpdateAudio();
        audio.PlaySound(SoundType.Win);

        // Three calls but two effects: the Win call came after sound was switched off, yet it
        // still appears in the log below.
        Assert.Equal(2, host.Audio.Effects.Count);
        Assert.All(host.Audio.Effects, e => Assert.Equal("UIClick", e.Clip.Name));
        // Table entries are found by the enum member's numeric value, so the order of soundDatas
        // must follow SoundType.
        Assert.Equal(AudioClipSO.ins!.soundDatas[(int)SoundType.UIClick].volume, host.Audio.Effects[0].Volume);
        Assert.Equal(new[] { "Play sound UIClick", "Play sound UIClick", "Play sound Win" },
            log.Lines.FindAll(l => l.StartsWith("Play sound", StringComparison.Ordinal)));
    }

    [Fact]
    public void MusicRestartsWhenAskedAgainStopsWhenSwitchedOffAndResumesWhenSwitchedOn()
    {
        using var host = new HeadlessHost();
        var saved = SavedSwitches();
        var audio = StartedAudio(host);

        audio.PlayMusic(MusicType.BGM_HOME);
        audio.PlayMusic(MusicType.BGM_HOME);
        // Asking for the tune already playing starts it again, so two identical calls count as two
        // starts.
        Assert.Equal(2, host.Audio.MusicStarts);
        Assert.Equal("BGM_HOME", host.Audio.Music!.Name);
        Assert.True(host.Audio.MusicLoops);

        saved.isMusicOn = false;
        audio.UpdateAudio();
        Assert.Null(host.Audio.Music);
        // A request made while music is off is silent but remembered: switching back on plays
        // BGM_LEVELHARD, not the earlier BGM_HOME.
        audio.PlayMusic(MusicType.BGM_LEVELHARD);
        Assert.Null(host.Audio.Music);

        saved.isMusicOn = true;
        audio.UpdateAudio();
        Assert.Equal("BGM_LEVELHARD", host.Audio.Music!.Name);
        // Two starts from the opening calls plus one on resuming make three; the request made
        // while off adds none.
        Assert.Equal(3, host.Audio.MusicStarts);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheSavedSwitchesHoldOnceTheSaveHasLoadedInTheRealStartUpOrder(bool sound, bool music)
    {
        using var core = new CoreHost();
        // The save must be in the preferences before the scene loads, since the data manager reads
        // it during start-up.
        core.Prefs.SetString(DataConvert.GameDataKey, JsonText.Write(new GameData { dataKey = DataManager.dataKey, isSoundOn = sound, isMusicOn = music }));
        core.LoadCoreScene();
        var audio = AudioManager.ins!;
        // Guards the premise of the test: the audio manager exists before the save has loaded, so
        // the switches have to be applied afterwards.
        Assert.False(DataManager.ins!.IsDoneLoadData, "the save loaded before the audio manager started");

        core.Start();
        audio.PlaySound(SoundType.BusClicked);
        audio.PlayMusic(MusicType.BGM_LEVELNORMAL);

        // Sound and music are judged separately, and the four rows cover each combination, so a
        // mix-up of the two switches would show.
        Assert.Equal(sound ? 1 : 0, core.Host.Audio.Effects.Count);
        Assert.Equal(music ? "BGM_LEVELNORMAL" : null, core.Host.Audio.Music?.Name);
        Assert.Equal((sound, music), (audio.SoundAudioSource.enabled, audio.MusicAudioSource.enabled));
    }

    [Fact]
    public void UpdateAudioTellsListenersSoTheyCanFollowTheSoundSwitch()
    {
        using var host = new HeadlessHost();
        var saved = SavedSwitches();
        var audio = StartedAudio(host);
        // Starts at -1, a value the listener never sets, so a listener that was not called cannot
        // pass for one that saw sound off.
        float helicopterVolume = -1;
        AudioManager.EventUpdateAudio += () => helicopterVolume = saved.isSoundOn ? 1f : 0f;

        saved.isSoundOn = false;
        audio.UpdateAudio();
        Assert.Equal(0f, helicopterVolume);
        saved.isSoundOn = true;
        audio.UpdateAudio();
        Assert.Equal(1f, helicopterVolume);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void VibrationFollowsItsSwitch(bool vibrateOn, int pulses)
    {
        using var host = new HeadlessHost();
        SavedSwitches(vibrate: vibrateOn);
        var audio = StartedAudio(host);

        audio.MakeVibrate(HapticStrength.Heavy);

        // The count has to be checked by itself, because Assert.All passes on an empty list, which
        // is what the switched-off row produces.
        Assert.Equal(pulses, host.Engine.Haptics.Pulses.Count);
        Assert.All(host.Engine.Haptics.Pulses, p => Assert.Equal(HapticStrength.Heavy, p.Strength));
    }

    [Fact]
    public void StateSettersSwitchTheSourcesAndStoreTheSwitches()
    {
        using var host = new HeadlessHost();
        var saved = SavedSwitches();
        var audio = StartedAudio(host);

        // No UpdateAudio call follows: the setters themselves write the saved record and switch
        // the sources.
        audio.SetSoundState(false);
        audio.SetMusicState(false);
        audio.SetVibrateState(false);
        audio.PlaySound(SoundType.UIClick);
        audio.MakeVibrate(HapticStrength.Light);

        Assert.False(saved.isSoundOn || saved.isMusicOn || saved.isVibrateOn);
        Assert.False(audio.SoundAudioSource.enabled || audio.MusicAudioSource.enabled);
        Assert.Empty(host.Audio.Effects);
        Assert.Empty(host.Engine.Haptics.Pulses);
    }

    [Fact]
    public void TableHoldsADistinctClipForEveryMemberAndLoopingTunes()
    {
        using var host = new HeadlessHost();
        SavedSwitches();
        var audio = StartedAudio(host);
        var table = audio.audioClipSO!;

        Assert.Same(AudioClipSO.ins, table);
        // One entry for each enum member; the loop below looks entries up by member value, so
        // adding a member means extending the table and these counts.
        Assert.Equal(14, table.soundDatas.Count);
        Assert.Equal(3, table.musicDatas.Count);
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var clip = table.soundDatas[(int)type].clip!;
            Assert.Equal(type.ToString(), clip.Name);
            Assert.InRange(clip.LengthSeconds, 0.02, 1.0);
        }
        // Tunes must last over four seconds, while sound effects stay between 0.02 and 1 second.
        foreach (var type in Enum.GetValues<MusicType>()) Assert.True(table.musicDatas[(int)type].clip!.LengthSeconds > 4);
        var all = table.soundDatas.ConvertAll(d => d.clip!);
        all.AddRange(table.musicDatas.ConvertAll(d => d.clip!));
        // Compares each pair once by its samples, 136 pairs for 17 clips, so two members sharing
        // one sound are caught even under different names.
        for (int i = 0; i < all.Count; i++)
        {
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(all[i].Samples.SequenceEqual(all[j].Samples), all[i].Name + " sounds like " + all[j].Name);
        }
    }

    [Fact]
    public void AnExistingTableIsTakenInsteadOfSynthesisingOne()
    {
        using var host = new HeadlessHost();
        SavedSwitches();
        // Nothing hands this table to the manager, so it has to exist before StartedAudio for the
        // manager to pick it up.
        var authored = new AudioClipSO();
        var beep = ToneSynth.Tone("beep", 300f, 0.05f, Envelope.Soft);
        // Each sound gets the same clip at volume 0.25, so whichever member is played, the
        // recorded effect shows that this table was used.
        foreach (var _ in Enum.GetValues<SoundType>()) authored.soundDatas.Add(new AudioClipSO.AudioData(beep, 0.25f));

        var audio = StartedAudio(host);
        audio.PlaySound(SoundType.CarRun);

        Assert.Same(authored, audio.audioClipSO);
        Assert.Equal(new PlayedEffect(beep, 0.25f), Assert.Single(host.Audio.Effects));
    }
}
