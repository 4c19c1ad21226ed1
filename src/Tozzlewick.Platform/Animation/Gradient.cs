using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Animation;

/// <summary>
/// A colour that changes over normalised time 0..1, from colour keys and separate alpha keys.
/// Without colour keys the colour is white; without alpha keys it is opaque.
/// <see cref="Evaluate"/> allocates nothing.
/// </summary>
public sealed class Gradient
{
    /// <summary>The most keys of each kind a gradient holds.</summary>
    public const int MaxKeys = 8;

    private static readonly Func<GradientColorKey, float> ColorTime = key => key.Time;
    private static readonly Func<GradientAlphaKey, float> AlphaTime = key => key.Time;

    private readonly GradientColorKey[] colorKeys = new GradientColorKey[MaxKeys];
    private readonly GradientAlphaKey[] alphaKeys = new GradientAlphaKey[MaxKeys];
    private int colorCount;
    private int alphaCount;

    public Gradient()
    {
    }

    public Gradient(
        ReadOnlySpan<GradientColorKey> colorKeys,
        ReadOnlySpan<GradientAlphaKey> alphaKeys,
        GradientMode mode = GradientMode.Blend)
    {
        SetKeys(colorKeys, alphaKeys);
        Mode = mode;
    }

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>The colour keys in time order.</summary>
    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys.AsSpan(0, colorCount);

    /// <summary>The alpha keys in time order.</summary>
    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys.AsSpan(0, alphaCount);

    /// <summary>Replaces all keys with copies sorted by time.</summary>
    /// <exception cref="ArgumentException">More than <see cref="MaxKeys"/> keys of a kind.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A key's time is outside 0..1.</exception>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys)
    {
        CheckCount(colorKeys.Length, nameof(colorKeys));
        CheckCount(alphaKeys.Length, nameof(alphaKeys));
        for (int i = 0; i < colorKeys.Length; i++)
        {
            CheckTime(colorKeys[i].Time, nameof(colorKeys));
        }

        for (int i = 0; i < alphaKeys.Length; i++)
        {
            CheckTime(alphaKeys[i].Time, nameof(alphaKeys));
        }

        colorKeys.CopyTo(this.colorKeys);
        alphaKeys.CopyTo(this.alphaKeys);
        colorCount = colorKeys.Length;
        alphaCount = alphaKeys.Length;
        SortByTime(this.colorKeys.AsSpan(0, colorCount), ColorTime);
        SortByTime(this.alphaKeys.AsSpan(0, alphaCount), AlphaTime);
    }

    /// <summary>The colour at time t, clamped to 0..1.</summary>
    public Color Evaluate(float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        Color rgb = EvaluateColor(t);
        return rgb with { A = EvaluateAlpha(t) };
    }

    private Color EvaluateColor(float t)
    {
        if (colorCount == 0)
        {
            return Color.White;
        }

        int next = FirstAtOrAfter(ColorKeys, ColorTime, t);
        if (next == 0)
        {
            return colorKeys[0].Color;
        }

        if (next == colorCount)
        {
            return colorKeys[colorCount - 1].Color;
        }

        GradientColorKey after = colorKeys[next];
        if (Mode == GradientMode.Fixed)
        {
            return after.Color;
        }

        GradientColorKey before = colorKeys[next - 1];
        return Color.Lerp(before.Color, after.Color, (t - before.Time) / (after.Time - before.Time));
    }

    private float EvaluateAlpha(float t)
    {
        if (alphaCount == 0)
        {
            return 1f;
        }

        int next = FirstAtOrAfter(AlphaKeys, AlphaTime, t);
        if (next == 0)
        {
            return alphaKeys[0].Alpha;
        }

        if (next == alphaCount)
        {
            return alphaKeys[alphaCount - 1].Alpha;
        }

        GradientAlphaKey after = alphaKeys[next];
        if (Mode == GradientMode.Fixed)
        {
            return after.Alpha;
        }

        GradientAlphaKey before = alphaKeys[next - 1];
        float s = (t - before.Time) / (after.Time - before.Time);
        return before.Alpha + ((after.Alpha - before.Alpha) * s);
    }

    // A key exactly at t is found first, so a key's own time always gives the key's value, and
    // two keys sharing a time never divide by zero.
    private static int FirstAtOrAfter<TKey>(ReadOnlySpan<TKey> keys, Func<TKey, float> timeOf, float t)
    {
        int i = 0;
        while (i < keys.Length && timeOf(keys[i]) < t)
        {
            i++;
        }

        return i;
    }

    private static void CheckCount(int length, string paramName)
    {
        if (length > MaxKeys)
        {
            throw new ArgumentException(
                "A gradient holds at most " + MaxKeys + " keys of each kind; got " + length + ".", paramName);
        }
    }

    private static void CheckTime(float time, string paramName)
    {
        if (!(time >= 0f && time <= 1f))
        {
            throw new ArgumentOutOfRangeException(paramName, time, "A gradient key's time must be within 0..1.");
        }
    }

    // Insertion sort: stable, so keys sharing a time keep the order the designer gave them.
    private static void SortByTime<TKey>(Span<TKey> keys, Func<TKey, float> timeOf)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            TKey key = keys[i];
            int j = i - 1;
            while (j >= 0 && timeOf(keys[j]) > timeOf(key))
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }
}
