/*
 * Opens a game window for each picture, sets a reward going and runs 0.1 s past the screenshot
 * time, so that the picture is taken before the game is disposed. The assertions cover just the
 * picture's size or the file's existence, so a wrong-looking reward still passes and has to be
 * noticed by eye.
 */
using Tozzlewick.Play;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>The rewards as drawn: the coin reward screen, the chest bursting open and the present's knife, to look at.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class CoinRewardScreenshotTests
{
    [SkippableFact]
    public void CoinRewardScreen_BossReward_IsDrawnOverTheRound()
    {
        string path;
        using (var game = GameWindow.Open("coin-reward.png", 1.6, GameWindow.PastTutorial()))
        {
            game.RunUntil(0.1);
            GameWindow.SceneCamera();
            CoinRewardUI.Instance!.ShowCoinRewardUI(RewardType.BossReward, 100);
            game.RunUntil(1.7);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
    }

    [SkippableTheory]
    [InlineData("chest.png", 3.0, false)]
    [InlineData("present.png", 4.2, true)]
    public void Rewards_InTheWorld_AreDrawn(string name, double at, bool present)
    {
        var store = GameWindow.PastTutorial();
        store.SetInt("UnlockProgress", 6);
        string path;
        using (var game = GameWindow.Open(name, at, store))
        {
            game.RunUntil(0.1);
            game.RemoveTargets();
            GameWindow.SceneCamera();
            // The present is reached by reporting the chest sequence as complete, which skips the
            // chest; the other case spawns the chest at the current play point.
            if (present)
            {
                PlayDirector.Instance!.ChestSequenceComplete();
            }
            else
            {
                PlayDirector.Instance!.currentPlayPoint!.GetComponent<PlayPoint>()!.SpawnChest();
            }

            game.RunUntil(at + 0.1);
            path = game.ScreenshotPath;
        }

        Assert.True(File.Exists(path));
    }
}
