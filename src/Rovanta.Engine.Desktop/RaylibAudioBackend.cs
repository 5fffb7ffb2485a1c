using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Sound through Raylib's audio device: each clip becomes one sound plus aliases sharing its samples, so
/// the same effect can overlap itself; music is one looping stream. Make it only once the device is ready,
/// and dispose it before the device closes.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Copies of one effect that may sound at once; a further one restarts the oldest.</summary>
    public const int VoicesPerClip = 6;

    /// <summary>Frames per half of the music buffer: about 90 ms at 44.1 kHz, so a slow frame does not starve it.</summary>
    private const int MusicBufferFrames = 4096;

    private static readonly byte[] WavType = { (byte)'.', (byte)'w', (byte)'a', (byte)'v', 0 };

    private sealed class Voices
    {
        public readonly Sound[] Sounds = new Sound[VoicesPerClip];
        public readonly long[] StartedAt = new long[VoicesPerClip];
        public int Count;
    }

    private readonly Dictionary<AudioClip, Voices> effects = new(ReferenceEqualityComparer.Instance);
    private AudioClip? musicClip;
    private Music music;
    private byte* musicBytes;
    private bool musicStarted;
    private long plays;
    private bool disposed;

    public RaylibAudioBackend() => Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (disposed) return;
        var voices = VoicesOf(clip);
        if (voices.Count == 0) return;
        int voice = FreeVoice(voices);
        voices.StartedAt[voice] = ++plays;
        var sound = voices.Sounds[voice];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void StartMusic(AudioClip clip, bool loop, float volume)
    {
        if (disposed) return;
        if (!ReferenceEquals(clip, musicClip))
        {
            UnloadMusic();
            if (!LoadMusic(clip)) return;
        }
        Raylib.StopMusicStream(music);
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        musicStarted = true;
    }

    public void StopMusic()
    {
        if (!musicStarted) return;
        musicStarted = false;
        Raylib.StopMusicStream(music);
    }

    public void SetVolume(float masterVolume)
    {
        if (!disposed) Raylib.SetMasterVolume(masterVolume);
    }

    public void Update()
    {
        // A stopped stream needs no feeding; one that ended by itself is skipped by Raylib.
        if (musicStarted) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        UnloadMusic();
        foreach (var voices in effects.Values)
        {
            for (int i = voices.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices.Sounds[i]);
            if (voices.Count > 0) Raylib.UnloadSound(voices.Sounds[0]);
        }
        effects.Clear();
    }

    private Voices VoicesOf(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var voices)) return voices;
        voices = new Voices();
        effects.Add(clip, voices);
        if (clip.SampleCount == 0) return voices;
        var bytes = WavFile.Encode(clip);
        var wave = Raylib.LoadWaveFromMemory(WavFile.FileType, bytes);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (Raylib.IsSoundValid(sound))
        {
            voices.Sounds[0] = sound;
            voices.Count = 1;
        }
        else Log.Warning("The sound " + clip.Name + " could not be loaded; it stays silent.");
        return voices;
    }

    /// <summary>A voice that is not sounding, a new alias while there is room, else the one started longest ago.</summary>
    private static int FreeVoice(Voices voices)
    {
        int oldest = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(voices.Sounds[i])) return i;
            if (voices.StartedAt[i] < voices.StartedAt[oldest]) oldest = i;
        }
        if (voices.Count < VoicesPerClip)
        {
            voices.Sounds[voices.Count] = Raylib.LoadSoundAlias(voices.Sounds[0]);
            return voices.Count++;
        }
        Raylib.StopSound(voices.Sounds[oldest]);
        return oldest;
    }

    private bool LoadMusic(AudioClip clip)
    {
        if (clip.SampleCount == 0) return false;
        var bytes = WavFile.Encode(clip);
        // The stream decodes from these bytes while it plays, so they live outside the moving heap until unloaded.
        musicBytes = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(musicBytes, bytes.Length));
        fixed (byte* type = WavType)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicBytes, bytes.Length);
        }
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning("The music " + clip.Name + " could not be loaded; it stays silent.");
            NativeMemory.Free(musicBytes);
            musicBytes = null;
            return false;
        }
        musicClip = clip;
        return true;
    }

    private void UnloadMusic()
    {
        if (musicClip is null) return;
        Raylib.UnloadMusicStream(music);
        musicStarted = false;
        NativeMemory.Free(musicBytes);
        musicBytes = null;
        musicClip = null;
        music = default;
    }
}
