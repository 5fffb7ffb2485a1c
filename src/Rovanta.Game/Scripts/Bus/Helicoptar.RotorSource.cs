using Rovanta.Engine;

namespace Rovanta.Game;

public sealed partial class Helicoptar
{
    /// <summary>
    /// The rotor's sound: the engine has one looping channel and the music holds it, so the rotor beats as a
    /// short effect repeated at the blade rate, at the source's volume.
    /// </summary>
    public sealed class RotorSource
    {
        public const float BEAT_SECONDS = 0.16f;

        public AudioClip? clip;
        public float volume;
        private bool isPlaying;
        private float untilBeat;

        public bool IsPlaying => isPlaying;

        public void Play()
        {
            isPlaying = true;
            untilBeat = 0f;
        }

        public void Stop() => isPlaying = false;

        public void Tick(float delta)
        {
            if (!isPlaying || clip is null) return;
            untilBeat -= delta;
            if (untilBeat > 0f) return;
            untilBeat += BEAT_SECONDS;
            if (volume > 0.01f && AudioManager.ins?.SoundAudioSource.enabled != false) EngineCore.Running.Audio.PlayEffect(clip, volume);
        }
    }
}
