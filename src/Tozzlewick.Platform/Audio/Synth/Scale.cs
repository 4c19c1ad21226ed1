namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// A scale or mode as semitone offsets from its root within one octave. Degrees count from 0 at
/// the root and run on past the octave (and below it with negatives).
/// </summary>
public sealed class Scale
{
    private readonly int[] offsets;

    public Scale(string name, params int[] offsets)
    {
        ArgumentNullException.ThrowIfNull(offsets);
        if (offsets.Length == 0 || offsets[0] != 0)
        {
            throw new ArgumentException("A scale starts at its root (offset 0).", nameof(offsets));
        }

        for (int i = 1; i < offsets.Length; i++)
        {
            if (offsets[i] <= offsets[i - 1] || offsets[i] >= 12)
            {
                throw new ArgumentException("Scale offsets rise within one octave.", nameof(offsets));
            }
        }

        Name = name;
        this.offsets = (int[])offsets.Clone();
    }

    public static Scale Major { get; } = new("major", 0, 2, 4, 5, 7, 9, 11);

    public static Scale Minor { get; } = new("minor", 0, 2, 3, 5, 7, 8, 10);

    public static Scale Dorian { get; } = new("dorian", 0, 2, 3, 5, 7, 9, 10);

    public static Scale Phrygian { get; } = new("phrygian", 0, 1, 3, 5, 7, 8, 10);

    public static Scale PhrygianDominant { get; } = new("phrygian dominant", 0, 1, 4, 5, 7, 8, 10);

    public static Scale Lydian { get; } = new("lydian", 0, 2, 4, 6, 7, 9, 11);

    public static Scale Mixolydian { get; } = new("mixolydian", 0, 2, 4, 5, 7, 9, 10);

    public static Scale MajorPentatonic { get; } = new("major pentatonic", 0, 2, 4, 7, 9);

    public static Scale MinorPentatonic { get; } = new("minor pentatonic", 0, 3, 5, 7, 10);

    public string Name { get; }

    public int Count => offsets.Length;

    /// <summary>Semitones above the root of <paramref name="degree"/>, octaves included.</summary>
    public int Offset(int degree)
    {
        int octave = (int)Math.Floor((double)degree / offsets.Length);
        return (octave * 12) + offsets[degree - (octave * offsets.Length)];
    }

    /// <summary>The MIDI note of <paramref name="degree"/> above <paramref name="rootMidi"/>.</summary>
    public int Note(int rootMidi, int degree) => rootMidi + Offset(degree);

    /// <summary>True when <paramref name="midiNote"/> belongs to this scale on <paramref name="rootMidi"/>.</summary>
    public bool Contains(int rootMidi, int midiNote)
    {
        int pitchClass = (((midiNote - rootMidi) % 12) + 12) % 12;
        return Array.IndexOf(offsets, pitchClass) >= 0;
    }

    public override string ToString() => Name;
}
