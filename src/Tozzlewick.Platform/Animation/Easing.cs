namespace Tozzlewick.Platform.Animation;

/// <summary>
/// Easing functions over normalised time: each maps 0 to 0 and 1 to 1. Times outside 0..1 are
/// clamped, so a late last frame lands exactly on the end. Back and elastic eases overshoot 1 on
/// the way, by design.
/// </summary>
public static class Easing
{
    /// <summary>The overshoot that makes <see cref="BackOut(float)"/> peak about 10% past the end.</summary>
    public const float DefaultBackOvershoot = 1.70158f;

    public static float QuadIn(float t)
    {
        t = Clamp01(t);
        return t * t;
    }

    public static float QuadOut(float t)
    {
        t = Clamp01(t);
        return t * (2f - t);
    }

    public static float QuadInOut(float t)
    {
        t = Clamp01(t);
        if (t < 0.5f)
        {
            return 2f * t * t;
        }

        float u = 1f - t;
        return 1f - (2f * u * u);
    }

    public static float CubicIn(float t)
    {
        t = Clamp01(t);
        return t * t * t;
    }

    public static float CubicOut(float t)
    {
        float u = 1f - Clamp01(t);
        return 1f - (u * u * u);
    }

    public static float BackOut(float t)
    {
        return BackOut(t, DefaultBackOvershoot);
    }

    /// <summary>Runs past the end and settles back; a larger overshoot goes further.</summary>
    public static float BackOut(float t, float overshoot)
    {
        float u = Clamp01(t) - 1f;
        return 1f + (u * u * (((overshoot + 1f) * u) + overshoot));
    }

    /// <summary>Springs past the end and rings down to it.</summary>
    public static float ElasticOut(float t)
    {
        t = Clamp01(t);
        if (t == 0f || t == 1f)
        {
            return t;
        }

        const float period = 0.3f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin((t - (period / 4f)) * (2f * MathF.PI) / period)) + 1f;
    }

    /// <summary>Falls to the end and bounces on it, each bounce lower.</summary>
    public static float BounceOut(float t)
    {
        t = Clamp01(t);
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span)
        {
            return strength * t * t;
        }

        if (t < 2f / span)
        {
            t -= 1.5f / span;
            return (strength * t * t) + 0.75f;
        }

        if (t < 2.5f / span)
        {
            t -= 2.25f / span;
            return (strength * t * t) + 0.9375f;
        }

        t -= 2.625f / span;
        return (strength * t * t) + 0.984375f;
    }

    /// <summary>Starts and ends with zero slope: 3t² − 2t³.</summary>
    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - (2f * t));
    }

    private static float Clamp01(float t)
    {
        // NaN fails both tests and becomes 0, so a bad time never poisons a position.
        if (t >= 1f)
        {
            return 1f;
        }

        return t > 0f ? t : 0f;
    }
}
