namespace Rovanta.Engine.Audio;

/// <summary>
/// The engine's sound: overlapping effects, one music track, a master volume and mute, forwarded to a
/// device backend.
/// </summary>
public sealed class AudioSystem
{
    private readonly IAudioBackend backend;
    private float masterVolume = 1f;
    private bool muted;

    public AudioSystem(IAudioBackend backend)
    {
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        backend.SetVolume(EffectiveVolume);
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Unit(value);
            backend.SetVolume(EffectiveVolume);
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            backend.SetVolume(EffectiveVolume);
        }
    }

    /// <summary>The music last asked for; none after <see cref="StopMusic"/>.</summary>
    public AudioClip? CurrentMusic { get; private set; }

    private float EffectiveVolume => muted ? 0f : masterVolume;

    /// <summary>Plays the clip once, over any effects already playing, the same clip included. Skipped while nothing could be heard.</summary>
    public void PlayEffect(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float v = Unit(volume);
        if (v == 0f || EffectiveVolume == 0f) return;
        backend.PlayOneShot(clip, v);
    }

    /// <summary>Starts the music from its beginning; muting keeps it running silently, so unmuting brings it back.</summary>
    public void PlayMusic(AudioClip clip, bool loop = true, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CurrentMusic = clip;
        backend.StartMusic(clip, loop, Unit(volume));
    }

    public void StopMusic()
    {
        if (CurrentMusic is null) return;
        CurrentMusic = null;
        backend.StopMusic();
    }

    /// <summary>Called by the engine once a frame.</summary>
    internal void Update() => backend.Update();

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
