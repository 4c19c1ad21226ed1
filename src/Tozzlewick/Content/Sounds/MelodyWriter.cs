using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// Writes a theme's lead: two seeded motifs (verse and chorus), each restated over the phrase's
/// chords, varied in its answers and closed with a cadence. Contours move mostly by step in the
/// melody scale and settle on chord tones where the ear expects them.
/// </summary>
internal sealed class MelodyWriter
{
    private const int StepsPerBar = ThemeComposer.StepsPerBar;
    private const int PhraseBars = ThemeComposer.PhraseBars;

    private readonly ThemeStyle style;
    private readonly SynthRandom random;
    private readonly int[] melodyNotes;
    private readonly int rootIndex;

    public MelodyWriter(ThemeStyle style)
    {
        this.style = style;
        random = new SynthRandom(style.Seed);
        var notes = new List<int>();
        for (int midi = style.RootMidi - 8; midi <= style.RootMidi + 20; midi++)
        {
            if (style.Melody.Contains(style.RootMidi, midi))
            {
                notes.Add(midi);
            }
        }

        melodyNotes = [.. notes];
        rootIndex = notes.IndexOf(style.RootMidi);
    }

    /// <summary>
    /// A fresh two-bar motif from two of the style's rhythms; <paramref name="lift"/> raises its
    /// contour, so the chorus sits higher than the verse.
    /// </summary>
    public Motif MakeMotif(int lift)
    {
        var rhythms = style.LeadRhythms;
        int first = random.NextInt(rhythms.Length);
        int second = (first + 1 + random.NextInt(rhythms.Length - 1)) % rhythms.Length;
        var onsets = new List<(int Step, int Length)>();
        ParseRhythm(rhythms[first], 0, onsets);
        ParseRhythm(rhythms[second], StepsPerBar, onsets);

        var notes = new MotifNote[onsets.Count];
        int contour = random.NextInt(2) * 2;
        int move = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            if (i > 0)
            {
                move = NextMove(contour, move);
                contour += move;
            }

            notes[i] = new MotifNote(onsets[i].Step, onsets[i].Length, contour + lift);
        }

        return new Motif(notes);
    }

    /// <summary>Mostly steps, some skips, the odd leap, always turning back after a leap and near the edges.</summary>
    private int NextMove(int contour, int lastMove)
    {
        if (Math.Abs(lastMove) >= 3)
        {
            return -Math.Sign(lastMove);
        }

        float roll = random.NextFloat();
        int size = roll < 0.55f ? 1 : roll < 0.8f ? 2 : roll < 0.92f ? 0 : 3;
        int direction;
        if (contour >= 4)
        {
            direction = -1;
        }
        else if (contour <= -2)
        {
            direction = 1;
        }
        else if (lastMove != 0 && random.Chance(0.65f))
        {
            direction = Math.Sign(lastMove);
        }
        else
        {
            direction = random.Chance(0.5f) ? 1 : -1;
        }

        return size * direction;
    }

    private static void ParseRhythm(string bar, int offset, List<(int Step, int Length)> onsets)
    {
        for (int i = 0; i < bar.Length && i < StepsPerBar; i++)
        {
            if (bar[i] != 'x')
            {
                continue;
            }

            int length = 1;
            while (i + length < bar.Length && bar[i + length] == '-')
            {
                length++;
            }

            onsets.Add((offset + i, length));
        }
    }

    /// <summary>
    /// Motif over the first two chords, its first bar again over the third (a sequence), then a
    /// cadence: the opening gesture and a long note on the last chord's fifth (open, asking) or
    /// root (closed, answering). Answers also bend the end of the motif's second bar.
    /// </summary>
    public void WritePhrase(Track lead, Motif motif, int[] chords, int firstBar, bool answer, int phrase)
    {
        var variation = new SynthRandom(style.Seed + (ulong)(phrase * 7919));
        var notes = new List<(int Step, int Length, int Index)>();
        int secondBarNotes = 0;
        for (int i = 0; i < motif.Notes.Count; i++)
        {
            secondBarNotes += motif.Notes[i].Step >= StepsPerBar ? 1 : 0;
        }

        int seen = 0;
        for (int i = 0; i < motif.Notes.Count; i++)
        {
            var note = motif.Notes[i];
            int bar = note.Step / StepsPerBar;
            int contour = note.Contour;
            if (bar == 1 && answer && ++seen > secondBarNotes - 2)
            {
                contour += variation.NextInt(-1, 2);
            }

            notes.Add((note.Step, note.Length, Place(chords[0], chords[bar], note.Step, note.Length, contour)));
        }

        for (int i = 0; i < motif.Notes.Count; i++)
        {
            var note = motif.Notes[i];
            if (note.Step < StepsPerBar)
            {
                notes.Add((note.Step + (2 * StepsPerBar), note.Length, Place(chords[2], chords[2], note.Step, note.Length, note.Contour)));
            }
        }

        for (int i = 0; i < motif.Notes.Count; i++)
        {
            var note = motif.Notes[i];
            if (note.Step < StepsPerBar / 2)
            {
                notes.Add((note.Step + (3 * StepsPerBar), note.Length, Place(chords[3], chords[3], note.Step, note.Length, note.Contour)));
            }
        }

        int landing = answer ? 0 : 2;
        int previousIndex = notes[^1].Index;
        notes.Add(((3 * StepsPerBar) + 8, 8, NearestChordTone(previousIndex, chords[3], landing)));

        notes.Sort((a, b) => a.Step.CompareTo(b.Step));
        for (int i = 0; i < notes.Count; i++)
        {
            var (step, length, index) = notes[i];
            if (i + 1 < notes.Count && notes[i + 1].Step == step)
            {
                continue;
            }

            int room = i + 1 < notes.Count ? notes[i + 1].Step - step : (PhraseBars * StepsPerBar) - step;
            length = Math.Max(style.LeadMinSteps, Math.Min(length, room));
            float velocity = step % 8 == 0 ? 1f : step % 4 == 0 ? 0.9f : 0.78f;
            lead.Add((firstBar * StepsPerBar) + step, melodyNotes[index], length, velocity);
        }
    }

    /// <summary>The breakdown's answer: one held chord tone per bar, drifting by step.</summary>
    public void WriteLongNotes(Track lead, int[] chords, int firstBar)
    {
        int index = rootIndex + 2;
        for (int bar = 0; bar < PhraseBars; bar++)
        {
            index = NearestChordTone(index, chords[bar], bar % 2 == 0 ? 2 : 1);
            lead.Add((firstBar + bar) * StepsPerBar, melodyNotes[index], Math.Max(style.LeadMinSteps, 12), 0.85f);
        }
    }

    /// <summary>
    /// Plays a contour step from the anchor chord's root; notes on strong steps and long notes
    /// settle on a tone of the chord sounding under them.
    /// </summary>
    private int Place(int anchorChord, int chord, int step, int length, int contour)
    {
        int anchor = NearestIndex(FoldNearRoot(style.RootMidi + style.Mode.Offset(anchorChord)));
        int index = Math.Clamp(anchor + contour, 0, melodyNotes.Length - 1);
        if (step % 8 == 0 || length >= 4)
        {
            index = SnapToChord(index, chord);
        }

        return index;
    }

    private int FoldNearRoot(int midi)
    {
        while (midi > style.RootMidi + 7)
        {
            midi -= 12;
        }

        return midi;
    }

    private int NearestIndex(int midi)
    {
        int best = 0;
        for (int i = 1; i < melodyNotes.Length; i++)
        {
            if (Math.Abs(melodyNotes[i] - midi) < Math.Abs(melodyNotes[best] - midi))
            {
                best = i;
            }
        }

        return best;
    }

    private int SnapToChord(int index, int chord)
    {
        ReadOnlySpan<int> tries = [0, 1, -1, 2, -2];
        foreach (int offset in tries)
        {
            int candidate = index + offset;
            if (candidate >= 0 && candidate < melodyNotes.Length && IsChordTone(melodyNotes[candidate], chord))
            {
                return candidate;
            }
        }

        return index;
    }

    /// <summary>The index nearest <paramref name="from"/> sounding the chord's root (0), third (1) or fifth (2).</summary>
    private int NearestChordTone(int from, int chord, int tone)
    {
        int pitchClass = PitchClass(style.RootMidi + style.Mode.Offset(chord + (tone * 2)));
        int best = -1;
        for (int i = 0; i < melodyNotes.Length; i++)
        {
            if (PitchClass(melodyNotes[i]) == pitchClass && (best < 0 || Math.Abs(i - from) < Math.Abs(best - from)))
            {
                best = i;
            }
        }

        return best >= 0 ? best : SnapToChord(from, chord);
    }

    private bool IsChordTone(int midi, int chord)
    {
        int pitchClass = PitchClass(midi);
        for (int tone = 0; tone < 3; tone++)
        {
            if (PitchClass(style.RootMidi + style.Mode.Offset(chord + (tone * 2))) == pitchClass)
            {
                return true;
            }
        }

        return false;
    }

    private static int PitchClass(int midi) => ((midi % 12) + 12) % 12;
}
