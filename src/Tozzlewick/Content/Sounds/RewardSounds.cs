/*
 * Builds reward sounds by layering short voices into a buffer of fixed length. Each public method
 * allocates the buffer in seconds, mixes bells, coin pings, mallets or filtered noise in at chosen
 * offsets, and passes the mix to SoundKit.Finish. Offsets and decays are chosen together with the
 * buffer length, so moving or lengthening a layer means checking that its tail still fits. Random
 * choices and noise take fixed seeds, so a sound comes out the same on each render.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>Chimes and sparkles for things gained.</summary>
internal static class RewardSounds
{
    /// <summary>
    /// Shared by Coin and CoinsBurst, so a change here alters both. The sine sits an octave above
    /// the square, and the 0.38 s decay is repeated in Coin's buffer length.
    /// </summary>
    private static readonly SynthVoice CoinVoice = new()
    {
        Wave = Waveform.Square,
        Wave2 = Waveform.Sine,
        Mix2 = 0.4f,
        Tune2Semitones = 12f,
        Envelope = Envelope.Percussive(0.001f, 0.38f),
        Filter = FilterKind.LowPass,
        Cutoff = 5000f,
        Gain = 0.6f,
    };

    /// <summary>Four bell notes up an E major arpeggio over a breath of shimmer.</summary>
    public static PcmBuffer GoldenChime(int rate)
    {
        var sound = PcmBuffer.OfSeconds(1.15, rate);
        ReadOnlySpan<int> notes = [88, 92, 95, 100];
        for (int i = 0; i < notes.Length; i++)
        {
            // Bells enter 0.07 s apart, each 0.1 quieter than the one before. The last starts at
            // 0.21 s, so its 0.9 s ring ends near 1.11 s, inside the 1.15 s buffer.
            sound.MixIn(SoundKit.Bell(rate, notes[i], 0.9f, 1f - (i * 0.1f)), i * 0.07);
        }

        sound.MixIn(Shimmer(rate, 0.6f, 0.15f, 51), 0);
        return SoundKit.Finish(sound, 0.7f);
    }

    /// <summary>The classic pick-up: a short B then a ringing E a fourth above.</summary>
    public static PcmBuffer Coin(int rate)
    {
        var sound = PcmBuffer.OfSeconds(0.07 + 0.38, rate);
        // Render takes a length, which cuts the first note off at 0.07 s just as the second
        // begins; RenderHit takes none and lets the envelope ring out.
        sound.MixIn(CoinVoice.Render(PitchSweep.Constant(Pitch.Frequency(83)), 0.07f, rate), 0);
        sound.MixIn(CoinVoice.RenderHit(PitchSweep.Constant(Pitch.Frequency(88)), rate), 0.07);
        return SoundKit.Finish(sound, 0.55f);
    }

    /// <summary>A shower of coins: one full pick-up, then pings from the pentatonic scale thinning out.</summary>
    public static PcmBuffer CoinsBurst(int rate)
    {
        var random = new SynthRandom(52);
        var sound = PcmBuffer.OfSeconds(0.95, rate);
        // Coin returns an already finished sound, which is mixed in as one layer and finished
        // again with the rest.
        sound.MixIn(Coin(rate), 0);
        ReadOnlySpan<int> notes = [88, 90, 92, 95, 97, 100, 102, 104];
        // The with expression makes a changed copy, leaving CoinVoice as it is. The shorter decay
        // keeps the crowded pings apart.
        var ping = CoinVoice with { Envelope = Envelope.Percussive(0.001f, 0.25f) };
        for (int i = 0; i < 12; i++)
        {
            // The power above 1 packs pings together early and spreads them later: before jitter,
            // the first gap is about 0.024 s and the last about 0.063 s. The last ping starts by
            // about 0.62 s, so its 0.25 s decay fits in 0.95 s. Jitter is drawn before the note,
            // so swapping these two lines would change the whole pattern.
            float at = 0.05f + (0.6f * MathF.Pow(i / 12f, 1.3f)) + random.Range(0f, 0.03f);
            var note = ping.RenderHit(PitchSweep.Constant(Pitch.Frequency(notes[random.NextInt(notes.Length)])), rate);
            sound.MixIn(note, at, 0.8f - (i * 0.045f));
        }

        sound.MixIn(Shimmer(rate, 0.5f, 0.1f, 53), 0);
        return SoundKit.Finish(sound, 0.7f);
    }

    /// <summary>An old lid: a creak, a wooden knock as it falls open, then a sparkle.</summary>
    public static PcmBuffer ChestOpen(int rate)
    {
        var sound = PcmBuffer.OfSeconds(1.2, rate);
        var creak = new SynthVoice
        {
            Wave = Waveform.Saw,
            Envelope = new Envelope(0.04f, 0.1f, 0.7f, 0.08f),
            Filter = FilterKind.BandPass,
            Cutoff = 900f,
            Resonance = 4f,
            LfoHz = 9f,
            VibratoSemitones = 2f,
            Gain = 1.6f,
        }.Render(new PitchSweep(80f, 125f, 0.35f), 0.3f, rate);
        sound.MixIn(creak, 0);
        // The falling sine is the body of the knock and the noise on the next line its woody edge.
        // Both start at 0.32 s, just after the 0.3 s creak, so they are heard as a single hit.
        sound.MixIn(SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(190f, 100f, 0.04f, 2f), Envelope.Percussive(0.001f, 0.12f), 0.8f), 0.32);
        sound.MixIn(SoundKit.Noise(rate, Envelope.Percussive(0.0005f, 0.06f), FilterKind.BandPass, 700f, 6f, 1.5f, 54), 0.32);
        ReadOnlySpan<int> notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
        {
            // The last bell starts at 0.59 s and rings 0.6 s, ending at about 1.19 s of the 1.2 s
            // buffer, so there is almost no room to delay it.
            sound.MixIn(SoundKit.Bell(rate, notes[i], 0.6f, 0.7f), 0.38 + (i * 0.07));
        }

        sound.MixIn(Shimmer(rate, 0.6f, 0.12f, 55), 0.38);
        return SoundKit.Finish(sound, 0.75f);
    }

    /// <summary>Paper tearing, a pop, and a quick two-chord ta-da on mallets.</summary>
    public static PcmBuffer PresentOpen(int rate)
    {
        var random = new SynthRandom(56);
        var sound = PcmBuffer.OfSeconds(1.05, rate);
        for (int i = 0; i < 8; i++)
        {
            // Decay is drawn first, then the band's centre, and each scrap gets its own noise
            // seed, so the eight differ in length, colour and grain. The last starts at 0.224 s
            // and decays within 0.05 s, clearing the pop at 0.28 s.
            var rustle = SoundKit.Noise(rate, Envelope.Percussive(0.002f, random.Range(0.02f, 0.05f)), FilterKind.BandPass, random.Range(2500f, 5000f), 1.5f, 0.8f, 57 + (ulong)i);
            sound.MixIn(rustle, i * 0.032);
        }

        sound.MixIn(SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(300f, 900f, 0.04f), Envelope.Percussive(0.001f, 0.06f), 0.7f), 0.28);
        ReadOnlySpan<int> first = [79, 83, 86];
        ReadOnlySpan<int> second = [84, 88, 91];
        // G major resolves to C major 0.12 s later. The loop runs to first.Length but also indexes
        // second, so second needs at least as many notes.
        for (int i = 0; i < first.Length; i++)
        {
            sound.MixIn(Timbres.Marimba.RenderHit(PitchSweep.Constant(Pitch.Frequency(first[i])), rate), 0.33, 0.5f);
            sound.MixIn(Timbres.Marimba.RenderHit(PitchSweep.Constant(Pitch.Frequency(second[i])), rate), 0.45, 0.5f);
        }

        return SoundKit.Finish(sound, 0.75f);
    }

    /// <summary>A rising whoosh and bell run, crowned with a metal chime.</summary>
    public static PcmBuffer KnifeUnlock(int rate)
    {
        var sound = PcmBuffer.OfSeconds(1.25, rate);
        sound.MixIn(SoundKit.NoiseSweep(rate, new Envelope(0.2f, 0.15f, 0f, 0.02f, 2f), FilterKind.BandPass, new PitchSweep(500f, 4000f, 0.35f), 1.5f, 0.35f, 58), 0);
        ReadOnlySpan<int> notes = [81, 85, 88, 93, 97];
        for (int i = 0; i < notes.Length; i++)
        {
            // Bells grow from 0.6 to 0.8 as they climb, the last at 0.34 s, building towards the
            // chime at 0.42 s.
            sound.MixIn(SoundKit.Bell(rate, notes[i], 0.5f, 0.6f + (i * 0.05f)), 0.1 + (i * 0.06));
        }

        sound.MixIn(SoundKit.Chime(rate, 2200f, 0.8f, 0.5f), 0.42);
        sound.MixIn(Shimmer(rate, 0.7f, 0.12f, 59), 0.4);
        return SoundKit.Finish(sound, 0.8f);
    }

    /// <summary>A hopeful fifth up on bells over a soft lift of air.</summary>
    public static PcmBuffer Continue(int rate)
    {
        var sound = PcmBuffer.OfSeconds(0.8, rate);
        sound.MixIn(SoundKit.NoiseSweep(rate, new Envelope(0.1f, 0.2f, 0f, 0.02f, 2f), FilterKind.BandPass, new PitchSweep(600f, 2500f, 0.3f), 1.2f, 0.25f, 60), 0);
        sound.MixIn(SoundKit.Bell(rate, 79, 0.6f, 0.8f), 0);
        // Seven semitones above the first bell, louder and longer, so the ear rests on the upper
        // note. It ends near 0.77 s of the 0.8 s buffer.
        sound.MixIn(SoundKit.Bell(rate, 86, 0.65f, 1f), 0.12);
        // A sustain of 0 makes the noise die away over the decay time after a 0.05 s fade-in,
        // which keeps the glint from starting with a click.
        return SoundKit.Finish(sound, 0.7f);
    }

    /// <summary>Very high, quietly fading noise: the glint around a reward.</summary>
    private static PcmBuffer Shimmer(int rate, float decay, float gain, ulong seed) =>
        SoundKit.Noise(rate, new Envelope(0.05f, decay, 0f, 0.02f, 2f), FilterKind.HighPass, 6500f, 0.7f, gain, seed);
}
