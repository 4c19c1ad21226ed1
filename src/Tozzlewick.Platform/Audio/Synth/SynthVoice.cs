using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// A small subtractive/FM voice: one or two oscillators (plus optional noise), phase
/// modulation, a filter whose cutoff can follow the pitch, its own envelope and an LFO, then
/// drive and an amplitude envelope. Settings are plain values, so a voice is a recipe that can be
/// written down in a table and rendered again with the same result.
/// </summary>
public sealed record SynthVoice : IInstrument
{
    private const int ControlBlock = 16;
    private const float MiddleC = 261.63f;

    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pulse width for square oscillators.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    public Waveform Wave2 { get; init; } = Waveform.Saw;

    /// <summary>How much of the second oscillator is heard (0 leaves it off).</summary>
    public float Mix2 { get; init; }

    /// <summary>The second oscillator's pitch offset: -12 for a sub octave, 0.1 for a slight detune.</summary>
    public float Tune2Semitones { get; init; }

    /// <summary>White noise added before the filter (breath, air, grit).</summary>
    public float NoiseMix { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Percussive(0.002f, 0.3f);

    public FilterKind? Filter { get; init; }

    public float Cutoff { get; init; } = 2000f;

    public float Resonance { get; init; } = 0.7071f;

    /// <summary>
    /// How the cutoff follows the pitch: 0 stays put, 1 moves with every note (for noise, the
    /// pitch then steers the filter).
    /// </summary>
    public float KeyTracking { get; init; }

    /// <summary>Octaves the cutoff rises at the peak of <see cref="FilterEnvelope"/>.</summary>
    public float FilterEnvOctaves { get; init; }

    /// <summary>Shape of the cutoff's rise and fall; the amplitude envelope when unset.</summary>
    public Envelope? FilterEnvelope { get; init; }

    public float LfoHz { get; init; }

    public float VibratoSemitones { get; init; }

    /// <summary>Seconds over which vibrato grows in, as a player leans into a long note.</summary>
    public float VibratoFadeIn { get; init; }

    /// <summary>Octaves the LFO swings the cutoff up and down.</summary>
    public float WobbleOctaves { get; init; }

    public float FmRatio { get; init; } = 1f;

    /// <summary>Phase-modulation depth in radians (0 turns FM off).</summary>
    public float FmIndex { get; init; }

    /// <summary>Time constant of the modulation fading away (0 keeps it steady): bells and mallets.</summary>
    public float FmDecay { get; init; }

    /// <summary>Each note starts this far off its pitch and slides onto it.</summary>
    public float AttackPitchSemitones { get; init; }

    public float AttackPitchSeconds { get; init; } = 0.02f;

    public float Drive { get; init; }

    public float Gain { get; init; } = 1f;

    public ulong Seed { get; init; } = 1;

    public PcmBuffer RenderNote(float frequency, float gateSeconds, int sampleRate)
    {
        var pitch = AttackPitchSemitones == 0f
            ? PitchSweep.Constant(frequency)
            : new PitchSweep(frequency * Pitch.Ratio(AttackPitchSemitones), frequency, AttackPitchSeconds, 2f);
        return Render(pitch, gateSeconds, sampleRate);
    }

    /// <summary>Renders with a percussive envelope that ends by itself.</summary>
    public PcmBuffer RenderHit(PitchSweep pitch, int sampleRate = PcmBuffer.DefaultSampleRate) =>
        Render(pitch, float.PositiveInfinity, sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PcmBuffer Render(PitchSweep pitch, float gateSeconds, int sampleRate = PcmBuffer.DefaultSampleRate)
    {
        float duration = Envelope.Duration(gateSeconds);
        if (!float.IsFinite(duration))
        {
            throw new ArgumentException("A sustaining envelope needs a finite gate.", nameof(gateSeconds));
        }

        var buffer = PcmBuffer.OfSeconds(duration, sampleRate);
        var samples = buffer.Samples;
        var main = new Oscillator(Wave, sampleRate, Seed) { PulseWidth = PulseWidth };
        var second = new Oscillator(Wave2, sampleRate, Seed + 1) { PulseWidth = PulseWidth };
        var modulator = new Oscillator(Waveform.Sine, sampleRate);
        var lfo = new Oscillator(Waveform.Sine, sampleRate);
        var noise = new SynthRandom(Seed + 2);
        var filterEnvelope = FilterEnvelope ?? Envelope;
        var filter = Filter is { } kind ? new BiquadFilter(kind, sampleRate, Cutoff, Resonance) : null;
        float tune2 = Pitch.Ratio(Tune2Semitones);
        float driveScale = Drive > 0f ? 1f / Distortion.Saturate(Drive) : 1f;
        float step = 1f / sampleRate;
        var envelope = Envelope;
        float mix2 = Mix2;
        float noiseMix = NoiseMix;
        float drive = Drive;
        float gain = Gain;
        Span<float> phaseOffsets = stackalloc float[ControlBlock];
        Span<float> work = stackalloc float[ControlBlock];

        // Pitch, LFO, FM depth and cutoff move at a control rate: a block is a third of a
        // millisecond, far quicker than any sweep here, and it keeps the per-sample work small.
        for (int start = 0; start < samples.Length; start += ControlBlock)
        {
            float time = start * step;
            float wobble = LfoHz > 0f ? lfo.Next(LfoHz * ControlBlock) : 0f;
            float frequency = pitch.FrequencyAt(time);
            if (VibratoSemitones != 0f)
            {
                float depth = VibratoFadeIn > 0f ? MathF.Min(1f, time / VibratoFadeIn) : 1f;
                frequency *= MathF.Exp(wobble * depth * VibratoSemitones * (MathF.Log(2f) / 12f));
            }

            float modulation = 0f;
            if (FmIndex > 0f)
            {
                float index = FmDecay > 0f ? FmIndex * MathF.Exp(-time / FmDecay) : FmIndex;
                modulation = index / (2f * MathF.PI);
            }

            if (filter is not null)
            {
                float octaves = (FilterEnvOctaves * filterEnvelope.LevelAt(time, gateSeconds)) + (WobbleOctaves * wobble);
                float tracked = KeyTracking == 0f ? 1f : MathF.Pow(frequency / MiddleC, KeyTracking);
                float cutoff = Cutoff * tracked * MathF.Pow(2f, octaves);
                if (cutoff != filter.Cutoff)
                {
                    filter.SetCutoff(cutoff);
                }
            }

            int count = Math.Min(ControlBlock, samples.Length - start);
            var output = samples.Slice(start, count);
            var offsets = modulation != 0f ? phaseOffsets[..count] : default;
            if (modulation != 0f)
            {
                modulator.Fill(offsets, frequency * FmRatio);
                for (int i = 0; i < count; i++)
                {
                    offsets[i] *= modulation;
                }
            }

            main.Fill(output, frequency, offsets);
            if (mix2 > 0f)
            {
                var other = work[..count];
                second.Fill(other, frequency * tune2, offsets);
                for (int i = 0; i < count; i++)
                {
                    output[i] = (output[i] * (1f - mix2)) + (other[i] * mix2);
                }
            }

            if (noiseMix > 0f)
            {
                for (int i = 0; i < count; i++)
                {
                    output[i] += noise.NextSigned() * noiseMix;
                }
            }

            filter?.Process(output);
            if (drive > 0f)
            {
                for (int i = 0; i < count; i++)
                {
                    output[i] = Distortion.Saturate(output[i] * drive) * driveScale;
                }
            }

            // The envelope is exact at block edges and a straight line between them.
            float from = envelope.LevelAt(time, gateSeconds) * gain;
            float to = envelope.LevelAt(time + (count * step), gateSeconds) * gain;
            float slope = (to - from) / count;
            for (int i = 0; i < count; i++)
            {
                output[i] *= from + (slope * i);
            }
        }

        return buffer;
    }
}
