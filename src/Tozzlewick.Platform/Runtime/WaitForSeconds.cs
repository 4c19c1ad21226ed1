namespace Tozzlewick.Platform.Runtime;

/// <summary>Yielded by a routine: resume after this many seconds of scaled game time. Safe to cache and reuse.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
