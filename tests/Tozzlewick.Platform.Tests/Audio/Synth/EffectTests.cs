/*
 * Checks the Delay and Distortion effects on signals with predictable results: a single impulse,
 * chosen input values and a full-scale sine. Effects run through PcmBuffer.Apply, which changes
 * the buffer in place.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class EffectTests
{
    [Fact]
    public void Delay_Impulse_EchoesAtTheDelayEachQuieterThanTheLast()
    {
        const int rate = 1000;
        var buffer = new PcmBuffer(1000, rate);
        buffer[0] = 1f;

        buffer.Apply(new Delay(rate, 0.1f, 0.5f, 1f, dampingHz: 400f));

        Assert.Equal(1f, buffer[0]);
        Assert.Equal(0f, buffer[50]);
        // A 0.1 s delay at 1000 Hz is 100 samples, so echoes fall near 100, 200 and 300. Damping
        // smears the later ones, so each is sought as a maximum over 15 samples.
        float first = buffer.Samples.Slice(95, 15).ToArray().Max();
        float second = buffer.Samples.Slice(195, 15).ToArray().Max();
        Assert.Equal(1f, first, 3);
        Assert.InRange(second, 0.1f, 0.5f);
        Assert.True(buffer.Samples.Slice(295, 15).ToArray().Max() < second);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(10f)]
    public void Saturate_AnyInput_IsOddBoundedAndKeepsOrder(float x)
    {
        float y = Distortion.Saturate(x);

        Assert.Equal(-y, Distortion.Saturate(-x));
        Assert.InRange(y, 0f, 1f);
        Assert.True(Distortion.Saturate(x + 0.01f) >= y);
        Assert.Equal(MathF.Tanh(x), y, 1);
    }

    [Fact]
    public void Distortion_FullScaleSine_StaysFullScaleAndGrowsHarmonics()
    {
        var sine = Measure.Sine(100f, 0.1);
        float cleanRms = sine.Rms();

        sine.Apply(new Distortion(5f));

        Assert.Equal(1f, sine.Peak(), 2);
        // A sine has an RMS of about 0.707 and a square wave 1, so a 1.2 times rise means about
        // 0.85.
        Assert.True(sine.Rms() > cleanRms * 1.2f, "drive squares the wave off, raising its RMS");
    }
}
