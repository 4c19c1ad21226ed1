namespace Tozzlewick.Platform.Animation;

/// <summary>
/// A designer value that changes over time: keys sorted by time, joined by cubic Hermite segments
/// shaped by the keys' tangents. A segment from key k0 to key k1 lasting dt starts with slope
/// k0.OutTangent and ends with slope k1.InTangent. <see cref="Evaluate"/> allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;
    private int count;

    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        this.keys = new Keyframe[Math.Max(keys.Length, 2)];
        for (int i = 0; i < keys.Length; i++)
        {
            AddKey(keys[i]);
        }
    }

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>The keys in time order; valid until a key is next added.</summary>
    public ReadOnlySpan<Keyframe> Keys => keys.AsSpan(0, count);

    public int Length => count;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), leaving and arriving with zero slope.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
    {
        return new AnimationCurve(new Keyframe(t0, v0), new Keyframe(t1, v1));
    }

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float value)
    {
        return new AnimationCurve(new Keyframe(0f, value));
    }

    /// <summary>A curve through the points with tangents from <see cref="SmoothTangents"/>.</summary>
    public static AnimationCurve Smooth(params ReadOnlySpan<Keyframe> points)
    {
        var curve = new AnimationCurve(points);
        curve.SmoothTangents();
        return curve;
    }

    /// <summary>
    /// Inserts a key in time order and returns its index. A key at the time of an existing key
    /// replaces it.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The key's time is not a finite number.</exception>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "A key's time must be a finite number.");
        }

        int index = UpperBound(key.Time);
        if (index > 0 && keys[index - 1].Time == key.Time)
        {
            keys[index - 1] = key;
            return index - 1;
        }

        if (count == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
        }

        Array.Copy(keys, index, keys, index + 1, count - index);
        keys[index] = key;
        count++;
        return index;
    }

    public int AddKey(float time, float value)
    {
        return AddKey(new Keyframe(time, value));
    }

    /// <summary>
    /// Sets every key's tangents so the curve passes smoothly through the keys without
    /// overshooting them: a key that is a peak, a dip or on a flat stretch gets a flat tangent,
    /// other keys a weighted harmonic mean of the slopes on either side (a monotone cubic), and
    /// the end keys the slope towards their neighbour.
    /// </summary>
    public void SmoothTangents()
    {
        if (count < 2)
        {
            if (count == 1)
            {
                keys[0] = keys[0] with { InTangent = 0f, OutTangent = 0f };
            }

            return;
        }

        // Slopes depend only on times and values, so rewriting tangents in place is safe.
        float firstSlope = Secant(0);
        keys[0] = keys[0] with { InTangent = firstSlope, OutTangent = firstSlope };
        for (int i = 1; i < count - 1; i++)
        {
            float tangent = InteriorTangent(i);
            keys[i] = keys[i] with { InTangent = tangent, OutTangent = tangent };
        }

        float lastSlope = Secant(count - 2);
        keys[count - 1] = keys[count - 1] with { InTangent = lastSlope, OutTangent = lastSlope };
    }

    /// <summary>The curve's value at time t. An empty curve gives 0.</summary>
    public float Evaluate(float t)
    {
        if (count == 0)
        {
            return 0f;
        }

        Keyframe first = keys[0];
        Keyframe last = keys[count - 1];
        if (count == 1)
        {
            return first.Value;
        }

        if (t < first.Time)
        {
            t = Wrap(t, first.Time, last.Time, PreWrapMode);
        }
        else if (t > last.Time)
        {
            t = Wrap(t, first.Time, last.Time, PostWrapMode);
        }
        else if (float.IsNaN(t))
        {
            return first.Value;
        }

        if (t >= last.Time)
        {
            return last.Value;
        }

        int i = UpperBound(t) - 1;
        return EvaluateSegment(keys[i], keys[i + 1], t);
    }

    private static float EvaluateSegment(Keyframe k0, Keyframe k1, float t)
    {
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent))
        {
            return k0.Value;
        }

        float dt = k1.Time - k0.Time;
        float s = (t - k0.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * k0.Value) + (h10 * k0.OutTangent * dt) + (h01 * k1.Value) + (h11 * k1.InTangent * dt);
    }

    /// <summary>Maps a time outside [start, end] into it.</summary>
    private static float Wrap(float t, float start, float end, CurveWrapMode mode)
    {
        float length = end - start;
        float local = t - start;
        float wrapped = mode switch
        {
            CurveWrapMode.Loop => Repeat(local, length),
            CurveWrapMode.PingPong => length - MathF.Abs(Repeat(local, 2f * length) - length),
            _ => Math.Clamp(local, 0f, length),
        };

        // An infinite time has no place in a loop; start over rather than return NaN.
        return float.IsNaN(wrapped) ? start : start + wrapped;
    }

    private static float Repeat(float x, float length)
    {
        return Math.Clamp(x - (MathF.Floor(x / length) * length), 0f, length);
    }

    /// <summary>The index of the first key later than t (count when none is).</summary>
    private int UpperBound(float t)
    {
        int low = 0;
        int high = count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (keys[mid].Time <= t)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    /// <summary>The slope of the straight line from key i to key i + 1.</summary>
    private float Secant(int i)
    {
        return (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].Time - keys[i].Time);
    }

    private float InteriorTangent(int i)
    {
        float before = Secant(i - 1);
        float after = Secant(i);
        if (before * after <= 0f)
        {
            return 0f;
        }

        // Weighting by the segment lengths keeps unevenly spaced keys from overshooting.
        float h0 = keys[i].Time - keys[i - 1].Time;
        float h1 = keys[i + 1].Time - keys[i].Time;
        return 3f * (h0 + h1) / (((2f * h1) + h0) / before + ((h1 + (2f * h0)) / after));
    }
}
