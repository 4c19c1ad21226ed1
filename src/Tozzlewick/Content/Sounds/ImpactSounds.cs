using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>What a knife does when it lands, and what things do when they break.</summary>
internal static class ImpactSounds
{
    /// <summary>A knife biting into wood: a low knock, a hollow resonance and a splinter click.</summary>
    public static PcmBuffer StickWood(int rate)
    {
        var sound = SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(260f, 150f, 0.03f, 2f), Envelope.Percussive(0.0008f, 0.1f), 0.9f);
        sound.MixIn(SoundKit.Noise(rate, Envelope.Percussive(0.0005f, 0.07f), FilterKind.BandPass, 850f, 7f, 2.2f, 31), 0);
        sound.MixIn(SoundKit.Tone(rate, Waveform.Triangle, PitchSweep.Constant(610f), Envelope.Percussive(0.0005f, 0.045f), 0.35f), 0);
        sound.MixIn(SoundKit.Noise(rate, Envelope.Percussive(0.0003f, 0.008f), FilterKind.HighPass, 2500f, 0.7f, 0.5f, 32), 0);
        return SoundKit.Finish(sound, 0.8f);
    }

    /// <summary>The same bite into gold: a softer knock under a bright ringing chime.</summary>
    public static PcmBuffer StickGolden(int rate)
    {
        var sound = SoundKit.Chime(rate, 1320f, 0.9f, 0.5f);
        sound.MixIn(SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(300f, 180f, 0.03f, 2f), Envelope.Percussive(0.0008f, 0.08f), 0.6f), 0);
        sound.MixIn(SoundKit.Noise(rate, Envelope.Percussive(0.0003f, 0.012f), FilterKind.HighPass, 4000f, 0.7f, 0.4f, 33), 0);
        return SoundKit.Finish(sound, 0.75f);
    }

    /// <summary>A knife glancing off metal: an inharmonic FM clang with a sharp strike.</summary>
    public static PcmBuffer Bounce(int rate)
    {
        var clang = new SynthVoice
        {
            Wave = Waveform.Sine,
            FmRatio = 1.41f,
            FmIndex = 5f,
            FmDecay = 0.09f,
            Envelope = Envelope.Percussive(0.0008f, 0.38f),
        }.RenderHit(new PitchSweep(560f, 520f, 0.05f), rate);
        clang.MixIn(SoundKit.Chime(rate, 780f, 0.25f, 0.35f), 0);
        clang.MixIn(SoundKit.Noise(rate, Envelope.Percussive(0.0003f, 0.02f), FilterKind.HighPass, 3000f, 0.7f, 0.6f, 34), 0);
        return SoundKit.Finish(clang, 0.7f);
    }

    /// <summary>A knife falling flat: a dull low thud with a little dirt in it.</summary>
    public static PcmBuffer Miss(int rate)
    {
        var sound = SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(110f, 45f, 0.1f, 2f), Envelope.Percussive(0.002f, 0.22f), 1f, 1.5f);
        sound.MixIn(SoundKit.Noise(rate, Envelope.Percussive(0.001f, 0.08f), FilterKind.LowPass, 400f, 0.7f, 0.8f, 35), 0);
        return SoundKit.Finish(sound, 0.7f);
    }

    /// <summary>Something giving way: a gritty crunch, then pieces rattling down.</summary>
    public static PcmBuffer Break(int rate)
    {
        var sound = PcmBuffer.OfSeconds(0.6, rate);
        sound.MixIn(Crunch(rate, 0.12f, 2500f, 36), 0);
        sound.MixIn(SoundKit.Debris(rate, 0.5f, 18, 1500f, 4500f, 37), 0.04);
        return SoundKit.Finish(sound, 0.8f);
    }

    /// <summary>A target shattering: a bigger crunch, a falling whoosh, a boom and more debris.</summary>
    public static PcmBuffer TargetDestroy(int rate)
    {
        var sound = new PcmBuffer(PcmBuffer.OfSeconds(0.95, rate).Length, rate);
        sound.MixIn(Crunch(rate, 0.2f, 3500f, 38), 0);
        sound.MixIn(SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(95f, 40f, 0.25f, 2f), Envelope.Percussive(0.002f, 0.3f), 0.9f, 2f), 0);
        sound.MixIn(SoundKit.NoiseSweep(rate, new Envelope(0.02f, 0.38f, 0f, 0.02f, 2f), FilterKind.BandPass, new PitchSweep(2600f, 400f, 0.4f), 1.5f, 0.5f, 39), 0);
        sound.MixIn(SoundKit.Debris(rate, 0.8f, 28, 1200f, 5000f, 40), 0.05);
        return SoundKit.Finish(sound, 0.9f);
    }

    /// <summary>A heavy blow on the boss: a driven low punch, crunch and a dark metal ring.</summary>
    public static PcmBuffer BossHit(int rate)
    {
        var sound = SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(140f, 38f, 0.12f, 2f), Envelope.Percussive(0.001f, 0.5f), 1f, 3f);
        sound.MixIn(Crunch(rate, 0.12f, 3000f, 41), 0, 0.8f);
        var ring = new SynthVoice
        {
            Wave = Waveform.Sine,
            FmRatio = 1.41f,
            FmIndex = 4f,
            FmDecay = 0.1f,
            Envelope = Envelope.Percussive(0.001f, 0.32f),
            Gain = 0.35f,
        }.RenderHit(PitchSweep.Constant(310f), rate);
        sound.MixIn(ring, 0);
        return SoundKit.Finish(sound, 0.95f);
    }

    /// <summary>
    /// A blast: a deep boom, a roar of noise whose filter closes over a second and a half, and
    /// crackle.
    /// </summary>
    public static PcmBuffer Explosion(int rate)
    {
        var sound = SoundKit.NoiseSweep(rate, Envelope.Percussive(0.003f, 1.45f, 2.5f), FilterKind.LowPass, new PitchSweep(5000f, 150f, 1.2f, 2f), 1f, 1f, 42, 2f);
        sound.MixIn(SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(85f, 30f, 0.4f, 2f), Envelope.Percussive(0.002f, 1.1f), 1.2f, 2f), 0);
        sound.MixIn(SoundKit.Debris(rate, 0.9f, 30, 600f, 3000f, 43), 0.03);
        return SoundKit.Finish(sound, 0.95f);
    }

    /// <summary>The boss going down: two blasts, then the fanfare.</summary>
    public static PcmBuffer BossDeath(int rate)
    {
        var fanfare = JingleSounds.Fanfare(rate);
        var sound = PcmBuffer.OfSeconds(0.9 + fanfare.Duration, rate);
        sound.MixIn(Explosion(rate), 0);
        sound.MixIn(Explosion(rate), 0.35, 0.6f);
        sound.MixIn(fanfare, 0.9, 0.8f);
        return SoundKit.Finish(sound, 0.95f);
    }

    private static PcmBuffer Crunch(int rate, float decay, float cutoff, ulong seed)
    {
        var crunch = SoundKit.Noise(rate, Envelope.Percussive(0.001f, decay, 2f), FilterKind.LowPass, cutoff, 1.2f, 1.5f, seed, 4f);
        crunch.MixIn(SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(150f, 60f, 0.08f, 2f), Envelope.Percussive(0.001f, decay * 0.8f), 0.7f), 0);
        return crunch;
    }
}
