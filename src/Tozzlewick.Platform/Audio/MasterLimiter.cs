using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Audio;

/// <summary>
/// A peak limiter on the device's final mix, so a pile-up of loud sounds (a boss falling over the
/// fanfare and the music) turns down smoothly instead of clipping at full scale. The gain drops at
/// once to keep every sample under <see cref="Ceiling"/> and climbs back to 1 over a few tenths of
/// a second. It runs on the audio thread: it touches nothing but the buffer and its own gain.
/// </summary>
internal static unsafe class MasterLimiter
{
    /// <summary>The loudest sample that leaves the mix: about −1 dB below full scale.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>How much of the way back to full gain each frame climbs: about a 0.15 s recovery at 48 kHz.</summary>
    public const float ReleasePerFrame = 1f / (0.15f * 48000f);

    private static float mixGain = 1f;

    /// <summary>
    /// Limits interleaved frames of <paramref name="channels"/> samples in place. <paramref name="gain"/>
    /// carries the limiter's state from one buffer to the next; start it at 1.
    /// </summary>
    public static void Process(Span<float> interleaved, int channels, ref float gain)
    {
        if (channels <= 0)
        {
            return;
        }

        for (int frame = 0; frame + channels <= interleaved.Length; frame += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float magnitude = MathF.Abs(interleaved[frame + c]);
                if (!float.IsFinite(magnitude))
                {
                    // A broken sound must not blow out the speakers: silence the frame.
                    for (int k = 0; k < channels; k++)
                    {
                        interleaved[frame + k] = 0f;
                    }

                    peak = 0f;
                    break;
                }

                peak = MathF.Max(peak, magnitude);
            }

            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
            }

            for (int c = 0; c < channels; c++)
            {
                interleaved[frame + c] *= gain;
            }

            gain += (1f - gain) * ReleasePerFrame;
        }
    }

    /// <summary>Starts limiting raylib's mix (stereo float frames); call once the device is open.</summary>
    internal static void Attach()
    {
        mixGain = 1f;
        Raylib_cs.Raylib.AttachAudioMixedProcessor(&OnMix);
    }

    internal static void Detach() => Raylib_cs.Raylib.DetachAudioMixedProcessor(&OnMix);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMix(void* buffer, uint frames)
    {
        const int Stereo = 2;
        Process(new Span<float>(buffer, (int)frames * Stereo), Stereo, ref mixGain);
    }
}
