/*
 * Checks AnimationCurve's cubic Hermite evaluation: values and slopes inside a segment, wrap modes
 * outside the keys, stepped segments and key ordering. Each test builds its own curve and reads it
 * back through Evaluate or Keys, so no state passes between tests. Expected numbers are worked by
 * hand, and slopes are estimated from nearby values by SlopeAfter and SlopeBefore. Checks without
 * a tolerance demand the exact float, while those with one allow for rounding.
 */
using Tozzlewick.Platform.Animation;

namespace Tozzlewick.Platform.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Largest absolute difference allowed, not a count of decimal places.
    /// </summary>
    private const float Precision = 1e-5f;

    // Step for slopes read by one-sided second-order differences, which work right at a curve's end.
    private const float Step = 1e-3f;

    /// <summary>
    /// Each row lies on the slope (30 - 10) / (3 - 1) = 10, so the expected value is ten times t.
    /// The rows include both end keys as well as times between them.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2f, 20f)]
    [InlineData(2.75f, 27.5f)]
    [InlineData(3f, 30f)]
    public void Evaluate_LinearCurve_IsLinear(float t, float expected)
    {
        var curve = AnimationCurve.Linear(1f, 10f, 3f, 30f);

        Assert.Equal(expected, curve.Evaluate(t), Precision);
    }

    /// <summary>
    /// With s = (t - t0) / (t1 - t0), the ease is 3s² - 2s³. At s = 0.25 that is 0.1875 - 0.03125 =
    /// 0.15625. The last row has the same s on a shifted, scaled curve, giving 10 + 10 * 0.15625 =
    /// 11.5625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 1f, 1f, 0.25f, 0.15625f)]
    [InlineData(0f, 0f, 1f, 1f, 0.75f, 0.84375f)]
    [InlineData(2f, 10f, 4f, 20f, 3f, 15f)]
    [InlineData(2f, 10f, 4f, 20f, 2.5f, 11.5625f)]
    public void Evaluate_EaseInOut_FollowsSmoothStep(float t0, float v0, float t1, float v1, float t, float expected)
    {
        var curve = AnimationCurve.EaseInOut(t0, v0, t1, v1);

        Assert.Equal(expected, curve.Evaluate(t), Precision);
    }

    [Fact]
    public void Evaluate_EaseInOut_ZeroSlopeAtEnds()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 8f);

        Assert.Equal(0f, SlopeAfter(curve, 0f), 0.01f);
        Assert.Equal(0f, SlopeBefore(curve, 2f), 0.01f);
        // Guards against a flat curve, which would pass both zero checks. The true slope halfway
        // is 1.5 * 8 / 2 = 6.
        Assert.True(SlopeAfter(curve, 1f) > 1f, "the middle of an ease should be moving");
    }

    [Fact]
    public void Evaluate_TangentsAndDuration_MatchHandWorkedHermite()
    {
        // s = 0.5, dt = 2: h00 = 0.5, h10 = 0.125, h01 = 0.5; m0 = 2 * 2, m1 = 0.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 4f, 0f, 0f));

        // The start tangent adds 0.125 * 4 = 0.5 and the end value adds 0.5 * 4 = 2. Without
        // scaling the tangent by the 2 s duration the result would be 2.25.
        Assert.Equal(2.5f, curve.Evaluate(1f), Precision);
    }

    /// <summary>
    /// Tangents are slopes in value per unit of time, so stretching a segment must not change them.
    /// Durations other than 1 reveal a missing scale factor.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void Evaluate_AnySegmentDuration_EndSlopesEqualTangents(float duration)
    {
        var curve = new AnimationCurve(
            new Keyframe(1f, 3f, 0f, 1.5f),
            new Keyframe(1f + duration, -2f, -4f, 0f));

        // The tolerance is wider than Precision because rounding errors in the sampled values are
        // divided by 2 * Step = 0.002, which magnifies them 500 times.
        Assert.Equal(1.5f, SlopeAfter(curve, 1f), 0.01f);
        Assert.Equal(-4f, SlopeBefore(curve, 1f + duration), 0.01f);
    }

    [Fact]
    public void Evaluate_ExactlyOnKey_GivesKeyValue()
    {
        // Uneven spacing and unrelated in and out tangents make sure that a key's value does not
        // depend on its neighbours or its slopes.
        var curve = new AnimationCurve(
            new Keyframe(-1f, 4f, 7f, -3f),
            new Keyframe(0.3f, -2f, 9f, 1f),
            new Keyframe(0.7f, 6f, -5f, 2f),
            new Keyframe(5f, 1f, 8f, 8f));

        foreach (Keyframe key in curve.Keys)
        {
            // No tolerance: on a key the stored value itself must come back, without interpolation
            // residue.
            Assert.Equal(key.Value, curve.Evaluate(key.Time));
        }
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Evaluate_EmptyOrSingleKey_GivesZeroOrThatValue(float t)
    {
        // An empty curve evaluates to 0 instead of throwing. With a single key at time 1, the
        // three rows fall before and after it, and its tangents of 3 must have no effect.
        Assert.Equal(0f, new AnimationCurve().Evaluate(t));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(1f, 7f, 3f, 3f)).Evaluate(t));
        Assert.Equal(-2f, AnimationCurve.Constant(-2f).Evaluate(t));
    }

    [Fact]
    public void Constructor_KeysOutOfOrder_SortedByTime()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));

        // Keys exposes the sorted order, not the order of the arguments; evaluation between
        // neighbours depends on that order.
        Assert.Equal([0f, 1f, 2f], [curve.Keys[0].Time, curve.Keys[1].Time, curve.Keys[2].Time]);
        Assert.Equal(10f, curve.Evaluate(1f));
        // Halfway between the first two keys, equal tangents cancel and leave the mean of 0 and
        // 10.
        Assert.Equal(5f, curve.Evaluate(0.5f), Precision);
    }

    [Fact]
    public void AddKey_AnyOrder_ReturnsSortedIndexAndReplacesSameTime()
    {
        var curve = new AnimationCurve();

        // Each index is the key's place after sorting: 1 goes in front of 5, 3 lands between them,
        // and 9 goes last at index 3.
        Assert.Equal(0, curve.AddKey(5f, 1f));
        Assert.Equal(0, curve.AddKey(1f, 2f));
        Assert.Equal(1, curve.AddKey(3f, 3f));
        Assert.Equal(3, curve.AddKey(9f, 4f));
        // A second key at time 3 overwrites the first at index 1, so Length stays at 4 and the
        // value becomes 30.
        Assert.Equal(1, curve.AddKey(3f, 30f));

        Assert.Equal(4, curve.Length);
        Assert.Equal(30f, curve.Evaluate(3f));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AddKey_TimeNotFinite_Throws(float time)
    {
        var curve = new AnimationCurve();

        // NaN has no place in a sorted order and an infinite time gives no usable segment length,
        // so such a key is refused when added.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(time, 1f));
    }

    // The curve runs from (1, 10) to (3, 30) in a straight line, so values read back the time.
    [Theory]
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Clamp, 5f, 30f)]
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Clamp, -4f, 10f)]
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Clamp, float.PositiveInfinity, 30f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, 3.5f, 15f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, 4f, 20f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, 5f, 10f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, 0.5f, 25f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, -4f, 20f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, float.PositiveInfinity, 10f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, 3.5f, 25f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, 5f, 10f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, 6f, 20f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, 0.5f, 15f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, -1f, 30f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, -4f, 20f)]
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Loop, -1f, 10f)]
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Loop, 4f, 20f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.Clamp, 0.5f, 15f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.Clamp, 4f, 30f)]
    public void Evaluate_OutsideKeys_FollowsWrapMode(CurveWrapMode pre, CurveWrapMode post, float t, float expected)
    {
        // The period is 2. Looping at 3.5 gives (3.5 - 1) mod 2 = 0.5, hence time 1.5 and value
        // 15; ping-pong reflects the same 2.5 to 1.5, hence time 2.5 and value 25. Looping at 5
        // lands on the first key, not the last, and looping at infinity also gives the first
        // value.
        var curve = AnimationCurve.Linear(1f, 10f, 3f, 30f);
        // The pre mode governs times before the first key and the post mode those after the last.
        // The rows with mixed modes would fail if the two were swapped.
        curve.PreWrapMode = pre;
        curve.PostWrapMode = post;

        Assert.Equal(expected, curve.Evaluate(t), 1e-4f);
    }

    [Fact]
    public void Evaluate_NaNTime_GivesFirstValue()
    {
        var curve = AnimationCurve.Linear(1f, 10f, 3f, 30f);
        curve.PreWrapMode = CurveWrapMode.Loop;
        curve.PostWrapMode = CurveWrapMode.PingPong;

        // NaN compares false with every number, so neither a before-first nor an after-last test
        // catches it. It must give the first value whatever the wrap modes are.
        Assert.Equal(10f, curve.Evaluate(float.NaN));
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 0f, 0.5f, 2f)]
    [InlineData(float.PositiveInfinity, 0f, 0.999f, 2f)]
    [InlineData(float.PositiveInfinity, 0f, 1f, 5f)]
    [InlineData(0f, float.NegativeInfinity, 0.5f, 2f)]
    [InlineData(0f, float.PositiveInfinity, 0.001f, 2f)]
    [InlineData(0f, 0f, 0.5f, 3.5f)]
    public void Evaluate_ConstantTangent_HoldsValueUntilNextKey(float outTangent, float inTangent, float t, float expected)
    {
        // An infinite tangent of either sign, at either end of the segment, turns it into a step
        // that holds 2 until the key at time 1, where 5 takes over. The row with finite zero
        // tangents is the contrast: it interpolates to (2 + 5) / 2 = 3.5.
        var curve = new AnimationCurve(
            new Keyframe(0f, 2f, 0f, outTangent),
            new Keyframe(1f, 5f, inTangent, 0f),
            new Keyframe(2f, 0f));

        Assert.Equal(expected, curve.Evaluate(t), Precision);
    }

    [Fact]
    public void Smooth_CollinearPoints_GivesStraightLine()
    {
        // Both segments have slope 2, namely 1 / 0.5 and 3 / 1.5, though their lengths differ.
        // Tangents that ignored the spacing would bend the line.
        var curve = AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(0.5f, 2f), new Keyframe(2f, 5f));

        // 0.125 is exact in binary, so the loop reaches t = 2 precisely and includes the last key.
        for (float t = 0f; t <= 2f; t += 0.125f)
        {
            Assert.Equal(1f + (2f * t), curve.Evaluate(t), 1e-4f);
        }
    }

    [Fact]
    public void Smooth_PeakDipAndPlateau_GetFlatTangents()
    {
        var curve = AnimationCurve.Smooth(
            new Keyframe(0f, 0f), new Keyframe(1f, 3f), new Keyframe(2f, -1f), new Keyframe(3f, -1f),
            new Keyframe(4f, 0f));

        // Key 1 is a peak, key 2 a dip that starts a plateau, and key 3 ends it. Flat tangents
        // keep the curve from passing the peak or sagging between the two equal keys.
        Assert.Equal(0f, curve.Keys[1].InTangent);
        Assert.Equal(0f, curve.Keys[2].OutTangent);
        Assert.Equal(0f, curve.Keys[3].InTangent);
        Assert.Equal(-1f, curve.Evaluate(2.5f), Precision);
        // An end key has one neighbour and takes that segment's slope: (3 - 0) / 1 = 3 at the
        // start and (0 - -1) / 1 = 1 at the end.
        Assert.Equal(3f, curve.Keys[0].OutTangent, Precision);
        Assert.Equal(1f, curve.Keys[4].InTangent, Precision);
    }

    [Fact]
    public void Smooth_RisingPointsUnevenlySpaced_RiseWithoutOvershoot()
    {
        // The segment slopes are 50, 2, about 0.29 and 140. Such jumps make simply averaged
        // tangents overshoot, so this data tests that tangents are limited.
        var curve = AnimationCurve.Smooth(
            new Keyframe(0f, 0f), new Keyframe(0.1f, 5f), new Keyframe(0.2f, 5.2f), new Keyframe(3f, 6f),
            new Keyframe(3.1f, 20f));

        float previous = curve.Evaluate(0f);
        for (float t = 0.01f; t <= 3.1f; t += 0.01f)
        {
            float value = curve.Evaluate(t);
            // The small allowance covers float rounding only; a real overshoot would exceed it.
            Assert.True(value >= previous - 1e-5f, "curve fell at t = " + t);
            previous = value;
        }

        // Only inner keys have a segment on both sides. Equal in and out tangents mean no corner
        // there, and a positive slope means no flat stop on a steady rise.
        for (int i = 1; i < curve.Length - 1; i++)
        {
            Keyframe key = curve.Keys[i];
            Assert.Equal(key.InTangent, key.OutTangent);
            Assert.True(key.InTangent > 0f);
        }
    }

    [Fact]
    public void Evaluate_WarmCurve_AllocatesNothing()
    {
        var curve = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0.2f));
        curve.PostWrapMode = CurveWrapMode.PingPong;
        // Evaluates once before measuring so that one-time costs are not counted.
        float sum = curve.Evaluate(0.5f);

        long allocated = Allocations.Measure(() =>
        {
            // Times run from 0 to 9.999 while the last key is at 1, so most calls take the
            // ping-pong path as well as the segment lookup.
            for (int i = 0; i < 10_000; i++)
            {
                sum += curve.Evaluate(i * 0.001f);
            }
        });
        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sum));
    }

    /// <summary>
    /// Samples only at t and later, so a slope at the first key is not mixed with the wrapped
    /// region before it. For f = 10t at t = 1: (-30 + 40.04 - 10.02) / 0.002 = 10.
    /// </summary>
    private static float SlopeAfter(AnimationCurve curve, float t)
    {
        return ((-3f * curve.Evaluate(t)) + (4f * curve.Evaluate(t + Step)) - curve.Evaluate(t + (2f * Step))) / (2f * Step);
    }

    /// <summary>
    /// The mirror image of SlopeAfter: it samples only at t and earlier, which keeps a slope at the
    /// last key inside the curve.
    /// </summary>
    private static float SlopeBefore(AnimationCurve curve, float t)
    {
        return ((3f * curve.Evaluate(t)) - (4f * curve.Evaluate(t - Step)) + curve.Evaluate(t - (2f * Step))) / (2f * Step);
    }
}
