namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// A glide from <see cref="From"/> to <see cref="To"/> Hz over <see cref="Seconds"/>, even in
/// pitch (exponential in frequency). A <see cref="Curve"/> above 1 moves fast first and settles
/// slowly, as a drum's pitch drop does.
/// </summary>
public readonly record struct PitchSweep(float From, float To, float Seconds, float Curve = 1f)
{
    public static PitchSweep Constant(float frequency) => new(frequency, frequency, 0f);

    public float FrequencyAt(float time)
    {
        if (Seconds <= 0f || From == To || From <= 0f || To <= 0f)
        {
            return To;
        }

        float x = Math.Clamp(time / Seconds, 0f, 1f);
        if (Curve != 1f)
        {
            x = 1f - MathF.Pow(1f - x, Curve);
        }

        return From * MathF.Pow(To / From, x);
    }
}
