using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// The pause button in the HUD's corner. Hidden until play starts; the round shows and hides it
/// as play comes and goes. Pausing shows the HUD and the coins but does not stop time: targets
/// keep moving, and the next tap on the game screen resumes.
/// </summary>
public sealed class PauseButton : SingletonBehaviour<PauseButton>
{
    /// <summary>The object that holds the button; shown and hidden as a whole.</summary>
    public SceneObject? Parent;

    /// <summary>The button itself, made inert while a knife is in the air.</summary>
    public Button? button;

    public bool IsShown => Parent is { IsAlive: true, ActiveSelf: true };

    public bool IsInteractable { get; private set; } = true;

    public void ShowPauseButton() => Parent?.SetActive(true);

    public void HidePauseButton() => Parent?.SetActive(false);

    public void SetPauseButtonInteractable(bool active)
    {
        IsInteractable = active;
        if (button is not null)
        {
            button.Interactable = active;
        }
    }

    public void PauseButtonPressed()
    {
        UI_Ingame.Instance?.UI_HUD?.ShowPaused();
        ScoreAndCoinsUI.Instance?.ShowCoins();
        MainDirector.State = GameState.Paused;
        HidePauseButton();
    }

    protected override void Start() => HidePauseButton();
}
