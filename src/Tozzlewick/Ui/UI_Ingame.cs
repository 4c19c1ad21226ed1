using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Store;

namespace Tozzlewick.Ui;

/// <summary>
/// The in-game screen layer: the start-screen HUD, the tutorial hint and the round's popups —
/// continue, level end, settings, the store and the perks — on its own popup stack.
/// </summary>
public sealed class UI_Ingame : SingletonBehaviour<UI_Ingame>
{
    public const string ShowTutorialTrigger = "ShowTutorial";

    public PopupManager? PopupManager { get; private set; }

    public Popup_LevelEnd? Popup_LevelEnd { get; private set; }

    public Popup_Settings? Popup_Settings { get; private set; }

    public Popup_Continue? Popup_Continue { get; private set; }

    public Popup_Store? Popup_Store { get; private set; }

    public Popup_Perks? Popup_Perks { get; private set; }

    /// <summary>The start-screen HUD among the layer's descendants, found when the layer starts.</summary>
    public UI_HUD? UI_HUD { get; private set; }

    /// <summary>The tutorial hint and its animation.</summary>
    public SceneObject? tutorialParent;

    public Animator? tutorialAnimator;

    /// <summary>The layer's touch raycaster; sequences that must not be interrupted switch it off.</summary>
    public GraphicRaycaster? GraphicRaycaster;

    public void OpenPopup(Popup popup) => PopupManager?.OpenPopup(popup, false);

    /// <summary>The first tap of a round, or the tap that resumes: the HUD content goes, the pause button shows, the back key works again.</summary>
    public void OnGameStart()
    {
        UI_HUD?.OnGameStart();
        PauseButton.Instance?.ShowPauseButton();
        AndroidBackButton.SetBackButtonAllowed(true);
        AdManager.OnRoundStart();
    }

    /// <summary>A run failed for the first time: the continue offer.</summary>
    public void OnRoundEnd()
    {
        if (Popup_Continue is not null)
        {
            OpenPopup(Popup_Continue);
        }
    }

    /// <summary>A run is over for good: the final score is reported and the level-end popup opens.</summary>
    public void OnGameEnd()
    {
        int score = PlayDirector.Instance?.currentScore ?? 0;
        EventAnalytics.ReportFinishGame(score);
        LeaderboardManager.ReportFinishedGame(LeaderboardID.ID.Highscore, score);
        ProgressUI.Instance?.HideProgressUI();
        ScoreAndCoinsUI.Instance?.GameOver();
        if (Popup_LevelEnd is not null)
        {
            OpenPopup(Popup_LevelEnd);
        }
    }

    public void CloseContinueOptions() => PopupManager?.CloseTopPopup();

    public void CloseStore() => PopupManager?.CloseTopPopup();

    public void ClosePerksUI() => PopupManager?.CloseTopPopup();

    public void OpenStore()
    {
        if (Popup_Store is not null)
        {
            OpenPopup(Popup_Store);
        }

        // The promotion square would sit over the store's tiles.
        QuorvanePromo.RemoveSquare();
    }

    public void OpenPerksUI()
    {
        if (Popup_Perks is not null)
        {
            OpenPopup(Popup_Perks);
        }
    }

    public void ShowTutorial()
    {
        if (tutorialParent is null)
        {
            return;
        }

        tutorialParent.SetActive(true);
        tutorialAnimator?.SetTrigger(ShowTutorialTrigger);
        UI_HUD?.SetMetaButtonsShown(false);
    }

    public void HideTutorial()
    {
        tutorialParent?.SetActive(false);
        UI_HUD?.SetMetaButtonsShown(true);
    }

    public void OnContinue()
    {
    }

    public void OnRevive()
    {
    }

    protected override void Awake()
    {
        if (!TryRegisterInstance())
        {
            return;
        }

        PopupManager = GetComponent<PopupManager>();
        GraphicRaycaster ??= GetComponent<GraphicRaycaster>();
        Popup_LevelEnd = SceneObject.GetComponentInChildren<Popup_LevelEnd>(includeInactive: true);
        Popup_Settings = SceneObject.GetComponentInChildren<Popup_Settings>(includeInactive: true);
        Popup_Continue = SceneObject.GetComponentInChildren<Popup_Continue>(includeInactive: true);
        Popup_Store = SceneObject.GetComponentInChildren<Popup_Store>(includeInactive: true);
        Popup_Perks = SceneObject.GetComponentInChildren<Popup_Perks>(includeInactive: true);
        UI_HUD = SceneObject.GetComponentInChildren<UI_HUD>(includeInactive: true);
    }
}
