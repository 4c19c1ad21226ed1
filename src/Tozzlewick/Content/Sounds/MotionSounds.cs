using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>Movement: hops, throws, swishes, and the fever rush.</summary>
internal static class MotionSounds
{
    /// <summary>A soft low pluck with a little upward blip.</summary>
    public static PcmBuffer Hop(int rate)
    {
        var pluck = Timbres.Pluck with { Brightness = 0.2f, DecaySeconds = 0.25f, Seed = 61 };
        var sound = pluck.RenderNote(392f, 0.2f, rate);
        sound.MixIn(SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(330f, 520f, 0.05f), Envelope.Percussive(0.002f, 0.1f), 0.5f), 0);
        sound.Apply(OnePoleFilter.LowPass(rate, 3000f));
        return SoundKit.Finish(sound, 0.55f);
    }

    /// <summary>Air parting: band-passed noise rising in pitch, with a little body under it.</summary>
    public static PcmBuffer Throw(int rate)
    {
        var envelope = new Envelope(0.08f, 0.17f, 0f, 0.02f, 2f);
        var sound = SoundKit.NoiseSweep(rate, envelope, FilterKind.BandPass, new PitchSweep(700f, 2600f, 0.22f), 1.2f, 1f, 62);
        sound.MixIn(SoundKit.Noise(rate, envelope, FilterKind.LowPass, 600f, 0.7f, 0.4f, 63), 0);
        return SoundKit.Finish(sound, 0.55f);
    }

    /// <summary>A resonant saw sweeping up three octaves with a noise riser, landing on a bright chord.</summary>
    public static PcmBuffer FeverStart(int rate)
    {
        var sound = PcmBuffer.OfSeconds(1.45, rate);
        var riser = new SynthVoice
        {
            Wave = Waveform.Saw,
            Mix2 = 0.5f,
            Tune2Semitones = 0.15f,
            Envelope = new Envelope(0.05f, 0.1f, 0.9f, 0.25f),
            Filter = FilterKind.LowPass,
            Cutoff = 900f,
            KeyTracking = 1f,
            Resonance = 3f,
            Gain = 0.6f,
        }.Render(new PitchSweep(110f, 880f, 0.9f), 0.9f, rate);
        sound.MixIn(riser, 0);
        sound.MixIn(SoundKit.NoiseSweep(rate, new Envelope(0.6f, 0.3f, 0f, 0.02f, 2f), FilterKind.BandPass, new PitchSweep(400f, 6000f, 0.9f), 1.2f, 0.35f, 64), 0);
        ReadOnlySpan<int> chord = [88, 92, 95];
        for (int i = 0; i < chord.Length; i++)
        {
            sound.MixIn(SoundKit.Bell(rate, chord[i], 0.5f, 0.5f), 0.9);
        }

        return SoundKit.Finish(sound, 0.85f);
    }

    /// <summary>
    /// A one-bar bed for fever time: a fast square arpeggio over a pulsing sub and hats, rendered
    /// as a seamless loop.
    /// </summary>
    public static PcmBuffer FeverLoop(int rate)
    {
        var song = new Song(120f, 1);
        var arp = song.AddTrack(Timbres.ArpSquare, 0.35f);
        ReadOnlySpan<int> run = [76, 80, 83, 88, 92, 88, 83, 80];
        for (int step = 0; step < song.TotalSteps; step++)
        {
            arp.Add(step, run[step % run.Length], 1, step % 4 == 0 ? 1f : 0.7f);
        }

        arp.AddEffect(new Delay(rate, (float)(song.SecondsPerStep * 3), 0.35f, 0.3f, 3000f));
        var bass = song.AddTrack(Timbres.SubBass, 0.4f);
        var kick = song.AddTrack(new SampleInstrument(Drums.Kick(rate, 55f, 0.25f)), 0.35f);
        var hat = song.AddTrack(new SampleInstrument(Drums.HiHat(rate, 0.03f, 65)), 0.12f);
        for (int beat = 0; beat < song.BeatsPerBar; beat++)
        {
            bass.Add(beat * 4, 40, 3);
            kick.Hit(beat * 4);
            hat.Hit((beat * 4) + 2);
            hat.Hit((beat * 4) + 3, 0.5f);
        }

        return SoundKit.FinishLoop(song.RenderLoop(rate), 0.6f);
    }

    /// <summary>The rush draining away: a saw and a noise band falling together.</summary>
    public static PcmBuffer FeverEnd(int rate)
    {
        var sound = new SynthVoice
        {
            Wave = Waveform.Saw,
            Envelope = new Envelope(0.01f, 0.1f, 0.8f, 0.15f),
            Filter = FilterKind.LowPass,
            Cutoff = 800f,
            KeyTracking = 1f,
            Resonance = 2f,
            Gain = 0.6f,
        }.Render(new PitchSweep(880f, 110f, 0.6f), 0.5f, rate);
        sound.MixIn(SoundKit.NoiseSweep(rate, new Envelope(0.02f, 0.6f, 0f, 0.02f, 2f), FilterKind.BandPass, new PitchSweep(5000f, 300f, 0.6f), 1.2f, 0.3f, 66), 0);
        return SoundKit.Finish(sound, 0.7f);
    }

    /// <summary>Heavy cloth sweeping across: a slow swell of noise opening up, with a low rumble.</summary>
    public static PcmBuffer Curtains(int rate)
    {
        var envelope = new Envelope(0.35f, 0.65f, 0f, 0.02f, 2f);
        var sound = SoundKit.NoiseSweep(rate, envelope, FilterKind.LowPass, new PitchSweep(300f, 1500f, 0.6f), 0.9f, 1f, 67);
        sound.MixIn(SoundKit.Noise(rate, envelope, FilterKind.BandPass, 1200f, 0.8f, 0.3f, 68), 0);
        sound.MixIn(SoundKit.Noise(rate, envelope, FilterKind.LowPass, 150f, 0.7f, 0.5f, 69), 0);
        return SoundKit.Finish(sound, 0.5f);
    }

    /// <summary>A quick upward swish for a window appearing.</summary>
    public static PcmBuffer PopupOpen(int rate) => Swish(rate, 600f, 3000f, 500f, 900f, 70);

    /// <summary>A quick downward swish for a window going away.</summary>
    public static PcmBuffer PopupClose(int rate) => Swish(rate, 2500f, 500f, 800f, 450f, 71);

    private static PcmBuffer Swish(int rate, float fromHz, float toHz, float blipFrom, float blipTo, ulong seed)
    {
        var sound = SoundKit.NoiseSweep(rate, new Envelope(0.06f, 0.14f, 0f, 0.02f, 2f), FilterKind.BandPass, new PitchSweep(fromHz, toHz, 0.18f), 1.5f, 1f, seed);
        sound.MixIn(SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(blipFrom, blipTo, 0.08f), Envelope.Percussive(0.003f, 0.12f), 0.25f), 0);
        return SoundKit.Finish(sound, 0.4f);
    }
}
