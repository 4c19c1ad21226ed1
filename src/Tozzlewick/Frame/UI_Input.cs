using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// The game screen's touch area: a press on it starts the run, resumes from pause, and is always
/// also a throw tap; once the run is over it does nothing. Keys and gamepad taps land on it too,
/// since they tap at the screen's centre.
/// </summary>
public sealed class UI_Input : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEvent e) => OnDown();

    public void OnDown()
    {
        switch (MainDirector.State)
        {
            case GameState.Prewarm:
                MainDirector.Instance?.StartGame();
                PlayerDirector.Instance?.InputPressed();
                UI_Ingame.Instance?.OnGameStart();
                break;
            case GameState.Ingame:
                PlayerDirector.Instance?.InputPressed();
                break;
            case GameState.Paused:
                MainDirector.Instance?.UnPauseGame();
                UI_Ingame.Instance?.OnGameStart();
                ScoreAndCoinsUI.Instance?.HideCoins();
                PlayerDirector.Instance?.InputPressed();
                break;
        }
    }
}
