using Rovanta.Engine;

namespace Rovanta.Game;

public sealed partial class AudioManager
{
    /// <summary>
    /// A switchable output over the engine's audio: a one-shot source for effects, or the looping music
    /// source. A disabled source plays nothing; music switched back on resumes the track last asked for.
    /// </summary>
    public sealed class AudioSource
    {
        private bool isEnabled = true;
        private bool isPlaying;

        public AudioSource(bool loop) => this.loop = loop;

        public readonly bool loop;
        public AudioClip? clip;
        public float volume = 1f;

        public bool enabled
        {
            get => isEnabled;
            set
            {
                if (isEnabled == value) return;
                isEnabled = value;
                if (!isPlaying) return;
                if (value) Start();
                else EngineCore.Running.Audio.StopMusic();
            }
        }

        /// <summary>Whether the music source holds a track it is (or, switched off, would be) playing.</summary>
        public bool IsPlaying => isPlaying;

        public void PlayOneShot(AudioClip oneShot, float volumeScale)
        {
            if (isEnabled) EngineCore.Running.Audio.PlayEffect(oneShot, volume * volumeScale);
        }

        /// <summary>Starts <see cref="clip"/> from its beginning, also when it is already playing.</summary>
        public void Play()
        {
            if (clip is null) return;
            isPlaying = true;
            if (isEnabled) Start();
        }

        public void Stop()
        {
            if (!isPlaying) return;
            isPlaying = false;
            if (isEnabled) EngineCore.Running.Audio.StopMusic();
        }

        private void Start() => EngineCore.Running.Audio.PlayMusic(clip!, loop, volume);
    }
}
