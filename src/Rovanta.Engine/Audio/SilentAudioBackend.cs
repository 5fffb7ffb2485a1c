/*
 * Turns backend calls into state to inspect after driving AudioSystem: effects pile up in a list
 * until cleared, while the music and volume properties hold the latest request.
 */
namespace Rovanta.Engine.Audio;

/// <summary>Plays nothing and remembers what it was asked: for tests and for machines without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<PlayedEffect> effects = new();

    /// <summary>
    /// A live view, not a copy: a reference taken earlier also empties on ClearEffects.
    /// </summary>
    public IReadOnlyList<PlayedEffect> Effects => effects;
    public AudioClip? Music { get; private set; }
    public bool MusicLoops { get; private set; }
    public float MusicVolume { get; private set; }
    public int MusicStarts { get; private set; }
    public float MasterVolume { get; private set; } = 1f;
    public long Updates { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume) => effects.Add(new PlayedEffect(clip, volume));

    public void StartMusic(AudioClip clip, bool loop, float volume)
    {
        Music = clip;
        MusicLoops = loop;
        MusicVolume = volume;
        MusicStarts++;
    }

    /// <summary>
    /// Loop flag, volume and start count keep their values; the null Music marks the stop.
    /// </summary>
    public void StopMusic() => Music = null;

    public void SetVolume(float masterVolume) => MasterVolume = masterVolume;

    public void Update() => Updates++;

    /// <summary>Forgets the effects recorded so far.</summary>
    public void ClearEffects() => effects.Clear();
}

/// <summary>
/// Volume excludes the master: 0.5 under a master of 0.4 is recorded as 0.5.
/// </summary>
public readonly record struct PlayedEffect(AudioClip Clip, float Volume);
