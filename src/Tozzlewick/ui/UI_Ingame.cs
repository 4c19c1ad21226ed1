using Tozzlewick.Frame;

namespace Tozzlewick.Ui;

/// <summary>The in-game screen layer. For now only the round-end calls exist; they open nothing yet.</summary>
public sealed class UI_Ingame : SingletonBehaviour<UI_Ingame>
{
    public void OnRoundEnd()
    {
    }

    public void OnGameEnd()
    {
    }

    public void ShowTutorial() => IsTutorialShown = true;

    public void HideTutorial() => IsTutorialShown = false;

    public bool IsTutorialShown { get; private set; }
}
