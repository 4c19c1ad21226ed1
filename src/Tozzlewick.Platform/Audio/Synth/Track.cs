namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// One instrument's notes on a song's step grid, with the effects its mix runs through.
/// Notes are rendered once per distinct pitch and length and reused.
/// </summary>
public sealed class Track
{
    private readonly Song song;
    private readonly List<Note> notes = [];
    private readonly List<IEffect> effects = [];

    internal Track(Song song, IInstrument instrument, float gain)
    {
        this.song = song;
        Instrument = instrument;
        Gain = gain;
    }

    public IInstrument Instrument { get; }

    public float Gain { get; }

    public IReadOnlyList<Note> Notes => notes;

    /// <summary>Adds a note starting on <paramref name="step"/> and held for <paramref name="lengthSteps"/> steps.</summary>
    public void Add(int step, int midiNote, int lengthSteps = 1, float velocity = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(step);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(step, song.TotalSteps);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSteps);
        notes.Add(new Note(step, midiNote, lengthSteps, velocity));
    }

    /// <summary>Adds a hit for an instrument that ignores pitch (drums).</summary>
    public void Hit(int step, float velocity = 1f) => Add(step, 60, 1, velocity);

    public void AddEffect(IEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effects.Add(effect);
    }

    internal bool HasEffects => effects.Count > 0;

    /// <summary>Adds every note into <paramref name="mix"/>; effects are not applied.</summary>
    internal void MixNotesInto(PcmBuffer mix, bool loop)
    {
        var rendered = new Dictionary<(int Midi, int Length), PcmBuffer>();
        for (int i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            if (!rendered.TryGetValue((note.Midi, note.Length), out var sound))
            {
                float gate = (float)(note.Length * song.SecondsPerStep);
                sound = Instrument.RenderNote(Pitch.Frequency(note.Midi), gate, mix.SampleRate);
                rendered.Add((note.Midi, note.Length), sound);
            }

            int offset = song.StepToSample(note.Step, mix.SampleRate);
            if (loop)
            {
                mix.MixInWrapped(sound, offset, note.Velocity * Gain);
            }
            else
            {
                mix.MixIn(sound, offset, note.Velocity * Gain);
            }
        }
    }

    /// <summary>Renders the notes into a rented buffer of their own and runs the effects over it.</summary>
    internal PcmBuffer RenderWithEffects(int sampleRate, int length, bool loop)
    {
        var own = PcmBuffer.Rent(length, sampleRate);
        MixNotesInto(own, loop);
        for (int i = 0; i < effects.Count; i++)
        {
            if (loop)
            {
                own.ApplyLooped(effects[i]);
            }
            else
            {
                own.Apply(effects[i]);
            }
        }

        return own;
    }
}
