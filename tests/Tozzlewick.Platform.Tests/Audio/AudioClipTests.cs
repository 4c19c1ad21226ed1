/*
 * Checks how AudioClip turns float samples into 16-bit PCM and how WavImage lays a clip out as a
 * WAV file. The clip tests cover accepted and refused arguments, then the conversion of loud and
 * non-finite samples. The WAV test sizes its buffer with WavImage.SizeOf before calling Write,
 * then reads fixed little-endian offsets back.
 */
using System.Buffers.Binary;
using Tozzlewick.Platform.Audio;

namespace Tozzlewick.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// The length comes from frames, not samples: 96000 samples over 2 channels are 48000 frames,
    /// or 1.0 s at 48000. Zero samples still make a valid clip.
    /// </summary>
    [Theory]
    [InlineData(44100, 44100, 1, 1.0)]
    [InlineData(22050, 44100, 1, 0.5)]
    [InlineData(96000, 48000, 2, 1.0)]
    [InlineData(0, 8000, 1, 0.0)]
    public void Create_ValidSamples_ReportsFramesAndLength(int samples, int rate, int channels, double seconds)
    {
        var clip = AudioClip.Create("c", new float[samples], rate, channels);
        Assert.Equal(samples / channels, clip.FrameCount);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 6);
    }

    /// <summary>
    /// Each row breaks one rule: empty name, rate too low, rate too high, three channels, and 11
    /// samples that do not fill whole stereo frames.
    /// </summary>
    [Theory]
    [InlineData("", 10, 44100, 1)]
    [InlineData("c", 10, 4000, 1)]
    [InlineData("c", 10, 400000, 1)]
    [InlineData("c", 10, 44100, 3)]
    [InlineData("c", 11, 44100, 2)]
    public void Create_BadArguments_Throws(string name, int samples, int rate, int channels)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create(name, new float[samples], rate, channels));
    }

    [Fact]
    public void Create_LoudAndBrokenSamples_ClampedToSixteenBits()
    {
        var clip = AudioClip.Create("c", [0f, 0.5f, -0.5f, 1.5f, -2f, float.NaN, float.PositiveInfinity], 8000);
        // Scaling is by 32767, so 0.5 gives 16383.5 and rounds to 16384, and -2 clamps to -32767
        // rather than -32768. NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 0, 32767 }, clip.Pcm.ToArray());
    }

    [Fact]
    public void WavImage_StereoClip_HeaderDescribesTheSamplesThatFollow()
    {
        var clip = AudioClip.Create("c", [0.25f, -0.25f, 1f, -1f, 0f, 0.5f], 22050, channels: 2);
        var bytes = new byte[WavImage.SizeOf(clip)];
        WavImage.Write(clip, bytes);
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 frames of 2 channels at 2 bytes each.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(clip.Pcm[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + (i * 2))..]));
        }
    }
}
