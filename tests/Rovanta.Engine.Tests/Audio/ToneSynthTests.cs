/*
 * Checks the sounds ToneSynth generates, and AudioClip's conversion to 16-bit samples, by
 * measuring the samples themselves. Pitch is judged by counting sign changes, two per cycle, and
 * loudness by the largest absolute sample. The low sample rate keeps the clips small and the
 * expected counts easy to work out.
 */
namespace Rovanta.Engine.Tests.Audio;

public class ToneSynthTests
{
    private const int Rate = 8000;

    /// <summary>
    /// Zero counts as positive, so 0.2, 0, -0.1 is one crossing and pure silence has none.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) crossings++;
        return crossings;
    }

    /// <summary>
    /// Gives 0 for an empty span as well as for silence.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_tone_has_its_length_pitch_and_amplitude_and_fades_at_both_ends(Waveform wave)
    {
        var clip = ToneSynth.Tone("beep", 440f, 0.5f, Envelope.Soft, wave, amplitude: 0.4f, sampleRate: Rate);

        Assert.Equal("beep", clip.Name);
        Assert.Equal(Rate / 2, clip.SampleCount);
        Assert.Equal(0.5, clip.LengthSeconds, 6);
        // 440 cycles a second cross zero about 880 times a second.
        Assert.InRange(ZeroCrossings(clip.Samples), 430, 450);
        Assert.InRange(Peak(clip.Samples), 0.3f, 0.4f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f);
    }

    [Fact]
    public void A_rising_sweep_oscillates_faster_at_its_end()
    {
        var clip = ToneSynth.Sweep("rise", 200f, 800f, 1f, Envelope.Soft, sampleRate: Rate);

        // The pitch climbs evenly, so the first 2000 samples cover 200 to 350 Hz and the last 2000
        // cover 650 to 800 Hz. At two crossings a cycle that makes about 137 and 362.
        int firstQuarter = ZeroCrossings(clip.Samples[..(Rate / 4)]);
        int lastQuarter = ZeroCrossings(clip.Samples[(3 * Rate / 4)..]);

        // Mean pitch 275 Hz against 725 Hz over a quarter second.
        Assert.InRange(firstQuarter, 130, 145);
        Assert.InRange(lastQuarter, 355, 370);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_different_for_another()
    {
        var a = ToneSynth.Noise("hit", 0.1f, Envelope.Pluck, seed: 3, sampleRate: Rate);
        var b = ToneSynth.Noise("hit", 0.1f, Envelope.Pluck, seed: 3, sampleRate: Rate);
        var c = ToneSynth.Noise("hit", 0.1f, Envelope.Pluck, seed: 4, sampleRate: Rate);

        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        Assert.NotEqual(a.Samples.ToArray(), c.Samples.ToArray());
        Assert.InRange(Peak(a.Samples), 0.1f, 0.5f);
    }

    [Fact]
    public void A_sequence_is_exactly_as_long_as_its_notes_with_silent_rests()
    {
        // Note 69 is 440 Hz and 81 is an octave higher, 880 Hz. At 8000 samples a second the parts
        // take 2000, 1000 and 2000 samples.
        var notes = new[] { Note.Midi(69, 0.25f), Note.Rest(0.125f), Note.Midi(81, 0.25f) };

        var tune = ToneSynth.Sequence("tune", notes, Envelope.Pluck, sampleRate: Rate);

        Assert.Equal(2000 + 1000 + 2000, tune.SampleCount);
        Assert.Equal(880f, notes[2].Frequency, 3);
        Assert.InRange(ZeroCrossings(tune.Samples[..2000]), 215, 225);
        // The peak must be exactly 0, so the first note's fade may not spill into the rest.
        Assert.Equal(0f, Peak(tune.Samples[2000..3000]));
        Assert.InRange(ZeroCrossings(tune.Samples[3000..]), 435, 445);
    }

    [Fact]
    public void Pcm16_conversion_keeps_the_scale_and_clips_out_of_range_samples()
    {
        var clip = new AudioClip("c", new[] { 0f, 0.5f, -1f, 1.5f, -2f }, Rate);

        // The scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767.
        // Samples beyond 1 or -1 are clipped to those limits instead of wrapping round.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32767 }, clip.ToPcm16());
        var back = new AudioClip("d", clip.ToPcm16(), Rate);
        Assert.Equal(0.5f, back.Samples[1], 3);
    }
}
