/*
 * Checks single notes rendered by synth voices: quiet ends, repeatability, length and pitch. A
 * shared table of recipes covers different waveforms, filters and modulation, and the theories run
 * once for each name in it. The remaining tests pick one recipe whose envelope or pitch scoop
 * makes the expected number easy to work out. The voices are shared between tests, so no test may
 * change one.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class SynthVoiceTests
{
    /// <summary>
    /// The getter reads RecipeBook on each call, so it may stand above it; a static field
    /// initialised here would see the dictionary while it is still null.
    /// </summary>
    public static TheoryData<string> Recipes => [.. RecipeBook.Keys];

    private static readonly Dictionary<string, SynthVoice> RecipeBook = new()
    {
        ["sine"] = new SynthVoice { Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.2f) },
        ["filtered saws"] = new SynthVoice
        {
            Wave = Waveform.Saw,
            Mix2 = 0.5f,
            Tune2Semitones = 0.1f,
            Filter = FilterKind.LowPass,
            Cutoff = 800f,
            Resonance = 3f,
            FilterEnvOctaves = 2f,
            Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.1f),
        },
        ["fm bell"] = new SynthVoice { FmRatio = 3.5f, FmIndex = 3f, FmDecay = 0.2f, Envelope = Envelope.Percussive(0.002f, 0.8f) },
        ["wobbly driven square"] = new SynthVoice
        {
            Wave = Waveform.Square,
            PulseWidth = 0.2f,
            Filter = FilterKind.BandPass,
            LfoHz = 4f,
            WobbleOctaves = 1f,
            VibratoSemitones = 0.5f,
            Drive = 4f,
            NoiseMix = 0.1f,
            Envelope = new Envelope(0.02f, 0.1f, 0.8f, 0.1f),
        },
        ["scooped"] = new SynthVoice { Wave = Waveform.Triangle, AttackPitchSemitones = -5f, Envelope = Envelope.Percussive(0.002f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void RenderNote_AnyRecipe_StartsAndEndsInSilence(string recipe)
    {
        var note = RecipeBook[recipe].RenderNote(330f, 0.4f, 44100);

        Assert.True(MathF.Abs(note[0]) < 0.01f, $"first sample {note[0]}");
        Assert.True(MathF.Abs(note[^1]) < 0.01f, $"last sample {note[^1]}");
        // Resonance may overshoot full scale; levels are set when a sound is finished.
        Assert.InRange(note.Peak(), 0.05f, 4f);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void RenderNote_SameRecipeTwice_GivesTheSameSamples(string recipe)
    {
        var voice = RecipeBook[recipe];

        // One voice instance renders both notes, so state left over from the first would show up
        // in the second.
        Assert.True(Measure.SameSamples(voice.RenderNote(200f, 0.3f, 44100), voice.RenderNote(200f, 0.3f, 44100)));
    }

    [Fact]
    public void RenderNote_SustainedEnvelope_LastsGatePlusRelease()
    {
        var note = RecipeBook["sine"].RenderNote(440f, 0.5f, 22050);

        Assert.Equal(22050, note.SampleRate);
        // The 0.5 s gate plus the 0.2 s release gives 0.7 s, or 15435 samples; attack and decay
        // run inside the gate.
        Assert.Equal((int)Math.Round(0.7 * 22050), note.Length);
    }

    [Fact]
    public void RenderNote_Sine_SoundsAtTheNotePitch()
    {
        var note = RecipeBook["sine"].RenderNote(440f, 1f, 44100);

        // Counting starts 0.1 s in, after the 0.01 s attack.
        Assert.InRange(Measure.RisingCrossingsPerSecond(note, 4410, 44100), 438, 442);
    }

    [Fact]
    public void RenderNote_PitchScoop_StartsLowAndSettlesOnPitch()
    {
        var note = RecipeBook["scooped"].RenderNote(440f, 0.3f, 44100);

        // Five semitones below 440 Hz is about 330 Hz, so the first 10 ms must read low; from 50
        // ms on the scoop has to be over.
        Assert.True(Measure.RisingCrossingsPerSecond(note, 0, 441) < 400);
        Assert.InRange(Measure.RisingCrossingsPerSecond(note, 2205, 8820), 430, 450);
    }

    [Fact]
    public void Render_SustainingEnvelopeWithEndlessGate_Throws()
    {
        // This envelope sustains at 0.7 and a hit has no gate end to start the release, so the
        // sound would have no length.
        Assert.Throws<ArgumentException>(() => RecipeBook["sine"].RenderHit(PitchSweep.Constant(440f)));
    }
}
