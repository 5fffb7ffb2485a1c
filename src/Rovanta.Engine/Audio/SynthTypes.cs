namespace Rovanta.Engine.Audio;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>Attack, decay and release in seconds; sustain as a level from 0 to 1. The release ends with the sound.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Short fades at both ends, enough to avoid clicks.</summary>
    public static Envelope Soft => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A struck sound: quick attack, falls to a low level.</summary>
    public static Envelope Pluck => new(0.002f, 0.08f, 0.3f, 0.05f);

    /// <summary>The gain at <paramref name="t"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float GainAt(float t, float length)
    {
        float gain;
        if (t < Attack) gain = t / Attack;
        else if (t < Attack + Decay) gain = 1f - (1f - Sustain) * (t - Attack) / Decay;
        else gain = Sustain;
        float left = length - t;
        if (left < Release) gain *= MathF.Max(0f, left / Release);
        return gain;
    }
}

/// <summary>One note of a tune; a frequency of zero is a rest.</summary>
public readonly record struct Note(float Frequency, float Seconds)
{
    public static Note Rest(float seconds) => new(0f, seconds);

    /// <summary>A note by its MIDI number (69 is A at 440 Hz).</summary>
    public static Note Midi(int number, float seconds) => new(440f * MathF.Pow(2f, (number - 69) / 12f), seconds);
}
