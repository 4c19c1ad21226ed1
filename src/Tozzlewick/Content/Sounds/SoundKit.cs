using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>Building blocks shared by the sound recipes.</summary>
internal static class SoundKit
{
    /// <summary>The frequency that makes a key-tracked filter's cutoff equal the played pitch.</summary>
    private const float TrackedCutoff = 261.63f;

    /// <summary>Filtered noise with a fixed cutoff.</summary>
    public static PcmBuffer Noise(int rate, Envelope envelope, FilterKind kind, float cutoff, float q = 0.7071f, float gain = 1f, ulong seed = 1, float drive = 0f) =>
        new SynthVoice
        {
            Wave = Waveform.Noise,
            Envelope = envelope,
            Filter = kind,
            Cutoff = cutoff,
            Resonance = q,
            Drive = drive,
            Gain = gain,
            Seed = seed,
        }.RenderHit(PitchSweep.Constant(TrackedCutoff), rate);

    /// <summary>Filtered noise whose cutoff glides from one frequency to another: whooshes and risers.</summary>
    public static PcmBuffer NoiseSweep(int rate, Envelope envelope, FilterKind kind, PitchSweep cutoff, float q = 0.7071f, float gain = 1f, ulong seed = 1, float drive = 0f) =>
        new SynthVoice
        {
            Wave = Waveform.Noise,
            Envelope = envelope,
            Filter = kind,
            Cutoff = TrackedCutoff,
            KeyTracking = 1f,
            Resonance = q,
            Drive = drive,
            Gain = gain,
            Seed = seed,
        }.RenderHit(cutoff, rate);

    /// <summary>A single oscillator hit with a pitch glide.</summary>
    public static PcmBuffer Tone(int rate, Waveform wave, PitchSweep pitch, Envelope envelope, float gain = 1f, float drive = 0f) =>
        new SynthVoice { Wave = wave, Envelope = envelope, Drive = drive, Gain = gain }.RenderHit(pitch, rate);

    /// <summary>Struck metal: sines at the inharmonic ratios of a free bar, the high ones dying first.</summary>
    public static PcmBuffer Chime(int rate, float frequency, float decay, float gain = 1f)
    {
        ReadOnlySpan<float> ratios = [1f, 2.756f, 5.404f, 8.933f];
        ReadOnlySpan<float> levels = [1f, 0.5f, 0.25f, 0.12f];
        var chime = PcmBuffer.OfSeconds(decay, rate);
        for (int i = 0; i < ratios.Length; i++)
        {
            var partial = Tone(rate, Waveform.Sine, PitchSweep.Constant(frequency * ratios[i]), Envelope.Percussive(0.001f, decay / (1f + i)), levels[i] * gain);
            chime.MixIn(partial, 0);
        }

        return chime;
    }

    /// <summary>
    /// A bell note from the shared bell timbre, with its own ring time. High notes get less
    /// modulation so their upper partials stay below half the sample rate instead of folding
    /// back as harsh, unrelated tones.
    /// </summary>
    public static PcmBuffer Bell(int rate, int midi, float decay, float gain = 1f)
    {
        float frequency = Pitch.Frequency(midi);
        float brightness = MathF.Pow(MathF.Min(1f, 880f / frequency), 1.5f);
        var bell = Timbres.Bell with
        {
            FmIndex = Timbres.Bell.FmIndex * brightness,
            Envelope = Envelope.Percussive(0.002f, decay),
            Gain = gain,
        };
        return bell.RenderHit(PitchSweep.Constant(frequency), rate);
    }

    /// <summary>
    /// Small bits landing: short resonant noise grains, dense at first and thinning out, each
    /// at its own pitch and a little quieter than the one before.
    /// </summary>
    public static PcmBuffer Debris(int rate, float seconds, int count, float lowHz, float highHz, ulong seed)
    {
        var random = new SynthRandom(seed);
        var debris = PcmBuffer.OfSeconds(seconds + 0.05, rate);
        for (int i = 0; i < count; i++)
        {
            float at = seconds * MathF.Pow(random.NextFloat(), 1.7f);
            float level = MathF.Pow(1f - (at / seconds), 2f) * random.Range(0.4f, 1f);
            var grain = Noise(rate, Envelope.Percussive(0.0005f, random.Range(0.008f, 0.03f)), FilterKind.BandPass, random.Range(lowHz, highHz), 5f, level * 3f, seed + (ulong)i);
            debris.MixIn(grain, at);
        }

        return debris;
    }

    /// <summary>
    /// Readies a one-shot: removes any DC drift, softens the last few milliseconds so the end
    /// never clicks, tames stray peaks and sets the level.
    /// </summary>
    public static PcmBuffer Finish(PcmBuffer sound, float peak)
    {
        sound.Apply(OnePoleFilter.HighPass(sound.SampleRate, 20f));
        sound.FadeOut(0.004);
        sound.Normalise(1f);
        sound.SoftClip();
        sound.Normalise(peak);
        return sound;
    }

    /// <summary>Readies a loop the same way, treating its end as joined to its start.</summary>
    public static PcmBuffer FinishLoop(PcmBuffer sound, float peak)
    {
        sound.ApplyLooped(OnePoleFilter.HighPass(sound.SampleRate, 20f));
        sound.Normalise(1f);
        sound.SoftClip();
        sound.Normalise(peak);
        return sound;
    }
}
