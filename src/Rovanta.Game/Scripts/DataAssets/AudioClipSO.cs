using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The sound table: one entry per <see cref="SoundType"/> and per <see cref="MusicType"/>, in value order.</summary>
public sealed class AudioClipSO
{
    public static AudioClipSO? ins;

    static AudioClipSO() => StaticState.OnReset(() => ins = null);

    public List<AudioData> soundDatas = new();
    public List<AudioData> musicDatas = new();

    public AudioClipSO() => ins = this;

    public sealed class AudioData
    {
        public AudioClip? clip;
        public float volume = 1f;

        public AudioData()
        {
        }

        public AudioData(AudioClip clip, float volume)
        {
            this.clip = clip;
            this.volume = volume;
        }
    }
}
