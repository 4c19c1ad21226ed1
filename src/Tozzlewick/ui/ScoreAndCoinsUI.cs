using System.Numerics;
using Tozzlewick.Frame;

namespace Tozzlewick.Ui;

/// <summary>The score and coin display. For now a stand-in that only remembers the score it was given.</summary>
public sealed class ScoreAndCoinsUI : SingletonBehaviour<ScoreAndCoinsUI>
{
    public int ShownScore { get; private set; }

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

    public void SetScore(int currentScore, bool isAtStart) => ShownScore = currentScore;

    public void DispenseScore(Vector3 position, int scoreToGive, bool isInFeverMode)
    {
    }

    public void AddToCoins()
    {
    }

    public void ShowCoins()
    {
    }

    public void HideCoins()
    {
    }
}
