namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>Plays one prepared sound for every note, whatever its pitch or length (drum hits).</summary>
public sealed class SampleInstrument : IInstrument
{
    private readonly PcmBuffer sample;

    public SampleInstrument(PcmBuffer sample)
    {
        ArgumentNullException.ThrowIfNull(sample);
        this.sample = sample;
    }

    public PcmBuffer RenderNote(float frequency, float gateSeconds, int sampleRate)
    {
        if (sampleRate != sample.SampleRate)
        {
            throw new ArgumentException(
                $"This sample is {sample.SampleRate} Hz; {sampleRate} Hz was asked for.", nameof(sampleRate));
        }

        return sample;
    }
}
