using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Frame;

/// <summary>
/// Development keys, live only when the game was started with --dev: R restarts, D wipes all
/// progress and restarts, M adds coins, T runs time fast while held, N (on release) clears the
/// stage, P (on release) opens the daily reward, so a person can walk the week.
/// </summary>
public sealed class Cheats : Component
{
    public const int CoinsPerPress = 1000;
    public const float FastTimeScale = 10f;

    protected override void Update()
    {
        if (!DevSettings.Current.DevMode)
        {
            return;
        }

        var input = Host.Input;
        if (input.GetKeyDown(Key.R))
        {
            SceneController.Restart();
        }

        if (input.GetKeyDown(Key.D))
        {
            SceneController.WipeProgressAndRestart();
        }

        if (input.GetKeyDown(Key.M))
        {
            ResourceManager.AddCurrency(CoinsPerPress);
        }

        if (input.GetKeyDown(Key.T))
        {
            Time.TimeScale = FastTimeScale;
        }
        else if (input.GetKeyUp(Key.T))
        {
            Time.TimeScale = 1f;
        }

        if (input.GetKeyUp(Key.N))
        {
            PlayDirector.Instance?.CheatNextStage();
        }

        if (input.GetKeyUp(Key.P))
        {
            Store.DailyReward.ShowNow();
        }
    }
}
