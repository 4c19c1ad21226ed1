using Tozzlewick.Frame;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>The in-game screen layer. For now only the round calls exist; the round-end ones open nothing yet.</summary>
public sealed class UI_Ingame : SingletonBehaviour<UI_Ingame>
{
    /// <summary>The start-screen HUD among the layer's descendants, found when the layer starts.</summary>
    public UI_HUD? UI_HUD { get; private set; }

    /// <summary>The tutorial hint and its animation.</summary>
    public SceneObject? tutorialParent;

    public Animator? tutorialAnimator;

    public bool IsTutorialShown { get; private set; }

    /// <summary>The first tap of a round, or the tap that resumes: the HUD content goes, the pause button shows, the back key works again.</summary>
    public void OnGameStart()
    {
        UI_HUD?.OnGameStart();
        PauseButton.Instance?.ShowPauseButton();
        AndroidBackButton.SetBackButtonAllowed(true);
    }

    /// <summary>Seconds after a lost run before it starts over, until the continue and level-end popups exist.</summary>
    public const float RestartDelay = 2f;

    private static readonly WaitForSeconds RestartWait = new(RestartDelay);

    /// <summary>A run was lost: for now it starts over after a moment (the continue offer comes with the popups).</summary>
    public void OnRoundEnd() => StartRoutine(RestartSoon());

    /// <summary>A run was lost after its continue: for now it starts over after a moment.</summary>
    public void OnGameEnd() => StartRoutine(RestartSoon());

    public void ShowTutorial() => IsTutorialShown = true;

    public void HideTutorial() => IsTutorialShown = false;

    private System.Collections.IEnumerator RestartSoon()
    {
        yield return RestartWait;
        MainDirector.Instance?.RestartGame();
    }

    protected override void Awake()
    {
        if (TryRegisterInstance())
        {
            UI_HUD = SceneObject.GetComponentInChildren<UI_HUD>(includeInactive: true);
        }
    }
}
