using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>Drum hits built from sine sweeps and filtered noise, rendered once and reused.</summary>
public static class Drums
{
    /// <summary>A sine that drops fast from a few times <paramref name="pitchHz"/> onto it, with a short click.</summary>
    public static PcmBuffer Kick(int sampleRate, float pitchHz = 50f, float decaySeconds = 0.4f, float punch = 3f)
    {
        var body = new SynthVoice
        {
            Wave = Waveform.Sine,
            Envelope = Envelope.Percussive(0.001f, decaySeconds, 2f),
            Drive = 1.5f,
        }.RenderHit(new PitchSweep(pitchHz * punch, pitchHz, 0.08f, 2f), sampleRate);
        var click = new SynthVoice
        {
            Wave = Waveform.Noise,
            Envelope = Envelope.Percussive(0.0005f, 0.006f),
            Filter = FilterKind.BandPass,
            Cutoff = 3000f,
            Resonance = 0.8f,
            Gain = 0.5f,
            Seed = 7,
        }.RenderHit(PitchSweep.Constant(1f), sampleRate);
        body.MixIn(click, 0);
        return body;
    }

    /// <summary>A short pitched body under a burst of bright noise (the wires).</summary>
    public static PcmBuffer Snare(int sampleRate, float toneHz = 185f, float decaySeconds = 0.18f, float snappy = 0.7f, ulong seed = 11)
    {
        var body = new SynthVoice
        {
            Wave = Waveform.Triangle,
            Envelope = Envelope.Percussive(0.001f, decaySeconds * 0.6f),
            Gain = 1f - (snappy * 0.5f),
        }.RenderHit(new PitchSweep(toneHz * 1.5f, toneHz, 0.02f, 2f), sampleRate);
        var wires = new SynthVoice
        {
            Wave = Waveform.Noise,
            Envelope = Envelope.Percussive(0.001f, decaySeconds, 2f),
            Filter = FilterKind.HighPass,
            Cutoff = 1800f,
            Gain = snappy,
            Seed = seed,
        }.RenderHit(PitchSweep.Constant(1f), sampleRate);
        wires.MixIn(body, 0);
        return wires;
    }

    /// <summary>
    /// Six detuned square waves and some noise through a high band: a metallic hiss. Short decays
    /// give a closed hat, long ones an open hat.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PcmBuffer HiHat(int sampleRate, float decaySeconds = 0.05f, ulong seed = 13)
    {
        ReadOnlySpan<float> partials = [317f, 421f, 531f, 642f, 787f, 1093f];
        var envelope = Envelope.Percussive(0.0005f, decaySeconds, 3f);
        var hat = PcmBuffer.OfSeconds(envelope.Duration(float.PositiveInfinity), sampleRate);
        var samples = hat.Samples;
        var random = new SynthRandom(seed);
        var oscillators = new Oscillator[partials.Length];
        for (int k = 0; k < oscillators.Length; k++)
        {
            oscillators[k] = new Oscillator(Waveform.Square, sampleRate, seed, k * 0.17);
        }

        for (int i = 0; i < samples.Length; i++)
        {
            float metal = 0f;
            for (int k = 0; k < oscillators.Length; k++)
            {
                metal += oscillators[k].Next(partials[k] * 1.7f);
            }

            samples[i] = (metal / partials.Length * 0.6f) + (random.NextSigned() * 0.5f);
        }

        hat.Apply(new BiquadFilter(FilterKind.HighPass, sampleRate, 7000f, 0.9f));
        hat.Apply(new BiquadFilter(FilterKind.BandPass, sampleRate, 10000f, 0.6f));
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= envelope.LevelAt(i / (float)sampleRate, float.PositiveInfinity) * 2f;
        }

        return hat;
    }
}
