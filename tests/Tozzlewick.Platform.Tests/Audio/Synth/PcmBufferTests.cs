/*
 * Checks PcmBuffer's export to 16-bit PCM and WAV, its mixing with and without wrap-around, its
 * level control and its looped effects. Most tests use buffers of a few samples, often made by
 * Filled, so each expected value can be worked out by hand. The looped-effect test instead
 * compares against a long signal made by repeating the loop.
 */
using System.Buffers.Binary;
using System.Text;
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class PcmBufferTests
{
    [Fact]
    public void ToWavBytes_MonoBuffer_HeaderParsesBackToItsFormat()
    {
        var buffer = new PcmBuffer(5, 22050);
        buffer[0] = 0f;
        buffer[1] = 0.5f;
        buffer[2] = -0.5f;
        buffer[3] = 1.5f;
        buffer[4] = -2f;

        var wav = buffer.ToWavBytes();
        var span = wav.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(wav, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of one channel at 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // The sample data starts after the 44-byte header and must equal the bare PCM export.
        Assert.Equal(buffer.ToPcm16Bytes(), wav[44..]);
    }

    [Fact]
    public void ToPcm16Bytes_OutOfRangeSamples_RoundAndClampToSixteenBits()
    {
        var buffer = new PcmBuffer(5);
        buffer[0] = 0f;
        buffer[1] = 0.5f;
        buffer[2] = -0.5f;
        buffer[3] = 1.5f;
        buffer[4] = -2f;

        var bytes = buffer.ToPcm16Bytes();
        short[] values = [.. Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2)))];

        // 0.5 times 32767 is 16383.5, which rounds to 16384. Clamping is symmetric, so -2 ends at
        // -32767 and not at -32768.
        Assert.Equal([0, 16384, -16384, short.MaxValue, -short.MaxValue], values);
    }

    /// <summary>
    /// Offset -2 drops the first two source samples and puts 3 and 4 at the start. Offset 3 has
    /// room only for 1 and 2, and offset 7 lies past the end, so nothing is mixed.
    /// </summary>
    [Theory]
    [InlineData(-2, new[] { 3f, 4f, 0f, 0f, 0f })]
    [InlineData(0, new[] { 1f, 2f, 3f, 4f, 0f })]
    [InlineData(3, new[] { 0f, 0f, 0f, 1f, 2f })]
    [InlineData(7, new[] { 0f, 0f, 0f, 0f, 0f })]
    public void MixIn_SourceOverlappingAnEdge_KeepsOnlyWhatFits(int offset, float[] expected)
    {
        var target = new PcmBuffer(5);
        var source = Filled(1f, 2f, 3f, 4f);

        target.MixIn(source, offset);

        Assert.Equal(expected, target.Samples.ToArray());
    }

    /// <summary>
    /// Positions are taken modulo the length of 5, also for negatives: offset -1 starts at index 4
    /// and offset 12 at index 2. A source longer than the target overlaps itself and adds up, so 1
    /// + 6 = 7 and 2 + 7 = 9.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1f, 2f, 3f, 4f }, new[] { 3f, 4f, 0f, 1f, 2f })]
    [InlineData(-1, new[] { 1f, 2f, 3f, 4f }, new[] { 2f, 3f, 4f, 0f, 1f })]
    [InlineData(12, new[] { 1f, 2f, 3f, 4f }, new[] { 4f, 0f, 1f, 2f, 3f })]
    [InlineData(0, new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f }, new[] { 7f, 9f, 3f, 4f, 5f })]
    public void MixInWrapped_SourcePastTheEnd_ComesBackInAtTheStart(int offset, float[] source, float[] expected)
    {
        var target = new PcmBuffer(5);

        target.MixInWrapped(Filled(source), offset);

        Assert.Equal(expected, target.Samples.ToArray());
    }

    [Fact]
    public void MixIn_DifferentSampleRates_Throws()
    {
        var target = new PcmBuffer(10, 44100);
        var source = new PcmBuffer(10, 22050);

        Assert.Throws<ArgumentException>(() => target.MixIn(source, 0));
    }

    [Fact]
    public void Normalise_LoudAndSilentBuffers_ScalesPeakAndLeavesSilence()
    {
        var loud = Filled(0.1f, -0.4f, 0.2f);
        var silent = new PcmBuffer(3);

        // The peak is 0.4 whatever its sign, so the gain is 2 and 0.1 becomes 0.2.
        loud.Normalise(0.8f);
        // A peak of 0 offers no usable gain, so silence must stay silence.
        silent.Normalise(0.8f);

        Assert.Equal(0.8f, loud.Peak(), 5);
        Assert.Equal(0.2f, loud[0], 5);
        Assert.Equal(0f, silent.Peak());
    }

    [Fact]
    public void SoftClip_HotSignal_StaysUnderCeilingAndLeavesQuietSamplesAlone()
    {
        var buffer = Filled(0.3f, -0.5f, 0.9f, 3f, -50f);

        buffer.SoftClip(0.9f);

        Assert.Equal(0.3f, buffer[0]);
        Assert.Equal(-0.5f, buffer[1]);
        // The lower bound 0.675 is three quarters of the 0.9 ceiling. Samples at 0.3 and 0.5 pass
        // unchanged, while 0.9 is already bent and 3 must come out no lower than it.
        Assert.InRange(buffer[2], 0.675f, 0.9f);
        Assert.InRange(buffer[3], buffer[2], 0.9f);
        Assert.InRange(buffer[4], -0.9f, -0.675f);
    }

    [Fact]
    public void ApplyLooped_EchoOnALoop_MatchesTheLoopPlayedAgainAndAgain()
    {
        // A short loop through a long echo: the looped result must equal a later cycle of the
        // loop simply played many times in a row.
        const int rate = 8000;
        // Forty passes of the 0.1 s loop last 4 s. With feedback of 0.6 every 0.07 s, the echoes
        // have settled long before the last pass.
        const int cycles = 40;
        var loop = new PcmBuffer(800, rate);
        loop[10] = 1f;
        loop[500] = -0.5f;
        var repeated = new PcmBuffer(loop.Length * cycles, rate);
        for (int cycle = 0; cycle < cycles; cycle++)
        {
            repeated.MixIn(loop, cycle * loop.Length);
        }

        repeated.Apply(new Delay(rate, 0.07f, 0.6f, 0.5f));
        // A new Delay is needed because the one above still holds echoes. The 0.07 s delay is 560
        // samples, so the echo of sample 500 falls at 1060 and must come back in at 260.
        loop.ApplyLooped(new Delay(rate, 0.07f, 0.6f, 0.5f), warmUpSeconds: 3.0);

        for (int i = 0; i < loop.Length; i++)
        {
            // Compares with the last pass only, since earlier ones lack some of the echo build-up.
            Assert.Equal(repeated[((cycles - 1) * loop.Length) + i], loop[i], 4);
        }
    }

    /// <summary>
    /// Makes a buffer at the default sample rate, writing the values through its Samples span.
    /// </summary>
    private static PcmBuffer Filled(params float[] values)
    {
        var buffer = new PcmBuffer(values.Length);
        values.CopyTo(buffer.Samples);
        return buffer;
    }
}
