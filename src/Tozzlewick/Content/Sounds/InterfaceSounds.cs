using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>Small, dry sounds for buttons and counters.</summary>
internal static class InterfaceSounds
{
    /// <summary>A short bright tick.</summary>
    public static PcmBuffer ButtonClick(int rate) => SoundKit.Finish(Tick(rate, 2000f, 0.05f), 0.45f);

    /// <summary>Two ticks, low then high, like a switch flipping.</summary>
    public static PcmBuffer Toggle(int rate)
    {
        var sound = PcmBuffer.OfSeconds(0.1, rate);
        sound.MixIn(Tick(rate, 1400f, 0.035f), 0);
        sound.MixIn(Tick(rate, 2100f, 0.045f), 0.05);
        return SoundKit.Finish(sound, 0.45f);
    }

    /// <summary>A woodblock knock for the last seconds ticking by.</summary>
    public static PcmBuffer CountdownTick(int rate) => SoundKit.Finish(Woodblock(rate, 1100f, 0.08f, 72), 0.6f);

    /// <summary>The final three: a higher, brighter and longer knock.</summary>
    public static PcmBuffer CountdownLast(int rate)
    {
        var sound = Woodblock(rate, 1650f, 0.12f, 73);
        sound.MixIn(SoundKit.Tone(rate, Waveform.Triangle, PitchSweep.Constant(3300f), Envelope.Percussive(0.0005f, 0.06f), 0.25f), 0);
        return SoundKit.Finish(sound, 0.7f);
    }

    private static PcmBuffer Tick(int rate, float frequency, float decay)
    {
        var tick = SoundKit.Tone(rate, Waveform.Sine, PitchSweep.Constant(frequency), Envelope.Percussive(0.0005f, decay, 4f), 0.8f);
        tick.MixIn(SoundKit.Noise(rate, Envelope.Percussive(0.0003f, 0.004f), FilterKind.HighPass, 4000f, 0.7f, 0.5f, 74), 0);
        return tick;
    }

    private static PcmBuffer Woodblock(int rate, float frequency, float decay, ulong seed)
    {
        var block = SoundKit.Tone(rate, Waveform.Sine, new PitchSweep(frequency * 1.1f, frequency, 0.01f), Envelope.Percussive(0.0005f, decay), 0.8f);
        block.MixIn(SoundKit.Noise(rate, Envelope.Percussive(0.0005f, decay * 0.75f), FilterKind.BandPass, frequency, 12f, 3f, seed), 0);
        return block;
    }
}
