using Tozzlewick.Platform.Audio.Synth;
using Tozzlewick.Play;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// One seamless music loop per theme. A loop takes a fraction of a second to render, so the
/// audio side renders a theme's loop when that theme is first needed rather than all at start-up.
/// </summary>
public static class MusicBank
{
    /// <summary>About -18 dBFS: every theme plays at much the same loudness, with room for peaks.</summary>
    private const float LoopRms = 0.125f;

    /// <summary>How far above full scale peaks may be pushed into the soft clipper.</summary>
    private const float MostPeak = 1.1f;

    /// <summary>The arrangement of a theme's loop: tempo, bars and every note.</summary>
    public static Song Compose(Theme theme, int sampleRate = PcmBuffer.DefaultSampleRate) =>
        new ThemeComposer(ThemeStyles.For(theme), sampleRate).Compose();

    /// <summary>
    /// Renders a theme's loop: a whole number of bars long, with notes and echoes that ring past
    /// the end folded back into the start, so it repeats without a seam.
    /// </summary>
    public static PcmBuffer Render(Theme theme, int sampleRate = PcmBuffer.DefaultSampleRate)
    {
        var loop = Compose(theme, sampleRate).RenderLoop(sampleRate);
        loop.ApplyLooped(OnePoleFilter.HighPass(sampleRate, 25f));
        float rms = loop.Rms();
        if (rms > 0f)
        {
            loop.Scale(MathF.Min(LoopRms / rms, MostPeak / loop.Peak()));
        }

        loop.SoftClip(0.95f);
        return loop;
    }
}
