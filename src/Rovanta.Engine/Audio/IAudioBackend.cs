namespace Rovanta.Engine.Audio;

/// <summary>What plays sound on a device. Volumes run from 0 to 1; the master volume already counts mute.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip on a free voice; the same clip may already be playing on others.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Replaces whatever music plays with this clip, from its start.</summary>
    void StartMusic(AudioClip clip, bool loop, float volume);

    void StopMusic();

    void SetVolume(float masterVolume);

    /// <summary>Once a frame, for backends that feed streams.</summary>
    void Update();
}
