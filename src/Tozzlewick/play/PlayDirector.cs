using Tozzlewick.Frame;

namespace Tozzlewick.Play;

/// <summary>The play director. For now only the calls of the round flow exist; stages, score and misses come with play.</summary>
public sealed class PlayDirector : SingletonBehaviour<PlayDirector>
{
    public void Prewarm()
    {
    }

    public void Continue()
    {
    }
}
