using Tozzlewick.Frame;

namespace Tozzlewick.Ui;

/// <summary>The score and coin display. For now only the calls of the round flow exist.</summary>
public sealed class ScoreAndCoinsUI : SingletonBehaviour<ScoreAndCoinsUI>
{
    public void Prewarm()
    {
    }

    public void StartGame()
    {
    }

    public void Continue()
    {
    }

    public void PreGameOver()
    {
    }
}
