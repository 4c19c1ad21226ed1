using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Content;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Audio;

/// <summary>
/// Runs in the child process: the whole game on the real sound device, its frames following the
/// wall clock. With the music off it scores a hit on the left of the view and one on the right;
/// then, music on, the bot plays the level's boss stage through the fight, the fanfare, the chest
/// and the present. Prints when each step happened (seconds since the device opened) as "name
/// value" lines for the test to line up with the captured samples.
/// </summary>
internal static class GameCaptureScript
{
    public const double LeftHitAt = 1.0;
    public const double RightHitAt = 3.0;
    public const double FightFrom = 5.0;
    public const double GiveUpAt = 75.0;

    public static int Run(TextWriter report)
    {
        var script = WallClockScript.Open(report, out var device);
        if (script is null)
        {
            return WallClockScript.NoDeviceExitCode;
        }

        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", 2);
        store.SetInt("AudioMusicMuted", 1);
        using var host = new GameHost(new GameHostOptions { Backend = new HeadlessBackend(), Audio = device, Store = store, Seed = 7 });
        SoundLibrary.Prepare(host.Audio);
        PlayScene.Register(host);
        host.Scenes.LoadNow(SceneController.IngameScene);

        int step = 0;
        int level = -1;
        double nextCheat = 0;
        script.Run(host, now =>
        {
            var director = PlayDirector.Instance;
            if (director is null)
            {
                return true;
            }

            if (step == 0 && now >= LeftHitAt)
            {
                HitAt(host, 0.12f);
                script.Print("left-hit");
                step++;
            }
            else if (step == 1 && now >= RightHitAt)
            {
                HitAt(host, 0.88f);
                script.Print("right-hit");
                step++;
            }
            else if (step == 2 && now >= FightFrom)
            {
                AudioManager.Instance?.SetMusicMuted(false);
                MainDirector.Instance?.StartGame();
                host.Input.AddSource(new AutoplayInput(7));
                level = director.currentLevelinRotation;
                script.Print("music-on");
                nextCheat = now;
                step++;
            }
            else if (step == 3)
            {
                // Straight on to the boss: each stage is cleared once the camera has arrived at it.
                if (director.stage >= PlayDirector.BossStage)
                {
                    script.Print("boss-stage");
                    step++;
                }
                else if (now >= nextCheat)
                {
                    director.CheatNextStage();
                    nextCheat = now + 2.8;
                }
            }
            else if (step == 4 && (director.currentLevelinRotation != level || now >= GiveUpAt))
            {
                script.Print(director.currentLevelinRotation != level ? "next-level" : "gave-up");
                return false;
            }

            return true;
        },
        longestFrame: 0.1);

        return 0;
    }

    /// <summary>A scoring hit at a point of the view, <paramref name="viewportX"/> across, a little above its middle.</summary>
    private static void HitAt(GameHost host, float viewportX)
    {
        var camera = Camera.GetMain(host)!;
        var point = camera.ViewportToWorldPoint(new Vector3(viewportX, 0.6f, 12f));
        PlayerDirector.Instance!.TargetHit(point, false, false);
    }
}
