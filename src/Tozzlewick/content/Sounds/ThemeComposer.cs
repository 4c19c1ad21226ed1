/*
 * Turns a ThemeStyle into a Song. The constructor lists the notes the melody may use, and Compose
 * sets up the tracks, draws a verse and a chorus motif, then writes the loop phrase by phrase and
 * bar by bar. Melody code works with indexes into that note list and becomes MIDI only when a note
 * is added, while chords are mode degrees whose thirds and fifths lie two and four degrees up. The
 * seeded generator advances as motifs are drawn, so repeatable results need a new composer for
 * each Compose call, as MusicBank does.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// Writes a theme's loop from its style: four-bar phrases in a verse/chorus form, a melody made
/// of two seeded motifs that are restated over each chord, varied and closed with cadences, and
/// bass, pad, arpeggio and drum parts that follow the chords. The same style always gives the
/// same notes.
/// </summary>
internal sealed class ThemeComposer
{
    /// <summary>
    /// Positions are counted in these steps, four to a beat, so a phrase is 4 × 16 = 64 steps.
    /// </summary>
    private const int StepsPerBar = 16;
    private const int PhraseBars = 4;

    private readonly ThemeStyle style;
    private readonly int sampleRate;
    /// <summary>
    /// Only the motifs draw from this. Phrase variations have their own generators, so they can
    /// change without altering the motifs.
    /// </summary>
    private readonly SynthRandom random;
    /// <summary>
    /// Playable melody notes in rising order, from 8 semitones below the root to 20 above.
    /// Neighbouring indexes are neighbouring scale notes, which lets a contour move by scale step.
    /// </summary>
    private readonly int[] melodyNotes;
    private readonly int rootIndex;

    public ThemeComposer(ThemeStyle style, int sampleRate)
    {
        this.style = style;
        this.sampleRate = sampleRate;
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

    private enum Part
    {
        Verse,
        Chorus,
        Breakdown,
    }

    public Song Compose()
    {
        var song = new Song(style.Bpm, style.Bars) { Swing = style.Swing };
        var parts = Plan(style.Bars);
        var lead = song.AddTrack(style.Lead, style.LeadGain);
        // Zero steps means no echo. Otherwise the delay time is a number of steps turned into
        // seconds, so the echo stays in time when the tempo changes.
        if (style.LeadEchoSteps > 0)
        {
            lead.AddEffect(new Delay(sampleRate, (float)(style.LeadEchoSteps * song.SecondsPerStep), 0.35f, 0.3f));
        }

        var bass = song.AddTrack(style.Bass, style.BassGain);
        var pad = style.Pad is { } padVoice ? song.AddTrack(padVoice, style.PadGain) : null;
        Track? arp = null;
        if (style.Arp is { } arpVoice)
        {
            arp = song.AddTrack(arpVoice, style.ArpGain);
            if (style.ArpEchoSteps > 0)
            {
                arp.AddEffect(new Delay(sampleRate, (float)(style.ArpEchoSteps * song.SecondsPerStep), 0.4f, 0.35f, 2500f));
            }
        }

        var groove = style.Groove;
        var kick = song.AddTrack(new SampleInstrument(Drums.Kick(sampleRate, groove.KickHz, groove.KickDecay)), groove.KickGain);
        var snare = song.AddTrack(new SampleInstrument(Drums.Snare(sampleRate, groove.SnareHz, groove.SnareDecay)), groove.SnareGain);
        var hat = song.AddTrack(new SampleInstrument(Drums.HiHat(sampleRate, groove.HatDecay)), groove.HatGain);
        // The crash is the hi-hat generator with a long 0.7 s decay. Its track exists even when
        // the groove has no crashes, and then simply gets no hits.
        var crash = song.AddTrack(new SampleInstrument(Drums.HiHat(sampleRate, 0.7f, 17)), groove.HatGain * 1.4f);

        // The verse motif must be drawn before the chorus one, as both use the same generator. The
        // chorus is lifted two scale places.
        var verseMotif = MakeMotif(0);
        var chorusMotif = MakeMotif(2);
        for (int phrase = 0; phrase < parts.Length; phrase++)
        {
            var (part, answer) = parts[phrase];
            int firstBar = phrase * PhraseBars;
            // Breakdowns use the verse chords. Either list needs at least four entries, one for
            // each bar of the phrase.
            var chords = part == Part.Chorus ? style.ChorusChords : style.VerseChords;
            switch (part)
            {
                case Part.Verse:
                    WriteLeadPhrase(lead, verseMotif, chords, firstBar, answer, phrase);
                    break;
                case Part.Chorus:
                    WriteLeadPhrase(lead, chorusMotif, chords, firstBar, answer, phrase);
                    break;
                default:
                    // The first breakdown phrase has no lead at all; the second brings it back as
                    // held notes.
                    if (answer)
                    {
                        WriteLongNotes(lead, chords, firstBar);
                    }

                    break;
            }

            // Wraps round, so the first phrase is compared with the last, as heard when the loop
            // repeats. For verse, verse, chorus, verse, crashes fall on phrases 2 and 3 but not 0.
            var previous = parts[(phrase + parts.Length - 1) % parts.Length].Part;
            if (groove.Crash && previous != part)
            {
                crash.Hit(firstBar * StepsPerBar);
            }

            for (int bar = 0; bar < PhraseBars; bar++)
            {
                int chord = chords[bar];
                int at = (firstBar + bar) * StepsPerBar;
                bool breakdown = part == Part.Breakdown;
                WriteBassBar(bass, chord, at, breakdown ? "R---------------" : style.BassPattern);
                WriteArpBar(arp, chord, at);
                bool lastBar = bar == PhraseBars - 1;
                // The breakdown's first phrase stays bare; its second ends with a fill that leads
                // back into the verse.
                bool fill = lastBar && (!breakdown || answer);
                WriteDrumBar(kick, breakdown ? "x..............." : groove.Kick, at, 1f);
                // The silent breakdown pattern is still 16 characters long because WriteDrumBar
                // walks the pattern and reaches the fill only through it.
                WriteDrumBar(snare, breakdown ? "................" : groove.Snare, at, 1f, fill ? groove.Fill : null);
                WriteDrumBar(hat, groove.Hat, at, breakdown ? 0.6f : 1f);
            }

            WritePad(pad, chords, firstBar);
        }

        return song;
    }

    /// <summary>The loop's form: pairs of statement and answer, returning to the verse at the end.</summary>
    private static (Part Part, bool Answer)[] Plan(int bars) => (bars / PhraseBars) switch
    {
        4 => [(Part.Verse, false), (Part.Verse, true), (Part.Chorus, false), (Part.Verse, true)],
        6 => [(Part.Verse, false), (Part.Verse, true), (Part.Chorus, false), (Part.Chorus, true), (Part.Verse, false), (Part.Verse, true)],
        8 =>
        [
            (Part.Verse, false), (Part.Verse, true), (Part.Chorus, false), (Part.Chorus, true),
            (Part.Breakdown, false), (Part.Breakdown, true), (Part.Verse, false), (Part.Verse, true),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(bars), bars, "A theme loop is 16, 24 or 32 bars."),
    };

    private Motif MakeMotif(int lift)
    {
        var rhythms = style.LeadRhythms;
        int first = random.NextInt(rhythms.Length);
        // Picks a different rhythm for the second bar by stepping 1 to n - 1 places on, so the
        // style needs two or more. With four rhythms, first 3 and a draw of 2 give (3 + 1 + 2) % 4
        // = 2.
        int second = (first + 1 + random.NextInt(rhythms.Length - 1)) % rhythms.Length;
        var onsets = new List<(int Step, int Length)>();
        ParseRhythm(rhythms[first], 0, onsets);
        ParseRhythm(rhythms[second], StepsPerBar, onsets);

        var notes = new MotifNote[onsets.Count];
        // Starts at 0 or 2, the anchor note or two scale places above it.
        int contour = random.NextInt(2) * 2;
        int move = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            if (i > 0)
            {
                move = NextMove(contour, move);
                contour += move;
            }

            // The lift is added only to the stored note, so NextMove's limits apply to the
            // unlifted contour.
            notes[i] = new MotifNote(onsets[i].Step, onsets[i].Length, contour + lift);
        }

        return new Motif(notes);
    }

    /// <summary>Mostly steps, some skips, the odd leap, always turning back after a leap and near the edges.</summary>
    private int NextMove(int contour, int lastMove)
    {
        // A move of three is followed by one step back. From 3, a leap of 3 reaches 6 and the next
        // note is 5.
        if (Math.Abs(lastMove) >= 3)
        {
            return -Math.Sign(lastMove);
        }

        float roll = random.NextFloat();
        // Out of 100 rolls, about 55 give a step, 25 a skip of two, 12 a repeated note and 8 a
        // leap of three.
        int size = roll < 0.55f ? 1 : roll < 0.8f ? 2 : roll < 0.92f ? 0 : 3;
        int direction;
        // From 4 up the line may only fall or repeat, and from -2 down only rise or repeat. A leap
        // from just inside can still overshoot, which keeps the contour within -4 to 6.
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

    /// <summary>
    /// An 'x' starts a note and each '-' straight after it adds a step; other characters are rests.
    /// "x--.x" with offset 16 gives (16, 3) and (20, 1).
    /// </summary>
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
    private void WriteLeadPhrase(Track lead, Motif motif, int[] chords, int firstBar, bool answer, int phrase)
    {
        // Seeded by phrase number, so each answer gets its own variation without disturbing the
        // shared generator.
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
            // Only the last two notes of the second bar may shift. With five notes there, the
            // fourth and fifth qualify. The counter moves only for answers, as the tests before it
            // stop early.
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
                // Anchoring on the third chord moves the whole gesture with the harmony instead of
                // repeating the same pitches.
                notes.Add((note.Step + (2 * StepsPerBar), note.Length, Place(chords[2], chords[2], note.Step, note.Length, note.Contour)));
            }
        }

        for (int i = 0; i < motif.Notes.Count; i++)
        {
            var note = motif.Notes[i];
            // Takes only the first eight steps, landing on steps 48 to 55, so that the cadence has
            // step 56 to the end to itself.
            if (note.Step < StepsPerBar / 2)
            {
                notes.Add((note.Step + (3 * StepsPerBar), note.Length, Place(chords[3], chords[3], note.Step, note.Length, note.Contour)));
            }
        }

        int landing = answer ? 0 : 2;
        // The cadence lands as near as it can to the note before it. This needs at least one note,
        // so the style's rhythms must contain an 'x'.
        int previousIndex = notes[^1].Index;
        notes.Add(((3 * StepsPerBar) + 8, 8, NearestChordTone(previousIndex, chords[3], landing)));

        notes.Sort((a, b) => a.Step.CompareTo(b.Step));
        for (int i = 0; i < notes.Count; i++)
        {
            var (step, length, index) = notes[i];
            // One note sounds per step: of entries sharing a step, only the last in the list is
            // kept.
            if (i + 1 < notes.Count && notes[i + 1].Step == step)
            {
                continue;
            }

            int room = i + 1 < notes.Count ? notes[i + 1].Step - step : (PhraseBars * StepsPerBar) - step;
            // A note is cut where the next begins, but the style's minimum wins. A length of 6
            // with 4 steps of room becomes 4, or 5 if the minimum is 5.
            length = Math.Max(style.LeadMinSteps, Math.Min(length, room));
            float velocity = step % 8 == 0 ? 1f : step % 4 == 0 ? 0.9f : 0.78f;
            lead.Add((firstBar * StepsPerBar) + step, melodyNotes[index], length, velocity);
        }
    }

    /// <summary>The breakdown's answer: one held chord tone per bar, drifting by step.</summary>
    private void WriteLongNotes(Track lead, int[] chords, int firstBar)
    {
        int index = rootIndex + 2;
        for (int bar = 0; bar < PhraseBars; bar++)
        {
            // Alternates fifth and third, each time choosing the octave closest to the previous
            // note so the line moves little.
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
        // Steps 0 and 8 of a bar, and notes of a beat or longer, must fit the harmony; short notes
        // in between may stay as passing tones.
        if (step % 8 == 0 || length >= 4)
        {
            index = SnapToChord(index, chord);
        }

        return index;
    }

    /// <summary>
    /// Keeps anchors from climbing too high. With root 60, a chord root of 69 is above 67 and
    /// becomes 57.
    /// </summary>
    private int FoldNearRoot(int midi)
    {
        while (midi > style.RootMidi + 7)
        {
            midi -= 12;
        }

        return midi;
    }

    /// <summary>
    /// The melody scale may lack the wanted note, so this takes the closest one. On a tie the lower
    /// note wins, as the list rises and the test is strict.
    /// </summary>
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

    /// <summary>
    /// Tries the note itself, then one place up, one down, two up, two down. If none is a chord
    /// tone, the index comes back unchanged.
    /// </summary>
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

        // When the melody scale lacks that chord tone altogether, any nearby tone of the chord
        // will do.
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

    /// <summary>
    /// The second remainder keeps negatives in range: -1 % 12 is -1 in C#, which becomes 11.
    /// </summary>
    private static int PitchClass(int midi) => ((midi % 12) + 12) % 12;

    private void WriteBassBar(Track bass, int chord, int at, string pattern)
    {
        int root = BassRoot(chord);
        for (int i = 0; i < pattern.Length && i < StepsPerBar; i++)
        {
            // Intervals are counted from the chord's root. A '-' also gives -1 and starts no note,
            // as the loop below has already counted it into the note before. "R---5-" is a
            // four-step root, then a two-step fifth.
            int interval = pattern[i] switch
            {
                'R' => 0,
                '3' => style.Mode.Offset(chord + 2) - style.Mode.Offset(chord),
                '5' => style.Mode.Offset(chord + 4) - style.Mode.Offset(chord),
                'O' => 12,
                _ => -1,
            };
            if (interval < 0)
            {
                continue;
            }

            int length = 1;
            while (i + length < pattern.Length && pattern[i + length] == '-')
            {
                length++;
            }

            bass.Add(at + i, root + interval, length, i % 4 == 0 ? 1f : 0.85f);
        }
    }

    /// <summary>
    /// First brings the tonic into 36 to 47, then drops chord roots more than a fifth above it. A
    /// root of 62 gives a tonic of 38, and an offset of 9 gives 47, which becomes 35.
    /// </summary>
    private int BassRoot(int chord)
    {
        int tonic = style.RootMidi;
        while (tonic > 47)
        {
            tonic -= 12;
        }

        while (tonic < 36)
        {
            tonic += 12;
        }

        int root = tonic + style.Mode.Offset(chord);
        return root > tonic + 7 ? root - 12 : root;
    }

    private void WriteArpBar(Track? arp, int chord, int at)
    {
        if (arp is null)
        {
            return;
        }

        int baseNote = style.RootMidi - 12 + style.Mode.Offset(chord);
        // Starts each chord below the theme's root, so the arpeggio's register does not climb with
        // the chord degree.
        while (baseNote >= style.RootMidi)
        {
            baseNote -= 12;
        }

        int third = style.Mode.Offset(chord + 2) - style.Mode.Offset(chord);
        int fifth = style.Mode.Offset(chord + 4) - style.Mode.Offset(chord);
        ReadOnlySpan<int> tones = [0, third, fifth, 12, third + 12, fifth + 12];
        var pattern = style.ArpPattern;
        for (int i = 0; i < pattern.Length && i < StepsPerBar; i++)
        {
            // Digits 0 to 5 choose a tone from the two-octave chord above, so '4' is the third an
            // octave up. Other characters are rests.
            int digit = pattern[i] - '0';
            if (digit >= 0 && digit < tones.Length)
            {
                arp.Add(at + i, baseNote + tones[digit], 1, i % 2 == 0 ? 1f : 0.7f);
            }
        }
    }

    /// <summary>Holds each chord across the bars it lasts, voiced in one octave above G3.</summary>
    private void WritePad(Track? pad, int[] chords, int firstBar)
    {
        if (pad is null)
        {
            return;
        }

        int bar = 0;
        while (bar < PhraseBars)
        {
            int chord = chords[bar];
            int length = 1;
            // Repeated chords merge into one held note instead of being struck again: chords 0, 0,
            // 3, 4 last 32, 16 and 16 steps. Merging stops at the end of the phrase.
            while (bar + length < PhraseBars && chords[bar + length] == chord)
            {
                length++;
            }

            for (int tone = 0; tone < 3; tone++)
            {
                int midi = style.RootMidi + style.Mode.Offset(chord + (tone * 2));
                // The range 55 to 66 holds each pitch class exactly once, so these two loops
                // always settle on one note; 72 becomes 60.
                while (midi >= 67)
                {
                    midi -= 12;
                }

                while (midi < 55)
                {
                    midi += 12;
                }

                pad.Add((firstBar + bar) * StepsPerBar, midi, length * StepsPerBar, 0.9f);
            }

            bar += length;
        }
    }

    private static void WriteDrumBar(Track drum, string pattern, int at, float level, string? fill = null)
    {
        for (int i = 0; i < pattern.Length && i < StepsPerBar; i++)
        {
            // A fill replaces the end of the bar: four characters take over steps 12 to 15, rests
            // included.
            char hit = fill is not null && i >= StepsPerBar - fill.Length ? fill[i - (StepsPerBar - fill.Length)] : pattern[i];
            if (hit == 'x')
            {
                drum.Hit(at + i, level);
            }
            else if (hit == 'o')
            {
                // An 'o' is a soft hit, scaled by the bar's level as well: in a breakdown the
                // hat's 0.6 makes it 0.33.
                drum.Hit(at + i, 0.55f * level);
            }
        }
    }
}
