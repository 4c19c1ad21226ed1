using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>The score and coin display. For now a stand-in that remembers what it was told and makes the score pop-ups.</summary>
public sealed class ScoreAndCoinsUI : SingletonBehaviour<ScoreAndCoinsUI>
{
    /// <summary>The template of a score pop-up.</summary>
    public Template? scoreDispenserPrefab;

    public int ShownScore { get; private set; }

    public bool CoinsShown { get; private set; }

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

    /// <summary>A "+points" pop-up at a world position, facing the camera.</summary>
    public void DispenseScore(Vector3 position, int scoreToGive, bool isInFeverMode)
    {
        if (scoreDispenserPrefab is null)
        {
            return;
        }

        var popup = Host.Instantiate(scoreDispenserPrefab, position, Quaternion.Identity);
        popup.GetComponent<ScoreDispenser>()?.Initialize(scoreToGive, isInFeverMode);
    }

    public void AddToCoins()
    {
    }

    public void GameOver() => ShowCoins();

    public void ShowCurrentScoreUI()
    {
    }

    public void HideCurrentScoreUI()
    {
    }

    /// <summary>Where collected coins fly to: the coin counter, in its canvas's units.</summary>
    public Vector3 GetCoinIndicatorPosition() => Vector3.Zero;

    /// <summary>A collected coin landed on the counter.</summary>
    public void CoinsAddEffect()
    {
    }

    public void ShowCoins() => CoinsShown = true;

    public void HideCoins() => CoinsShown = false;
}
