/*
 * Renders one-shot tunes to PCM buffers at the sample rate the caller passes. The tunes other than
 * TimeUp fill a one-bar Song: each instrument gets a track, Melody and Drum place events on the
 * step grid, RenderOnce turns the song into samples and SoundKit.Finish completes the buffer.
 * TimeUp has no grid and mixes rendered voices into a buffer at times in seconds. Drum samples are
 * rendered before the song is, so both steps must be given the same rate.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>Short tunes for the big moments, written as notes on a step grid.</summary>
internal static class JingleSounds
{
    /// <summary>
    /// MIDI note numbers that the scores offset in semitones: C5 + 7 is 79, the G above, and C3 - 5
    /// is 43, the G below.
    /// </summary>
    private const int C3 = 48;
    private const int G3 = 55;
    private const int C4 = 60;
    private const int C5 = 72;
    private const int C6 = 84;

    /// <summary>Brass: three quick calls, a leap, and a held chord over a timpani roll and a cymbal.</summary>
    public static PcmBuffer Fanfare(int rate)
    {
        // One 4/4 bar has 16 steps, four to a beat, so at 150 beats a minute a step lasts 0.1 s.
        // The final notes start at step 8 and last 8, ending exactly on the bar line.
        var song = new Song(150f, 1);
        var lead = song.AddTrack(Timbres.Brass, 0.45f);
        Melody(lead, (0, C5, 1), (1, C5, 1), (2, C5, 1), (3, C5 + 7, 3), (6, C5 + 4, 1), (7, C5 + 7, 1), (8, C6, 8));
        var harmony = song.AddTrack(Timbres.Brass, 0.3f);
        Melody(harmony, (3, C5, 3), (8, C5 + 4, 8), (8, C5 + 7, 8));
        var bass = song.AddTrack(Timbres.RoundBass, 0.4f);
        Melody(bass, (0, C3, 3), (3, C3 - 5, 3), (8, C3, 8));
        Drum(song, Drums.Kick(rate, 65f, 0.5f), 0.5f, (0, 1f), (3, 0.8f), (8, 1f));
        // The roll is four separate hits on neighbouring steps, growing from 0.4 to 0.9 to lead
        // into the chord on step 8.
        Drum(song, Drums.Snare(rate, 200f, 0.12f), 0.25f, (4, 0.4f), (5, 0.55f), (6, 0.7f), (7, 0.9f));
        Drum(song, Drums.HiHat(rate, 1f, 19), 0.25f, (8, 1f));
        return SoundKit.Finish(song.RenderOnce(0.4, rate), 0.85f);
    }

    /// <summary>A mallet run up the major triad and a ringing chord with a bell on top.</summary>
    public static PcmBuffer LevelComplete(int rate)
    {
        // Three beats give 12 steps: the run takes steps 0 to 3 and the chord holds for the
        // remaining 8.
        var song = new Song(160f, 1, beatsPerBar: 3);
        var mallet = song.AddTrack(Timbres.Marimba, 0.45f);
        // Run notes start one step apart but last three, so they overlap and blur into the chord.
        // Entries sharing step 4 sound together.
        Melody(mallet, (0, C5, 3), (1, C5 + 4, 3), (2, C5 + 7, 3), (3, C6, 3), (4, C5, 8), (4, C5 + 4, 8), (4, C5 + 7, 8), (4, C6, 8));
        var bell = song.AddTrack(Timbres.Bell with { FmIndex = 0.6f }, 0.18f);
        Melody(bell, (4, C6 + 16, 8), (5, C6 + 19, 8));
        var bass = song.AddTrack(Timbres.SubBass, 0.4f);
        Melody(bass, (4, C3, 6));
        Drum(song, Drums.Kick(rate, 55f, 0.3f), 0.4f, (4, 1f));
        return SoundKit.Finish(song.RenderOnce(0.4, rate), 0.8f);
    }

    /// <summary>A brass line climbing to the octave, held over a chord, bass, mallet sparkle and cymbal.</summary>
    public static PcmBuffer StageClear(int rate)
    {
        var song = new Song(150f, 1);
        var lead = song.AddTrack(Timbres.Brass, 0.45f);
        Melody(lead, (0, C5, 1), (1, C5 + 2, 1), (2, C5 + 4, 1), (3, C5 + 7, 2), (5, C5 + 4, 1), (6, C5 + 7, 1), (7, C6, 9));
        var harmony = song.AddTrack(Timbres.Brass, 0.28f);
        Melody(harmony, (7, C5 + 4, 9), (7, C5 + 7, 9));
        var bass = song.AddTrack(Timbres.RoundBass, 0.4f);
        Melody(bass, (0, C3, 3), (3, C3 - 5, 4), (7, C3, 9));
        var sparkle = song.AddTrack(Timbres.Marimba, 0.2f);
        // Semitones above C6, up the major triad to the tenth and back. The nine notes fill steps
        // 7 to 15 while velocity falls from 1 to 0.52, which is why this loop calls Add itself:
        // Melody passes no velocity.
        ReadOnlySpan<int> run = [0, 4, 7, 12, 16, 12, 7, 4, 0];
        for (int i = 0; i < run.Length; i++)
        {
            sparkle.Add(7 + i, C6 + run[i], 2, 1f - (i * 0.06f));
        }

        Drum(song, Drums.Kick(rate, 60f, 0.45f), 0.5f, (0, 1f), (3, 0.8f), (7, 1f));
        Drum(song, Drums.Snare(rate, 200f, 0.12f), 0.25f, (4, 0.5f), (5, 0.7f), (6, 0.9f));
        Drum(song, Drums.HiHat(rate, 0.9f, 23), 0.25f, (7, 1f));
        return SoundKit.Finish(song.RenderOnce(0.35, rate), 0.85f);
    }

    /// <summary>A muted horn sliding down by semitones, the last note sagging with a wide vibrato.</summary>
    public static PcmBuffer GameOver(int rate)
    {
        var horn = Timbres.Brass with
        {
            Cutoff = 300f,
            FilterEnvOctaves = 1.6f,
            VibratoSemitones = 0.45f,
            VibratoFadeIn = 0.35f,
            LfoHz = 5f,
        };
        var song = new Song(150f, 1);
        var lead = song.AddTrack(horn, 0.5f);
        // Lead and bass both drop a semitone per note, staying 19 semitones apart. The first three
        // notes last 0.3 s and the last 0.7 s, which gives the slow vibrato time to open up.
        Melody(lead, (0, G3 + 12, 3), (3, G3 + 11, 3), (6, G3 + 10, 3), (9, G3 + 9, 7));
        var bass = song.AddTrack(Timbres.SubBass, 0.35f);
        Melody(bass, (0, C3, 3), (3, C3 - 1, 3), (6, C3 - 2, 3), (9, C3 - 3, 7));
        return SoundKit.Finish(song.RenderOnce(0.3, rate), 0.7f);
    }

    /// <summary>Two short beeps, then a horn that sags as it runs out of breath.</summary>
    public static PcmBuffer TimeUp(int rate)
    {
        var sound = PcmBuffer.OfSeconds(1.05, rate);
        // Rendered once and mixed in twice; the 0.07 s beeps start 0.15 s apart, leaving a gap
        // between them.
        var beep = new SynthVoice
        {
            Wave = Waveform.Square,
            Envelope = new Envelope(0.002f, 0.02f, 0.7f, 0.02f),
            Filter = FilterKind.LowPass,
            Cutoff = 3000f,
            Gain = 0.45f,
        }.Render(PitchSweep.Constant(Pitch.Frequency(C6 + 9)), 0.07f, rate);
        sound.MixIn(beep, 0);
        sound.MixIn(beep, 0.15);
        var horn = new SynthVoice
        {
            Wave = Waveform.Square,
            Wave2 = Waveform.Saw,
            Mix2 = 0.5f,
            Tune2Semitones = 3f,
            Envelope = new Envelope(0.015f, 0.1f, 0.85f, 0.2f),
            Filter = FilterKind.LowPass,
            Cutoff = 1600f,
            Resonance = 1.2f,
            Gain = 0.6f,
        };
        // Slides down three semitones, from 69 to 66. Starting at 0.3 s and held for 0.52 s, it
        // leaves 0.23 s of the buffer for its 0.2 s release.
        sound.MixIn(horn.Render(new PitchSweep(Pitch.Frequency(C4 + 9), Pitch.Frequency(C4 + 6), 0.7f, 0.3f), 0.52f, rate), 0.3);
        return SoundKit.Finish(sound, 0.7f);
    }

    /// <summary>
    /// Notes may share a step or overlap, which is how chords are written on a single track.
    /// </summary>
    private static void Melody(Track track, params (int Step, int Midi, int Length)[] notes)
    {
        foreach (var (step, midi, length) in notes)
        {
            track.Add(step, midi, length);
        }
    }

    /// <summary>
    /// Adds a new track per call, so each drum has its own gain; velocity then scales single hits
    /// within it.
    /// </summary>
    private static void Drum(Song song, PcmBuffer hit, float gain, params (int Step, float Velocity)[] hits)
    {
        var track = song.AddTrack(new SampleInstrument(hit), gain);
        foreach (var (step, velocity) in hits)
        {
            track.Hit(step, velocity);
        }
    }
}
