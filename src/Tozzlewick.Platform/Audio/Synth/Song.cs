namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// A step-grid arrangement: a tempo, a number of bars and tracks of notes. Renders either as a
/// seamless loop (notes ringing past the end come back in at the start, and effects run as if
/// the loop had already played once) or once through with room for the tails.
/// </summary>
public sealed class Song
{
    private readonly List<Track> tracks = [];

    public Song(float bpm, int bars, int beatsPerBar = 4, int stepsPerBeat = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bpm, 20f);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bpm, 400f);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        StepsPerBeat = stepsPerBeat;
    }

    public float Bpm { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public int StepsPerBeat { get; }

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public int TotalSteps => Bars * StepsPerBar;

    public double SecondsPerStep => 60.0 / Bpm / StepsPerBeat;

    public double SecondsPerBar => SecondsPerStep * StepsPerBar;

    public double LoopSeconds => SecondsPerStep * TotalSteps;

    /// <summary>
    /// How late every odd step lands, as a fraction of a step (0 straight, 0.33 a lazy shuffle).
    /// </summary>
    public float Swing { get; set; }

    public IReadOnlyList<Track> Tracks => tracks;

    public Track AddTrack(IInstrument instrument, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var track = new Track(this, instrument, gain);
        tracks.Add(track);
        return track;
    }

    public int LoopLength(int sampleRate) => (int)Math.Round(LoopSeconds * sampleRate);

    public int StepToSample(int step, int sampleRate)
    {
        double late = (step & 1) == 1 ? Swing : 0.0;
        return (int)Math.Round((step + late) * SecondsPerStep * sampleRate);
    }

    /// <summary>
    /// Renders exactly <see cref="LoopLength"/> samples that repeat without a seam. Tracks with
    /// effects render in parallel into buffers of their own; the rest go straight into the mix.
    /// Parts are summed in a fixed order, so the result does not depend on scheduling. The result
    /// and the tracks' buffers are rented: hand the result back with <see cref="PcmBuffer.Return"/>
    /// once it is used, and the next song mixes in the same storage.
    /// </summary>
    public PcmBuffer RenderLoop(int sampleRate = PcmBuffer.DefaultSampleRate) =>
        Mix(sampleRate, LoopLength(sampleRate), loop: true);

    /// <summary>Renders the song once from silence, <paramref name="tailSeconds"/> longer than its bars.</summary>
    public PcmBuffer RenderOnce(double tailSeconds, int sampleRate = PcmBuffer.DefaultSampleRate) =>
        Mix(sampleRate, LoopLength(sampleRate) + (int)Math.Round(tailSeconds * sampleRate), loop: false);

    private PcmBuffer Mix(int sampleRate, int length, bool loop)
    {
        var mix = PcmBuffer.Rent(length, sampleRate);
        var effected = new PcmBuffer?[tracks.Count];
        Parallel.Invoke(
            () =>
            {
                for (int i = 0; i < tracks.Count; i++)
                {
                    if (!tracks[i].HasEffects)
                    {
                        tracks[i].MixNotesInto(mix, loop);
                    }
                }
            },
            () => Parallel.For(0, tracks.Count, i =>
            {
                if (tracks[i].HasEffects)
                {
                    effected[i] = tracks[i].RenderWithEffects(sampleRate, length, loop);
                }
            }));

        for (int i = 0; i < effected.Length; i++)
        {
            if (effected[i] is { } part)
            {
                mix.MixIn(part, 0);
                part.Return();
            }
        }

        return mix;
    }
}
