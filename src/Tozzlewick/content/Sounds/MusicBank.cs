using Tozzlewick.Platform.Audio.Synth;
using Tozzlewick.Play;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// One seamless music loop per theme. A loop takes a fraction of a second to render, so the
/// audio side renders a theme's loop when that theme is first needed rather than all at start-up.
/// </summary>
public static class MusicBank
{
    private const float LoopPeak = 0.85f;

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
        loop.Normalise(1f);
        loop.SoftClip();
        loop.Normalise(LoopPeak);
        return loop;
    }
}
