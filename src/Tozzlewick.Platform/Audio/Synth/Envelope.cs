using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// An amplitude shape in seconds: a linear attack to full level, a decay to the sustain level,
/// held while the gate is open, then a release to silence. Decay and release follow
/// <c>x^Curve</c> (3 sounds close to exponential and still ends exactly at zero).
/// With no sustain the envelope is percussive: it ends after attack and decay even if the gate
/// stays open.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 3f)
{
    /// <summary>A hit that rises in <paramref name="attack"/> and dies over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float attack, float decay, float curve = 3f) =>
        new(attack, decay, 0f, 0.02f, curve);

    /// <summary>How long a note with this gate sounds, release included.</summary>
    public float Duration(float gate)
    {
        if (Sustain <= 0f && Attack + Decay <= gate)
        {
            return Attack + Decay;
        }

        return gate + Release;
    }

    /// <summary>The level at time <paramref name="time"/> of a note held for <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LevelAt(float time, float gate)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < gate)
        {
            return Held(time);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        float x = (time - gate) / Release;
        return x >= 1f ? 0f : Held(gate) * Shape(1f - x);
    }

    private float Held(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        time -= Attack;
        if (time < Decay)
        {
            return Sustain + ((1f - Sustain) * Shape(1f - (time / Decay)));
        }

        return Sustain;
    }

    private float Shape(float x) => Curve switch
    {
        1f => x,
        2f => x * x,
        3f => x * x * x,
        _ => MathF.Pow(x, Curve),
    };
}
