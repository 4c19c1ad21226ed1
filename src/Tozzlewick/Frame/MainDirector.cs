using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>Holds the one global game state and moves a round between waiting, playing, paused and over.</summary>
public sealed class MainDirector : SingletonBehaviour<MainDirector>
{
    private static readonly HostLocal<GameState> CurrentState = new(GameState.Prewarm);

    public RunMode currentGameMode;

    /// <summary>The global game state; class-wide, not saved.</summary>
    public static GameState State
    {
        get => CurrentState.Value;
        set => CurrentState.Value = value;
    }

    /// <summary>Begins a run: called by the first tap while the state is <see cref="GameState.Prewarm"/>.</summary>
    public void StartGame()
    {
        EventAnalytics.ReportStartGame();
        State = GameState.Ingame;
        CameraDirector.Instance?.StartGame();
        ScoreAndCoinsUI.Instance?.StartGame();
        Save.SetBool(SaveKeys.HasContinued, false);
    }

    /// <summary>Resumes a run that ended, after the player watched the continue video.</summary>
    public void Continue()
    {
        State = GameState.Ingame;
        PlayDirector.Instance?.Continue();
        ScoreAndCoinsUI.Instance?.Continue();
        Save.SetBool(SaveKeys.HasContinued, true);
        PauseButton.Instance?.ShowPauseButton();
    }

    /// <summary>Ends the run after the last allowed miss: the continue offer first, the level-end popup after a used continue.</summary>
    public void PreGameOver()
    {
        State = GameState.LevelEnd;
        if (Save.HasKey(SaveKeys.HasContinued) && Save.GetBool(SaveKeys.HasContinued))
        {
            UI_Ingame.Instance?.OnGameEnd();
        }
        else
        {
            UI_Ingame.Instance?.OnRoundEnd();
            ScoreAndCoinsUI.Instance?.PreGameOver();
        }

        PauseButton.Instance?.HidePauseButton();
    }

    /// <summary>Throws the run away: the run counters start over and the play scene reloads; the level reached survives.</summary>
    public void RestartGame()
    {
        Host.Log.Message("GAME END");
        Save.SetInt(SaveKeys.Rank, 1);
        Save.SetInt(SaveKeys.Rounds, 0);
        Save.SetBool(SaveKeys.HasContinued, false);
        Save.SetBool(SaveKeys.HasUsedFreeRevive, false);
        AndroidBackButton.RemoveCallback();
        SceneController.Restart();
    }

    public void PauseGame() => State = GameState.Paused;

    public void UnPauseGame() => State = GameState.Ingame;

    protected override void Start()
    {
        State = GameState.Prewarm;
        currentGameMode = RunMode.Endless;
        PlayDirector.Instance?.Prewarm();
        ScoreAndCoinsUI.Instance?.Prewarm();
    }
}
