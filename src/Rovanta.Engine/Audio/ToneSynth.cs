namespace Rovanta.Engine.Audio;

/// <summary>Makes sound clips in memory, so the game ships no audio files.</summary>
public static class ToneSynth
{
    public const int DefaultSampleRate = 44100;

    public static AudioClip Tone(string name, float frequency, float seconds, Envelope envelope,
        Waveform wave = Waveform.Sine, float amplitude = 0.5f, int sampleRate = DefaultSampleRate) =>
        Sweep(name, frequency, frequency, seconds, envelope, wave, amplitude, sampleRate);

    /// <summary>A tone whose pitch glides evenly from one frequency to another.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Envelope envelope,
        Waveform wave = Waveform.Sine, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(seconds, sampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            samples[i] = amplitude * envelope.GainAt(t, seconds) * Shape(wave, phase);
            // Accumulating phase keeps the wave continuous while the frequency changes.
            phase += (fromHz + (toHz - fromHz) * t / seconds) / sampleRate;
            phase -= Math.Floor(phase);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>White noise shaped by the envelope; the seed makes it the same every time.</summary>
    public static AudioClip Noise(string name, float seconds, Envelope envelope, int seed,
        float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds, sampleRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = amplitude * envelope.GainAt((float)i / sampleRate, seconds) * (float)(random.NextDouble() * 2 - 1);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Notes one after another, each with its own envelope; exactly as long as the notes, so it loops without a gap.</summary>
    public static AudioClip Sequence(string name, IReadOnlyList<Note> notes, Envelope envelope,
        Waveform wave = Waveform.Sine, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(notes);
        int total = 0;
        for (int n = 0; n < notes.Count; n++) total += SampleCount(notes[n].Seconds, sampleRate);
        var samples = new float[total];
        int start = 0;
        for (int n = 0; n < notes.Count; n++)
        {
            var note = notes[n];
            int count = SampleCount(note.Seconds, sampleRate);
            if (note.Frequency > 0f)
            {
                for (int i = 0; i < count; i++)
                {
                    float t = (float)i / sampleRate;
                    samples[start + i] = amplitude * envelope.GainAt(t, note.Seconds) * Shape(wave, note.Frequency * t);
                }
            }
            start += count;
        }
        return new AudioClip(name, samples, sampleRate);
    }

    private static int SampleCount(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return (int)MathF.Round(seconds * sampleRate);
    }

    /// <summary>One period of the wave for a phase in cycles.</summary>
    private static float Shape(Waveform wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1),
            _ => (float)Math.Sin(2 * Math.PI * p),
        };
    }
}
