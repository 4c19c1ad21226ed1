using Tozzlewick.Platform.Animation;

namespace Tozzlewick.Content.Bosses;

/// <summary>Looping curves for the bosses' movement clips: waves that end where they begin, so a loop never jumps.</summary>
internal static class BossMoves
{
    private const int KeysPerCycle = 8;

    /// <summary>
    /// <paramref name="rest"/> + <paramref name="amplitude"/> × sin(2π × cycles × t / length + phase),
    /// keyed with its exact slopes.
    /// </summary>
    public static AnimationCurve Wave(float length, float rest, float amplitude, int cycles = 1, float phaseTurns = 0f)
    {
        int count = (KeysPerCycle * cycles) + 1;
        var keys = new Keyframe[count];
        float omega = MathF.Tau * cycles / length;
        for (int i = 0; i < count; i++)
        {
            float time = length * i / (count - 1);
            float angle = (omega * time) + (MathF.Tau * phaseTurns);
            float slope = amplitude * omega * MathF.Cos(angle);
            keys[i] = new Keyframe(time, rest + (amplitude * MathF.Sin(angle)), slope, slope);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>
    /// A stomp: rests, lifts to <paramref name="lift"/> and drops back hard, <paramref name="cycles"/>
    /// times over the clip.
    /// </summary>
    public static AnimationCurve Stomp(float length, float rest, float lift, int cycles)
    {
        var keys = new Keyframe[(3 * cycles) + 1];
        float period = length / cycles;
        for (int c = 0; c < cycles; c++)
        {
            float start = c * period;
            keys[3 * c] = new Keyframe(start, rest);
            keys[(3 * c) + 1] = new Keyframe(start + (period * 0.55f), rest + lift);
            keys[(3 * c) + 2] = new Keyframe(start + (period * 0.8f), rest, -lift * 12f / period, 0f);
        }

        keys[^1] = new Keyframe(length, rest);
        return new AnimationCurve(keys);
    }

    /// <summary>A steady turn: from <paramref name="from"/> degrees to one full turn further over the clip.</summary>
    public static AnimationCurve Spin(float length, float from, int turns = 1) => AnimationCurve.Linear(0f, from, length, from + (360f * turns));
}
