namespace Tozzlewick.Platform.Animation;

/// <summary>Maps a playing time onto a clip's own time according to a wrap mode.</summary>
internal static class ClipTime
{
    /// <summary>
    /// The time to sample at. <paramref name="finished"/> is set when a <see cref="AnimationWrapMode.Once"/>
    /// clip has run off either end; it is then sampled at that end.
    /// </summary>
    public static float Sample(float time, float length, AnimationWrapMode mode, out bool finished)
    {
        finished = false;
        switch (mode)
        {
            case AnimationWrapMode.Loop:
                return Repeat(time, length);
            case AnimationWrapMode.PingPong:
                return length - MathF.Abs(Repeat(time, 2f * length) - length);
            case AnimationWrapMode.ClampForever:
                return Math.Clamp(time, 0f, length);
            default:
                if (time >= length || time < 0f)
                {
                    finished = true;
                }

                return Math.Clamp(time, 0f, length);
        }
    }

    public static AnimationWrapMode Resolve(AnimationWrapMode state, AnimationWrapMode clip)
    {
        var mode = state == AnimationWrapMode.Default ? clip : state;
        return mode == AnimationWrapMode.Default ? AnimationWrapMode.Once : mode;
    }

    private static float Repeat(float time, float length)
    {
        if (!(length > 0f))
        {
            return 0f;
        }

        return Math.Clamp(time - (MathF.Floor(time / length) * length), 0f, length);
    }
}
