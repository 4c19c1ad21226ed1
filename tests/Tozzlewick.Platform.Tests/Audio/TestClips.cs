using Tozzlewick.Platform.Audio;

namespace Tozzlewick.Platform.Tests.Audio;

/// <summary>Small clips made in code.</summary>
internal static class TestClips
{
    /// <summary>A sine tone; at 8 kHz the length in seconds is exact for halves and quarters.</summary>
    public static AudioClip Tone(string name = "tone", float seconds = 0.5f, float hertz = 440f, int sampleRate = 8000, float amplitude = 0.5f)
    {
        var samples = new float[(int)Math.Round(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hertz * i / sampleRate);
        }

        return AudioClip.Create(name, samples, sampleRate);
    }
}
