/*
 * Checks the frequency PitchSweep gives over time, for the default curve, a steeper one and a
 * constant pitch.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class PitchSweepTests
{
    /// <summary>
    /// Even movement in pitch means equal ratios: halfway from 100 to 400 is 200, not 250. After
    /// the sweep's 1 s the end frequency holds.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 200f)]
    [InlineData(1f, 400f)]
    [InlineData(3f, 400f)]
    public void FrequencyAt_LinearCurve_MovesEvenlyInPitch(float time, float expected)
    {
        var sweep = new PitchSweep(100f, 400f, 1f);

        Assert.Equal(expected, sweep.FrequencyAt(time), 2);
    }

    [Fact]
    public void FrequencyAt_SteepCurve_DropsMostOfTheWayEarly()
    {
        var drum = new PitchSweep(200f, 50f, 1f, 3f);
        var even = new PitchSweep(200f, 50f, 1f);

        Assert.Equal(141.4f, even.FrequencyAt(0.25f), 1);
        // 100 Hz is half of the two-octave drop, so the steep curve passes it within the first
        // quarter.
        Assert.True(drum.FrequencyAt(0.25f) < 100f);
        Assert.Equal(50f, drum.FrequencyAt(1f), 2);
    }

    [Fact]
    public void FrequencyAt_Constant_NeverMoves()
    {
        var tone = PitchSweep.Constant(330f);

        Assert.Equal(330f, tone.FrequencyAt(0f));
        Assert.Equal(330f, tone.FrequencyAt(10f));
    }
}
