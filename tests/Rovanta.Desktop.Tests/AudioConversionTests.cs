/*
 * Pins down the bytes WavFile.Encode makes from an AudioClip: first the 44-byte header, then the
 * rounding and clipping of single samples, then a whole clip decoded by Raylib. The first two
 * tests read fields at fixed offsets through the little-endian helpers at the end of the class.
 * The last one works on unmanaged memory, which it must release itself.
 */
using System.Buffers.Binary;
using System.Text;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests;

/// <summary>Clips made into WAV bytes in memory, checked field by field and read back by Raylib's own decoder (no audio device needed).</summary>
public class AudioConversionTests
{
    [Theory]
    [InlineData(0, 22050)]
    [InlineData(1, 44100)]
    [InlineData(441, 44100)]
    public void The_header_describes_mono_16_bit_pcm_at_the_clip_rate(int sampleCount, int sampleRate)
    {
        var bytes = WavFile.Encode(new AudioClip("c", new float[sampleCount], sampleRate));

        // Two bytes follow the header for each sample: 441 samples make 44 + 882 = 926 bytes, and
        // an empty clip is the header alone.
        Assert.Equal(44 + sampleCount * 2, bytes.Length);
        Assert.Equal("RIFF", Tag(bytes, 0));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together: 926 gives
        // 918.
        Assert.Equal(bytes.Length - 8, Int32(bytes, 4));
        Assert.Equal("WAVE", Tag(bytes, 8));
        Assert.Equal("fmt ", Tag(bytes, 12));
        Assert.Equal(16, Int32(bytes, 16));
        Assert.Equal(1, Int16(bytes, 20));
        Assert.Equal(1, Int16(bytes, 22));
        Assert.Equal(sampleRate, Int32(bytes, 24));
        // Bytes per second: one channel of two bytes, so 44100 Hz gives 88200.
        Assert.Equal(sampleRate * 2, Int32(bytes, 28));
        Assert.Equal(2, Int16(bytes, 32));
        Assert.Equal(16, Int16(bytes, 34));
        Assert.Equal("data", Tag(bytes, 36));
        Assert.Equal(sampleCount * 2, Int32(bytes, 40));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-4f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_are_rounded_and_clipped_to_16_bits_little_end_first(float sample, short expected)
    {
        // The neighbours show that an out-of-range or NaN sample does not disturb the ones beside
        // it. The scale is 32767, so 0.1 becomes 3276.7 and rounds to 3277, and 0.25 becomes
        // 8191.75 and rounds to 8192.
        var bytes = WavFile.Encode(new AudioClip("c", new[] { 0.1f, sample, -0.1f }, 8000));

        Assert.Equal(3277, Int16(bytes, 44));
        Assert.Equal(expected, Int16(bytes, 46));
        Assert.Equal(-3277, Int16(bytes, 48));
    }

    [Fact]
    public unsafe void Raylibs_decoder_reads_back_the_rate_the_length_and_every_sample()
    {
        var clip = ToneSynth.Sweep("sweep", 200f, 900f, 0.05f, Envelope.Soft, Waveform.Triangle, amplitude: 0.8f, sampleRate: 22050);

        var wave = Raylib.LoadWaveFromMemory(WavFile.FileType, WavFile.Encode(clip));
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal(22050u, wave.SampleRate);
            Assert.Equal(16u, wave.SampleSize);
            Assert.Equal(1u, wave.Channels);
            Assert.Equal((uint)clip.SampleCount, wave.SampleCount);
            float* decoded = Raylib.LoadWaveSamples(wave);
            try
            {
                var source = clip.Samples;
                // The bound is one and a half 16-bit steps: up to half a step for rounding, and up
                // to one more if the decoder divides by 32768 where the encoder multiplied by
                // 32767.
                for (int i = 0; i < source.Length; i++) Assert.InRange(decoded[i] - source[i], -1.5f / 32768f, 1.5f / 32768f);
            }
            finally
            {
                // The decoded samples are an allocation of their own, so freeing the wave alone
                // would leak them.
                Raylib.UnloadWaveSamples(decoded);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    private static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    private static int Int32(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private static short Int16(byte[] bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
}
