namespace Tozzlewick.Platform.Runtime;

/// <summary>Yielded by a routine: resume after this many seconds of unscaled time (ignores pause and slow motion).</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
