namespace Rovanta.Engine.Audio;

/// <summary>A mono sound held in memory as float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>From signed 16-bit samples.</summary>
    public AudioClip(string name, short[] pcm16, int sampleRate) : this(name, FromPcm16(pcm16), sampleRate)
    {
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Length;
    public double LengthSeconds => (double)samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The samples as signed 16-bit values, clipped to the range, for backends that want integers.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => Name;

    private static float[] FromPcm16(short[] pcm16)
    {
        ArgumentNullException.ThrowIfNull(pcm16);
        var result = new float[pcm16.Length];
        for (int i = 0; i < pcm16.Length; i++) result[i] = pcm16[i] / (float)short.MaxValue;
        return result;
    }
}
