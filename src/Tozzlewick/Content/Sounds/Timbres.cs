using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>The game's instrument recipes, shared by the theme music and the jingles.</summary>
internal static class Timbres
{
    /// <summary>A nylon-ish plucked string.</summary>
    public static PluckedString Pluck { get; } = new() { Brightness = 0.45f, DecaySeconds = 1.4f, Gain = 0.9f, Seed = 21 };

    /// <summary>A narrow pulse through a mouth-like band with breath and a late vibrato.</summary>
    public static SynthVoice Reed { get; } = new()
    {
        Wave = Waveform.Square,
        PulseWidth = 0.16f,
        Mix2 = 0.25f,
        Wave2 = Waveform.Saw,
        NoiseMix = 0.04f,
        Envelope = new Envelope(0.035f, 0.12f, 0.8f, 0.09f),
        Filter = FilterKind.BandPass,
        Cutoff = 1300f,
        Resonance = 1.1f,
        KeyTracking = 0.5f,
        LfoHz = 5.5f,
        VibratoSemitones = 0.25f,
        VibratoFadeIn = 0.25f,
        Gain = 2.2f,
    };

    /// <summary>An FM bell: inharmonic partials that fade faster than the fundamental.</summary>
    public static SynthVoice Bell { get; } = new()
    {
        Wave = Waveform.Sine,
        FmRatio = 3.5f,
        FmIndex = 2.6f,
        FmDecay = 0.35f,
        Envelope = Envelope.Percussive(0.002f, 1.8f, 3f),
    };

    /// <summary>A low saw with a sub octave whose filter wobbles like something in the mud.</summary>
    public static SynthVoice Wobble { get; } = new()
    {
        Wave = Waveform.Saw,
        Wave2 = Waveform.Square,
        Mix2 = 0.4f,
        Tune2Semitones = -12f,
        Envelope = new Envelope(0.02f, 0.25f, 0.7f, 0.12f),
        Filter = FilterKind.LowPass,
        Cutoff = 420f,
        Resonance = 4f,
        KeyTracking = 0.5f,
        LfoHz = 3.2f,
        WobbleOctaves = 1.3f,
        VibratoSemitones = 0.35f,
        Gain = 0.9f,
    };

    /// <summary>A mallet on a wooden bar: a fundamental with a quick knock at four times its pitch.</summary>
    public static SynthVoice Marimba { get; } = new()
    {
        Wave = Waveform.Sine,
        FmRatio = 4f,
        FmIndex = 1.6f,
        FmDecay = 0.025f,
        Wave2 = Waveform.Sine,
        Mix2 = 0.2f,
        Tune2Semitones = 24f,
        Envelope = Envelope.Percussive(0.0015f, 0.55f, 3f),
    };

    /// <summary>Two detuned saws, driven hard through a closing filter.</summary>
    public static SynthVoice Distorted { get; } = new()
    {
        Wave = Waveform.Saw,
        Mix2 = 0.5f,
        Tune2Semitones = 0.12f,
        Envelope = new Envelope(0.005f, 0.3f, 0.6f, 0.08f),
        Filter = FilterKind.LowPass,
        Cutoff = 700f,
        Resonance = 1.5f,
        FilterEnvOctaves = 2.2f,
        FilterEnvelope = Envelope.Percussive(0.002f, 0.25f),
        Drive = 5f,
        Gain = 0.8f,
    };

    /// <summary>A short square that scoops up onto its note: a cartoon boing.</summary>
    public static SynthVoice Bouncy { get; } = new()
    {
        Wave = Waveform.Square,
        PulseWidth = 0.35f,
        Envelope = Envelope.Percussive(0.002f, 0.22f, 2f),
        Filter = FilterKind.LowPass,
        Cutoff = 2600f,
        KeyTracking = 0.5f,
        AttackPitchSemitones = -4f,
        AttackPitchSeconds = 0.035f,
        Gain = 0.8f,
    };

    /// <summary>A rounded triangle with a slow swell and a gentle vibrato.</summary>
    public static SynthVoice SoftLead { get; } = new()
    {
        Wave = Waveform.Triangle,
        Wave2 = Waveform.Sine,
        Mix2 = 0.4f,
        Tune2Semitones = 12.05f,
        Envelope = new Envelope(0.07f, 0.3f, 0.75f, 0.35f, 2f),
        LfoHz = 4.5f,
        VibratoSemitones = 0.15f,
        VibratoFadeIn = 0.4f,
    };

    /// <summary>A filtered saw lead that glows rather than bites.</summary>
    public static SynthVoice GlowLead { get; } = new()
    {
        Wave = Waveform.Saw,
        Mix2 = 0.5f,
        Tune2Semitones = -0.1f,
        Envelope = new Envelope(0.03f, 0.4f, 0.7f, 0.3f),
        Filter = FilterKind.LowPass,
        Cutoff = 900f,
        Resonance = 2f,
        KeyTracking = 0.6f,
        FilterEnvOctaves = 1.5f,
        FilterEnvelope = new Envelope(0.08f, 0.5f, 0.3f, 0.3f),
        LfoHz = 5f,
        VibratoSemitones = 0.12f,
        VibratoFadeIn = 0.3f,
        Gain = 0.8f,
    };

    /// <summary>A square and a saw with a short snappy filter and no tail: a dry synth.</summary>
    public static SynthVoice Dry { get; } = new()
    {
        Wave = Waveform.Square,
        Mix2 = 0.35f,
        Tune2Semitones = 7f,
        Envelope = new Envelope(0.002f, 0.12f, 0.45f, 0.03f),
        Filter = FilterKind.LowPass,
        Cutoff = 1100f,
        Resonance = 2.5f,
        FilterEnvOctaves = 1.8f,
        FilterEnvelope = Envelope.Percussive(0.001f, 0.09f),
        Gain = 0.8f,
    };

    /// <summary>Saws whose filter opens a moment after the note starts, with a lip scoop and vibrato.</summary>
    public static SynthVoice Brass { get; } = new()
    {
        Wave = Waveform.Saw,
        Mix2 = 0.5f,
        Tune2Semitones = 0.08f,
        Envelope = new Envelope(0.025f, 0.2f, 0.85f, 0.12f),
        Filter = FilterKind.LowPass,
        Cutoff = 450f,
        Resonance = 1.2f,
        KeyTracking = 0.7f,
        FilterEnvOctaves = 2.3f,
        FilterEnvelope = new Envelope(0.07f, 0.35f, 0.55f, 0.15f),
        AttackPitchSemitones = -0.8f,
        AttackPitchSeconds = 0.04f,
        LfoHz = 5.2f,
        VibratoSemitones = 0.18f,
        VibratoFadeIn = 0.3f,
        Gain = 0.9f,
    };

    /// <summary>Detuned saws under a low filter with slow edges: a warm pad.</summary>
    public static SynthVoice WarmPad { get; } = new()
    {
        Wave = Waveform.Saw,
        Mix2 = 0.5f,
        Tune2Semitones = 0.15f,
        Envelope = new Envelope(0.5f, 0.6f, 0.8f, 0.9f, 2f),
        Filter = FilterKind.LowPass,
        Cutoff = 900f,
        Resonance = 0.9f,
        LfoHz = 0.3f,
        WobbleOctaves = 0.4f,
        Gain = 0.7f,
    };

    /// <summary>Sine and triangle an octave apart with slow edges: a glassy pad.</summary>
    public static SynthVoice GlassPad { get; } = new()
    {
        Wave = Waveform.Sine,
        Wave2 = Waveform.Triangle,
        Mix2 = 0.35f,
        Tune2Semitones = 12.1f,
        Envelope = new Envelope(0.6f, 0.5f, 0.8f, 1f, 2f),
        LfoHz = 0.25f,
        VibratoSemitones = 0.05f,
    };

    /// <summary>A short soft triangle blip for arpeggios.</summary>
    public static SynthVoice ArpBlip { get; } = new()
    {
        Wave = Waveform.Triangle,
        Envelope = Envelope.Percussive(0.002f, 0.25f),
    };

    /// <summary>A short hollow square for arpeggios.</summary>
    public static SynthVoice ArpSquare { get; } = new()
    {
        Wave = Waveform.Square,
        PulseWidth = 0.25f,
        Envelope = Envelope.Percussive(0.002f, 0.2f),
        Filter = FilterKind.LowPass,
        Cutoff = 2200f,
        Gain = 0.6f,
    };

    /// <summary>A round triangle bass.</summary>
    public static SynthVoice RoundBass { get; } = new()
    {
        Wave = Waveform.Triangle,
        Wave2 = Waveform.Sine,
        Mix2 = 0.4f,
        Envelope = new Envelope(0.005f, 0.3f, 0.6f, 0.08f),
    };

    /// <summary>A plucked saw bass with a closing filter.</summary>
    public static SynthVoice PluckBass { get; } = new()
    {
        Wave = Waveform.Saw,
        Wave2 = Waveform.Sine,
        Mix2 = 0.5f,
        Envelope = new Envelope(0.003f, 0.25f, 0.4f, 0.06f),
        Filter = FilterKind.LowPass,
        Cutoff = 250f,
        Resonance = 1.2f,
        FilterEnvOctaves = 2f,
        FilterEnvelope = Envelope.Percussive(0.001f, 0.15f),
    };

    /// <summary>A sine bass that sits under everything.</summary>
    public static SynthVoice SubBass { get; } = new()
    {
        Wave = Waveform.Sine,
        Wave2 = Waveform.Triangle,
        Mix2 = 0.2f,
        Envelope = new Envelope(0.01f, 0.3f, 0.8f, 0.1f),
    };

    /// <summary>A gritty driven saw bass.</summary>
    public static SynthVoice GritBass { get; } = new()
    {
        Wave = Waveform.Saw,
        Wave2 = Waveform.Square,
        Mix2 = 0.4f,
        Tune2Semitones = -12f,
        Envelope = new Envelope(0.003f, 0.2f, 0.7f, 0.05f),
        Filter = FilterKind.LowPass,
        Cutoff = 350f,
        Resonance = 1.5f,
        FilterEnvOctaves = 1.5f,
        FilterEnvelope = Envelope.Percussive(0.001f, 0.12f),
        Drive = 3f,
        Gain = 0.8f,
    };

    /// <summary>A short square bass with no tail.</summary>
    public static SynthVoice DryBass { get; } = new()
    {
        Wave = Waveform.Square,
        Envelope = new Envelope(0.002f, 0.15f, 0.5f, 0.03f),
        Filter = FilterKind.LowPass,
        Cutoff = 500f,
        Resonance = 1.5f,
        FilterEnvOctaves = 1f,
        FilterEnvelope = Envelope.Percussive(0.001f, 0.08f),
    };
}
