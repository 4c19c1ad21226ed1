/*
 * Feeds interleaved stereo samples to the limiter, which rewrites them in place and carries its
 * gain between calls through a ref argument. The tests start that gain at 1 and check both the
 * samples and, where it matters, the gain left behind.
 */
using Tozzlewick.Platform.Audio;

namespace Tozzlewick.Platform.Tests.Audio;

public sealed class MasterLimiterTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.9f, MasterLimiter.Ceiling)]
    [InlineData(-3f, -MasterLimiter.Ceiling)]
    public void Process_ALoudFrame_IsHeldUnderTheCeiling_AQuietOneUntouched(float sample, float expected)
    {
        float gain = 1f;
        // The second channel is half the first, so its expected value shows that one gain is
        // applied to the whole frame and the stereo balance is kept.
        float[] frames = [sample, sample * 0.5f];
        MasterLimiter.Process(frames, 2, ref gain);
        Assert.Equal(expected, frames[0], 5);
        Assert.Equal(expected * 0.5f, frames[1], 5);
    }

    [Fact]
    public void Process_AfterAPeak_TurnsDownTheFramesThatFollow_ThenRecovers()
    {
        float gain = 1f;
        // 48000 stereo frames, one second at 48 kHz.
        var frames = new float[2 * 48000];
        frames[0] = 1.78f;
        frames[1] = 1.78f;
        for (int i = 2; i < frames.Length; i++)
        {
            frames[i] = 0.5f;
        }

        MasterLimiter.Process(frames, 2, ref gain);

        // Right after the peak the gain is still about halved; a second later it is back at 1.
        Assert.InRange(frames[2], 0.24f, 0.26f);
        Assert.Equal(0.5f, frames[^1], 3);
        Assert.Equal(1f, gain, 2);
    }

    [Fact]
    public void Process_ABrokenSample_SilencesItsFrameAndLeavesTheGain()
    {
        float gain = 1f;
        float[] frames = [float.NaN, 0.7f, 0.3f, 0.3f];
        MasterLimiter.Process(frames, 2, ref gain);
        // One NaN zeroes both channels of its frame, the valid 0.7 included, and the next frame
        // passes unchanged.
        Assert.Equal([0f, 0f, 0.3f, 0.3f], frames);
        Assert.Equal(1f, gain);
    }
}
