namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>MIDI note numbers (60 = middle C, 69 = A 440 Hz) and semitone ratios.</summary>
public static class Pitch
{
    public static float Frequency(int midiNote) => 440f * Ratio(midiNote - 69);

    /// <summary>The frequency ratio of an interval of <paramref name="semitones"/> (fractions allowed).</summary>
    public static float Ratio(float semitones) => MathF.Pow(2f, semitones / 12f);
}
