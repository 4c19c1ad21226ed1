namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>Something that turns a note (pitch and held time) into sound.</summary>
public interface IInstrument
{
    /// <summary>
    /// Renders one note held for <paramref name="gateSeconds"/>; the buffer also holds the
    /// release, so it may be longer than the gate. Same arguments, same samples.
    /// </summary>
    PcmBuffer RenderNote(float frequency, float gateSeconds, int sampleRate);
}
