/*
 * Names five wave shapes, numbered 0 (Sine) to 4 (Noise).
 */
namespace Tozzlewick.Platform.Audio.Synth;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
