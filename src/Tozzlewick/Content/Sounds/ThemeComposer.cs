/*
 * Turns a ThemeStyle into a Song by laying notes on a grid of sixteen steps per bar. Compose adds
 * the tracks the style asks for, then walks the form from Plan one phrase at a time: the lead is
 * written per phrase by MelodyWriter, bass, arpeggio and drums bar by bar, and the pad last across
 * the whole phrase. Positions handed to the tracks are absolute steps from the start of the loop.
 * Pad and arpeggio are optional, and their writers do nothing when the track is null.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// Writes a theme's loop from its style: four-bar phrases in a verse/chorus form, the melody
/// (see <see cref="MelodyWriter"/>) and bass, pad, arpeggio and drum parts that follow the
/// chords. The same style always gives the same notes.
/// </summary>
internal sealed class ThemeComposer
{
    public const int StepsPerBar = 16;
    public const int PhraseBars = 4;

    private readonly ThemeStyle style;
    private readonly int sampleRate;
    private readonly MelodyWriter melody;

    public ThemeComposer(ThemeStyle style, int sampleRate)
    {
        this.style = style;
        this.sampleRate = sampleRate;
        melody = new MelodyWriter(style);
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
        if (style.LeadEchoSteps > 0)
        {
            // The delay is given in steps and converted with the song's own step length, so the
            // echoes stay on the grid at any tempo.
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
        // The crash is the hi-hat recipe with a far longer decay, and its level is derived from
        // HatGain, so changing the hat's gain moves the crash as well.
        var crash = song.AddTrack(new SampleInstrument(Drums.HiHat(sampleRate, 0.7f, 17)), groove.HatGain * 1.4f);

        // Both motifs are made once, before the loop, so that every verse phrase restates one idea
        // and every chorus phrase another; the answer flag and phrase number are what differ
        // between calls.
        var verseMotif = melody.MakeMotif(0);
        var chorusMotif = melody.MakeMotif(2);
        for (int phrase = 0; phrase < parts.Length; phrase++)
        {
            var (part, answer) = parts[phrase];
            int firstBar = phrase * PhraseBars;
            // A breakdown has no chords of its own and borrows the verse's.
            var chords = part == Part.Chorus ? style.ChorusChords : style.VerseChords;
            switch (part)
            {
                case Part.Verse:
                    melody.WritePhrase(lead, verseMotif, chords, firstBar, answer, phrase);
                    break;
                case Part.Chorus:
                    melody.WritePhrase(lead, chorusMotif, chords, firstBar, answer, phrase);
                    break;
                default:
                    // The breakdown's first phrase leaves the lead silent; only its answer brings
                    // in long notes.
                    if (answer)
                    {
                        melody.WriteLongNotes(lead, chords, firstBar);
                    }

                    break;
            }

            // The index wraps, so the first phrase is compared with the last, as it is heard when
            // the loop repeats. Each form starts and ends on a verse, so no crash falls on step 0;
            // the eight-phrase form gets crashes at bars 8, 16 and 24, counted from 0.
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
                // Fills close each phrase except the breakdown's first, which stays bare until its
                // answer leads back to the verse.
                bool fill = lastBar && (!breakdown || answer);
                WriteDrumBar(kick, breakdown ? "x..............." : groove.Kick, at, 1f);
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

    private void WriteBassBar(Track bass, int chord, int at, string pattern)
    {
        int root = BassRoot(chord);
        for (int i = 0; i < pattern.Length && i < StepsPerBar; i++)
        {
            // Third and fifth are differences between mode degrees, so their quality follows the
            // mode: in major, chord 0 gives 4 - 0 = 4 semitones and chord 1 gives 5 - 2 = 3. Holds
            // and rests both become -1 and start no note.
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
            // Counts the holds after the note, so "R---" lasts four steps. Counting stops at the
            // end of the pattern, so a note never reads on into the next bar's pattern.
            while (i + length < pattern.Length && pattern[i + length] == '-')
            {
                length++;
            }

            bass.Add(at + i, root + interval, length, i % 4 == 0 ? 1f : 0.85f);
        }
    }

    /// <summary>
    /// Moves the tonic into 36 to 47, then drops any root more than a fifth above it by an octave
    /// to keep the line low. With RootMidi 69 the tonic becomes 45; an offset of 7 stays at 52,
    /// while 9 gives 54 and falls to 42.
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

        // Starts an octave below the lead's tonic and keeps the chord root under that tonic, so
        // only the higher chord tones climb into the lead's register.
        int baseNote = style.RootMidi - 12 + style.Mode.Offset(chord);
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
            // A digit picks from the six tones: over a major chord '4' is 16 semitones above the
            // root. A '.' comes out as -2 and fails the range check, as do digits above 5, so they
            // rest.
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
            // Merges equal neighbouring chords into one held note: 0, 0, 3, 4 gives lengths of 2,
            // 1 and 1 bars. Merging ends with the phrase, so a chord shared with the next phrase
            // is struck again.
            int chord = chords[bar];
            int length = 1;
            while (bar + length < PhraseBars && chords[bar + length] == chord)
            {
                length++;
            }

            for (int tone = 0; tone < 3; tone++)
            {
                // Steps of two degrees stack the triad, then each tone is folded by octaves into
                // 55 to 66. That range is exactly twelve notes wide, so each tone has one place in
                // it and the chord may come out inverted.
                int midi = style.RootMidi + style.Mode.Offset(chord + (tone * 2));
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
            // The fill is aligned to the end of the bar and replaces the pattern there, rests
            // included: a four-character fill takes over steps 12 to 15.
            char hit = fill is not null && i >= StepsPerBar - fill.Length ? fill[i - (StepsPerBar - fill.Length)] : pattern[i];
            if (hit == 'x')
            {
                drum.Hit(at + i, level);
            }
            else if (hit == 'o')
            {
                // Soft hits scale with the bar's level, so an 'o' on the breakdown hat plays at
                // 0.55 * 0.6 = 0.33.
                drum.Hit(at + i, 0.55f * level);
            }
        }
    }
}
