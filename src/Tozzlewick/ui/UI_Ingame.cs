using Tozzlewick.Frame;

namespace Tozzlewick.Ui;

/// <summary>The in-game screen layer. For now only the round calls exist; the round-end ones open nothing yet.</summary>
public sealed class UI_Ingame : SingletonBehaviour<UI_Ingame>
{
    /// <summary>The start-screen HUD among the layer's descendants, found when the layer starts.</summary>
    public UI_HUD? UI_HUD { get; private set; }

    public bool IsTutorialShown { get; private set; }

    /// <summary>The first tap of a round, or the tap that resumes: the HUD content goes, the pause button shows, the back key works again.</summary>
    public void OnGameStart()
    {
        UI_HUD?.OnGameStart();
        PauseButton.Instance?.ShowPauseButton();
        AndroidBackButton.SetBackButtonAllowed(true);
    }

    public void OnRoundEnd()
    {
    }

    public void OnGameEnd()
    {
    }

    public void ShowTutorial() => IsTutorialShown = true;

    public void HideTutorial() => IsTutorialShown = false;

    protected override void Awake()
    {
        if (TryRegisterInstance())
        {
            UI_HUD = SceneObject.GetComponentInChildren<UI_HUD>(includeInactive: true);
        }
    }
}
