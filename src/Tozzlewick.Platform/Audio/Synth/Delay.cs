using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// An echo: the dry signal plus repeats every <c>seconds</c>, each <c>feedback</c> times the last
/// and a little darker (a low pass in the loop), as echoes off real walls are.
/// </summary>
public sealed class Delay : IEffect
{
    private readonly float[] line;
    private readonly float feedback;
    private readonly float wet;
    private readonly OnePoleFilter damping;
    private int position;

    public Delay(int sampleRate, float seconds, float feedback, float wet, float dampingHz = 4000f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfNegative(feedback);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(feedback, 1f);
        line = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        this.feedback = feedback;
        this.wet = wet;
        damping = OnePoleFilter.LowPass(sampleRate, dampingHz);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float echo = line[position];
            line[position] = samples[i] + (damping.Process(echo) * feedback);
            position++;
            if (position == line.Length)
            {
                position = 0;
            }

            samples[i] += echo * wet;
        }
    }

    public void Reset()
    {
        Array.Clear(line);
        damping.Reset();
        position = 0;
    }
}
