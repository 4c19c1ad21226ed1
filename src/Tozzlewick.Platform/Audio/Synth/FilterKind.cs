/*
 * Picks the coefficient formulas in BiquadFilter.SetCutoff, where BandPass takes the default
 * branch.
 */
namespace Tozzlewick.Platform.Audio.Synth;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
