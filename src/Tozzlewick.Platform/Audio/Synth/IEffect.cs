namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>A stateful sample processor (filter, echo, shaper) run over buffers in place.</summary>
public interface IEffect
{
    /// <summary>Forgets all memory, as if no sample had been processed yet.</summary>
    void Reset();

    void Process(Span<float> samples);
}
