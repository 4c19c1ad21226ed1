using Tozzlewick.Platform.Audio.Synth;
using Tozzlewick.Play;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// Everything that makes one theme's loop its own: key, mode, tempo, form, chords, timbres,
/// rhythms and groove. The composer turns it into notes.
/// </summary>
internal sealed record ThemeStyle
{
    public required Theme Theme { get; init; }

    public required float Bpm { get; init; }

    /// <summary>16, 24 or 32: the loop is built from four-bar phrases.</summary>
    public required int Bars { get; init; }

    /// <summary>The tonic in the lead's register.</summary>
    public required int RootMidi { get; init; }

    /// <summary>The mode the chords are built in.</summary>
    public required Scale Mode { get; init; }

    /// <summary>The notes the melody may use (the mode itself or a pentatonic inside it).</summary>
    public required Scale Melody { get; init; }

    /// <summary>Four chords (mode degrees from 0) for the opening phrases.</summary>
    public required int[] VerseChords { get; init; }

    /// <summary>Four chords for the contrasting phrases.</summary>
    public required int[] ChorusChords { get; init; }

    public required IInstrument Lead { get; init; }

    public float LeadGain { get; init; } = 0.4f;

    /// <summary>Bells and mallets ring on: their gates last at least this many steps.</summary>
    public int LeadMinSteps { get; init; } = 1;

    /// <summary>One-bar lead rhythms: 'x' starts a note, '-' holds it, '.' rests.</summary>
    public required string[] LeadRhythms { get; init; }

    /// <summary>Echo on the lead, in steps (0 for a dry lead).</summary>
    public int LeadEchoSteps { get; init; }

    public required IInstrument Bass { get; init; }

    public float BassGain { get; init; } = 0.4f;

    /// <summary>
    /// One bar of bass: 'R' root, '3' third, '5' fifth, 'O' octave, '-' hold, '.' rest.
    /// </summary>
    public required string BassPattern { get; init; }

    public IInstrument? Pad { get; init; }

    public float PadGain { get; init; } = 0.15f;

    public IInstrument? Arp { get; init; }

    public float ArpGain { get; init; } = 0.15f;

    /// <summary>
    /// One bar of arpeggio: digits index the chord tones climbing from the root (0, 1, 2, then an
    /// octave up), '.' rests.
    /// </summary>
    public string ArpPattern { get; init; } = "0120312001203120";

    public int ArpEchoSteps { get; init; }

    public required Groove Groove { get; init; }

    /// <summary>How late odd sixteenths land, as a fraction of a step.</summary>
    public float Swing { get; init; }

    public required ulong Seed { get; init; }
}
