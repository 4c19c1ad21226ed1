/*
 * Checks the shape of the easing curves through three kinds of test. The endpoint and clamping
 * rules run for the names AllEasings collects, the known values come from a hand-written table,
 * and the mirror, overshoot and range tests sample curves in small steps. Theory data carries
 * names as strings, and Find turns a name back into a delegate before the curve is called.
 */
using System.Reflection;
using Tozzlewick.Platform.Animation;

namespace Tozzlewick.Platform.Tests.Animation;

public sealed class EasingTests
{
    // Every public float → float function on Easing, found by reflection so a new ease is covered
    // by the endpoint rules without being listed here.
    public static TheoryData<string> AllEasings()
    {
        var names = new TheoryData<string>();
        foreach (MethodInfo method in typeof(Easing).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            ParameterInfo[] parameters = method.GetParameters();
            // Overloads share a name, so the parameter check matters: BackOut(t, overshoot) is
            // passed over while BackOut(t) adds the name once.
            if (method.ReturnType == typeof(float) && parameters.Length == 1 && parameters[0].ParameterType == typeof(float))
            {
                names.Add(method.Name);
            }
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Ease_Endpoints_MapZeroToZeroAndOneToOne(string name)
    {
        Func<float, float> ease = Find(name);

        Assert.Equal(0f, ease(0f), 1e-6f);
        Assert.Equal(1f, ease(1f), 1e-6f);
    }

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Ease_TimeOutsideZeroToOne_Clamps(string name)
    {
        Func<float, float> ease = Find(name);

        Assert.Equal(0f, ease(-0.5f), 1e-6f);
        Assert.Equal(1f, ease(3f), 1e-6f);
        // Math.Clamp would let NaN through, so this holds only if the ease handles NaN itself and
        // treats it as 0.
        Assert.Equal(0f, ease(float.NaN), 1e-6f);
    }

    /// <summary>
    /// Worked values: SmoothStep at 0.25 is 3 · 0.0625 − 2 · 0.015625 = 0.15625, and QuadInOut at
    /// 0.75 is 1 − 2 · 0.0625 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(nameof(Easing.QuadIn), 0.5f, 0.25f)]
    [InlineData(nameof(Easing.QuadOut), 0.5f, 0.75f)]
    [InlineData(nameof(Easing.QuadInOut), 0.25f, 0.125f)]
    [InlineData(nameof(Easing.QuadInOut), 0.5f, 0.5f)]
    [InlineData(nameof(Easing.QuadInOut), 0.75f, 0.875f)]
    [InlineData(nameof(Easing.CubicIn), 0.5f, 0.125f)]
    [InlineData(nameof(Easing.CubicOut), 0.5f, 0.875f)]
    [InlineData(nameof(Easing.SmoothStep), 0.25f, 0.15625f)]
    [InlineData(nameof(Easing.SmoothStep), 0.5f, 0.5f)]
    [InlineData(nameof(Easing.BounceOut), 1f / 2.75f, 1f)]
    [InlineData(nameof(Easing.BounceOut), 1.5f / 2.75f, 0.75f)]
    public void Ease_KnownPoints_GiveKnownValues(string name, float t, float expected)
    {
        Assert.Equal(expected, Find(name)(t), 1e-5f);
    }

    [Theory]
    [InlineData(nameof(Easing.QuadIn), nameof(Easing.QuadOut))]
    [InlineData(nameof(Easing.CubicIn), nameof(Easing.CubicOut))]
    public void EaseOut_IsEaseInMirrored(string inName, string outName)
    {
        Func<float, float> easeIn = Find(inName);
        Func<float, float> easeOut = Find(outName);

        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            Assert.Equal(1f - easeIn(1f - t), easeOut(t), 1e-5f);
        }
    }

    [Fact]
    public void BackOut_LargerOvershoot_PeaksHigherAboveOne()
    {
        float gentlePeak = Peak(t => Easing.BackOut(t, 0.5f));
        float defaultPeak = Peak(Easing.BackOut);

        Assert.True(gentlePeak > 1f && defaultPeak > gentlePeak, "peaks " + gentlePeak + ", " + defaultPeak);
        Assert.Equal(1.1f, defaultPeak, 0.01f);
        // Peak's last sample can land just short of 1, so this tight tolerance needs a curve that
        // arrives almost flat.
        Assert.Equal(1f, Peak(t => Easing.BackOut(t, 0f)), 1e-6f);
    }

    [Fact]
    public void ElasticOutAndBounceOut_Shapes_OvershootOrStayWithin()
    {
        Assert.True(Peak(Easing.ElasticOut) > 1.1f, "elastic should spring past the end");

        for (float t = 0f; t <= 1f; t += 0.001f)
        {
            float value = Easing.BounceOut(t);
            Assert.True(value >= 0f && value <= 1f + 1e-6f, "bounce left 0..1 at t = " + t);
        }
    }

    private static float Peak(Func<float, float> ease)
    {
        // The lowest finite float lets the first sample replace it. MathF.Max passes NaN on, so
        // one NaN sample makes the peak NaN and the callers' comparisons fail.
        float peak = float.MinValue;
        for (float t = 0f; t <= 1f; t += 0.001f)
        {
            peak = MathF.Max(peak, ease(t));
        }

        return peak;
    }

    private static Func<float, float> Find(string name)
    {
        // The exact parameter list selects the one-argument overload; by name alone, BackOut would
        // be ambiguous and GetMethod would throw.
        MethodInfo method = typeof(Easing).GetMethod(name, BindingFlags.Public | BindingFlags.Static, [typeof(float)])!;
        return method.CreateDelegate<Func<float, float>>();
    }
}
