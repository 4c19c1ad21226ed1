namespace Tozzlewick.Ui;

/// <summary>The end-of-game popup. Placeholder: only remembers the score it was told.</summary>
public sealed class Popup_LevelEnd : Popup
{
    public int ShownScore { get; private set; }

    public bool ShowsBestScore { get; private set; }

    public void SetScore(int currentScore, bool isHighScore)
    {
        ShownScore = currentScore;
        ShowsBestScore = isHighScore;
    }
}
