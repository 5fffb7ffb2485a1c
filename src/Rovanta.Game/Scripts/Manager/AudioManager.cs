using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Plays the game's sound effects and music and fires haptic pulses, gated by the saved switches of
/// <see cref="GameData"/>.
/// </summary>
public sealed partial class AudioManager : SingleTons<AudioManager>
{
    /// <summary>
    /// Built once and indexed by SoundType value, so playing a sound formats no string.
    /// </summary>
    private static readonly string[] PlaySoundLines = MakePlaySoundLines();

    public static event Action? EventUpdateAudio;

    static AudioManager() => StaticState.OnReset(() => EventUpdateAudio = null);

    public AudioSource SoundAudioSource = new(loop: false);
    public AudioSource MusicAudioSource = new(loop: true);
    public AudioClipSO? audioClipSO;

    private static readonly Func<bool> isSaveLoaded = static () => DataManager.ins.IsAlive() && DataManager.ins!.IsDoneLoadData;

    private static GameData? SavedSwitches => DataManager.ins.IsAlive() ? DataManager.ins!.gameData : null;

    protected override void OnStart()
    {
        // Desktops have no vibration motor to set up; the engine's haptics record the pulses.
        audioClipSO = AudioClipSO.ins ?? AudioManagerClips.BuildTable();
        StartRoutine(IeApplySavedSwitches());
    }

    // The manager starts with the first scene, before the save has loaded: the saved switches hold from then on.
    private IEnumerator IeApplySavedSwitches()
    {
        yield return new WaitUntil(isSaveLoaded);
        UpdateAudio();
    }

    public void PlaySound(SoundType type)
    {
        // Asked for before the table is taken: nothing to play.
        if (!TryGetSound(type, out var data)) return;
        SoundAudioSource.PlayOneShot(data.clip!, data.volume);
        // Logged even while sound is switched off, because the source checks its own switch and
        // gives no result back.
        Log.Info(PlaySoundLines[(int)type]);
    }

    public void PlaySound(AudioSource source, SoundType type)
    {
        ArgumentNullException.ThrowIfNull(source);
        // The table's volume is left out here: the scale is 1, so the given source's own volume
        // decides the loudness.
        if (TryGetSound(type, out var data)) source.PlayOneShot(data.clip!, 1f);
    }

    public void PlayMusic(MusicType type)
    {
        // A type past the end of the table, or one without a clip, leaves the current music as it
        // is.
        if (audioClipSO is null || (int)type >= audioClipSO.musicDatas.Count) return;
        var data = audioClipSO.musicDatas[(int)type];
        if (data.clip is null) return;
        // Clip and volume are set before Play, which hands both to the engine when it starts the
        // track.
        MusicAudioSource.clip = data.clip;
        MusicAudioSource.volume = data.volume;
        MusicAudioSource.Play();
    }

    public void MakeVibrate(HapticStrength strength)
    {
        // Before the saved record exists the first-run switches hold: vibration on.
        if (SavedSwitches?.isVibrateOn ?? true) EngineCore.Running.Haptics.Pulse(strength);
    }

    public void UpdateAudio()
    {
        var data = SavedSwitches;
        SoundAudioSource.enabled = data?.isSoundOn ?? true;
        MusicAudioSource.enabled = data?.isMusicOn ?? true;
        EventUpdateAudio?.Invoke();
    }

    public void SetSoundState(bool isOn)
    {
        SoundAudioSource.enabled = isOn;
        if (SavedSwitches is { } data) data.isSoundOn = isOn;
    }

    public void SetMusicState(bool isOn)
    {
        MusicAudioSource.enabled = isOn;
        if (SavedSwitches is { } data) data.isMusicOn = isOn;
    }

    public void SetVibrateState(bool isOn)
    {
        if (SavedSwitches is { } data) data.isVibrateOn = isOn;
    }

    private bool TryGetSound(SoundType type, out AudioClipSO.AudioData data)
    {
        data = null!;
        // The unsigned cast checks both bounds at once: -1 turns into 4294967295 and fails, just
        // as 14 does in a table of 14.
        if (audioClipSO is null || (uint)type >= (uint)audioClipSO.soundDatas.Count) return false;
        data = audioClipSO.soundDatas[(int)type];
        return data.clip is not null;
    }

    private static string[] MakePlaySoundLines()
    {
        var types = Enum.GetValues<SoundType>();
        var lines = new string[types.Length];
        // Indexing by value relies on SoundType running from 0 without gaps; a gap would push the
        // highest value past the array's end.
        foreach (var type in types) lines[(int)type] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Play sound {0}", type);
        return lines;
    }
}
