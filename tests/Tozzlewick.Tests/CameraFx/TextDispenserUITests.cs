/*
 * Exercises the texts that TextDispenserUI puts on screen. Miss and streak texts are copies added
 * under the dispenser, so several can overlap and each has its own lifetime; tests find them by
 * name with Copies. Banners are single objects that are shown, played by a trigger on one animator
 * and hidden again, so a new one replaces the one playing; tests start them by method name with
 * Dispense. Other tests cover how banners give way to the coin reward screen, and the refusal
 * shake and sound for too few coins.
 */
using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Play;
using Tozzlewick.Tests.Frame;

namespace Tozzlewick.Tests.CameraFx;

public sealed class TextDispenserUITests
{
    /// <summary>
    /// Looks only at the dispenser's direct children and leaves out destroyed ones. The list keeps
    /// child order, which the overlap test below relies on to tell older copies from newer ones.
    /// </summary>
    private static List<SceneObject> Copies(string name)
    {
        var list = new List<SceneObject>();
        var dispenser = TextDispenserUI.Instance!.Transform;
        for (int i = 0; i < dispenser.ChildCount; i++)
        {
            var child = dispenser.GetChild(i).SceneObject;
            if (child.IsAlive && child.Name == name)
            {
                list.Add(child);
            }
        }

        return list;
    }

    /// <summary>
    /// The rows fit streak / 10, capped at 1: 5 gives 0.5, 10 gives 1, and 25 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f)]
    [InlineData(10, 1f)]
    [InlineData(25, 1f)]
    [InlineData(0, 0f)]
    public void DispenseStreakText_ColoursTheCopyByTheStreak(int streak, float along)
    {
        using var game = ReadyGame.Create();
        var dispenser = TextDispenserUI.Instance!;

        dispenser.DispenseStreakText(streak);
        game.Step();

        var label = Assert.Single(Copies("StreakText")).GetComponentInChildren<Text>()!;
        Assert.Equal(along, TextDispenserUI.StreakGradientPosition(streak));
        Assert.Equal(dispenser.streakColorGradient.Evaluate(along), label.Color);
        Assert.Equal("Streak x" + streak, label.Value);
    }

    [Fact]
    public void StreakGradient_RunsFromOneColourToAnother()
    {
        using var game = ReadyGame.Create();
        var dispenser = TextDispenserUI.Instance!;

        Assert.NotEqual(dispenser.StreakColor(0), dispenser.StreakColor(5));
        Assert.NotEqual(dispenser.StreakColor(5), dispenser.StreakColor(10));
        // From a streak of 10 on the gradient is at its end, so 40 looks the same as 10.
        Assert.Equal(dispenser.StreakColor(10), dispenser.StreakColor(40));
    }

    [Fact]
    public void ThreeQuickMisses_OverlapAndEachGoesTwoSecondsAfterItsOwnCreation()
    {
        using var game = ReadyGame.Create();
        var player = PlayerDirector.Instance!;

        // Misses through the play director, as a knife hitting the ground reports them.
        player.ProjectileMissed(false);
        // The misses come at about 0, 0.5 and 1 s, so with two seconds each they should go at
        // about 2, 2.5 and 3 s.
        game.Host.StepSeconds(0.5);
        player.ProjectileMissed(false);
        game.Host.StepSeconds(0.5);
        player.ProjectileMissed(false);
        game.Step();
        var copies = Copies("MissedText");
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c => Assert.True(c.ActiveSelf));

        // About 1.96 s after the first miss, so all three must still be there; the next 0.1 s
        // carries the first one past its end.
        game.Host.StepSeconds(0.95);
        Assert.Equal(3, Copies("MissedText").Count);
        game.Host.StepSeconds(0.1);
        // Comparing with the copies collected earlier shows which one went and not just how many
        // are left. A shared timer, restarted or ended by another miss, would fail here.
        Assert.Equal([copies[1], copies[2]], Copies("MissedText"));
        game.Host.StepSeconds(0.5);
        Assert.Equal([copies[2]], Copies("MissedText"));
        game.Host.StepSeconds(0.5);
        Assert.Empty(Copies("MissedText"));
    }

    [Fact]
    public void MissedText_PopsInThenFadesOutBeforeItGoes()
    {
        using var game = ReadyGame.Create();
        TextDispenserUI.Instance!.DispenseMissedText();
        var copy = Assert.Single(Copies("MissedText"));
        var group = copy.GetComponent<CanvasGroup>()!;

        game.Host.StepSeconds(0.4);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal("MISSED!", copy.GetComponentInChildren<Text>()!.Value);
        // At 1.85 s the copy still exists but must be nearly transparent, so that it does not
        // vanish abruptly at two seconds.
        game.Host.StepSeconds(1.45);
        Assert.True(group.Alpha < 0.05f);
    }

    /// <summary>
    /// The null row tests the miss text alone; the other rows show a banner as well and aim at the
    /// banner's words.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [MemberData(nameof(BannerMethods))]
    public void Words_Shown_TakeNoTouches_SoATapOnThemStillThrows(string? banner)
    {
        using var game = ReadyGame.Create();
        TextDispenserUI.Instance!.DispenseMissedText();
        var words = Assert.Single(Copies("MissedText")).GetComponentInChildren<Text>()!;
        if (banner is not null)
        {
            words = Dispense(banner).GetComponentInChildren<Text>()!;
        }

        game.Host.StepSeconds(0.4);
        var canvas = words.SceneObject.GetComponentInParent<Canvas>()!;
        // The raycast takes screen coordinates while the label's rectangle is in canvas units, so
        // its centre is converted first.
        var hit = EventSystem.For(game.Host).Raycast(canvas.CanvasToScreen(words.GetComponent<RectTransform>()!.Rect.Center));

        Assert.NotNull(hit);
        // The object hit must be the one that carries the play input. If the words took the touch,
        // the player's tap would be lost while they are shown.
        Assert.NotNull(hit.GetComponent<Tozzlewick.Frame.UI_Input>());
    }

    /// <summary>
    /// Takes the first column of Banners, so a banner added to that table is also covered by the
    /// touch test.
    /// </summary>
    public static TheoryData<string> BannerMethods()
    {
        var methods = new TheoryData<string>();
        foreach (var row in Banners)
        {
            methods.Add((string)row[0]);
        }

        return methods;
    }

    public static TheoryData<string, string> Banners => new()
    {
        { nameof(TextDispenserUI.DispenseBossFightText), TextDispenserUI.BossFightTrigger },
        { nameof(TextDispenserUI.DispenseBossCongratulationsText), TextDispenserUI.BossCongratulationsTrigger },
        { nameof(TextDispenserUI.DispenseUnlockedText), TextDispenserUI.UnlockedTrigger },
        { nameof(TextDispenserUI.DispenseBonusLevelText), TextDispenserUI.BonusLevelTrigger },
        { nameof(TextDispenserUI.DispenseOutOfKnivesText), TextDispenserUI.OutOfKnivesTrigger },
    };

    /// <summary>
    /// Starts a banner and returns the object it shows. Names without a case of their own end in
    /// the default branch and play the out-of-knives banner, so a new row in Banners needs a new
    /// case here.
    /// </summary>
    private static SceneObject Dispense(string method)
    {
        var d = TextDispenserUI.Instance!;
        switch (method)
        {
            case nameof(TextDispenserUI.DispenseBossFightText):
                d.DispenseBossFightText();
                return d.bossFightText!;
            case nameof(TextDispenserUI.DispenseBossCongratulationsText):
                d.DispenseBossCongratulationsText();
                return d.bossDefeatedParent!;
            case nameof(TextDispenserUI.DispenseUnlockedText):
                d.DispenseUnlockedText();
                return d.unlockedText!;
            case nameof(TextDispenserUI.DispenseBonusLevelText):
                d.DispenseBonusLevelText();
                return d.BonusLevelText!;
            default:
                d.DispenseOutOfKnivesText();
                return d.outOfKnivesText!;
        }
    }

    [Theory]
    [MemberData(nameof(Banners))]
    public void Banner_IsShownPlayedByItsTrigger_AndEndsHidden(string method, string trigger)
    {
        using var game = ReadyGame.Create();
        var animator = TextDispenserUI.Instance!.textDispenserAnimator!;
        var banner = Dispense(method);
        // The banner is active as soon as the call returns, before any frame has run; the animator
        // enters its state only on the following step.
        Assert.True(banner.ActiveSelf);

        game.Step();
        // The trigger's name is also the name of the state it leads to.
        Assert.True(animator.IsInState(trigger));
        game.Host.StepSeconds(0.5);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(1f, banner.GetComponent<CanvasGroup>()!.Alpha, 3);

        // Just over 3 s in all. The banner must be both inactive and at zero alpha, with the
        // animator back in Idle, ready for the next trigger.
        game.Host.StepSeconds(2.5);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(0f, banner.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Banner_CutShortByAnother_DoesNotStayOnScreen()
    {
        using var game = ReadyGame.Create();
        var dispenser = TextDispenserUI.Instance!;
        dispenser.DispenseBossCongratulationsText();
        // Half a second in, the first banner is still playing, so the second call interrupts it
        // before it can reach its own end and hide itself.
        game.Host.StepSeconds(0.5);

        dispenser.DispenseUnlockedText();
        game.Step(2);

        Assert.False(dispenser.bossDefeatedParent!.ActiveSelf);
        Assert.True(dispenser.unlockedText!.ActiveSelf);
    }

    [Fact]
    public void Banner_WhileTheCoinRewardIsUp_IsPutAway_AndOneAskedForThenWaitsForItToClose()
    {
        using var game = ReadyGame.Create();
        var dispenser = TextDispenserUI.Instance!;
        var reward = Tozzlewick.Ui.CoinRewardUI.Instance!;
        dispenser.DispenseBossCongratulationsText();
        game.Host.StepSeconds(0.5);
        Assert.True(dispenser.IsBannerShowing);

        // Opening the reward screen must put away the banner that is already up, within two
        // frames.
        reward.ShowCoinRewardUI(Tozzlewick.Ui.RewardType.BossReward, 100);
        game.Step(2);
        Assert.False(dispenser.IsBannerShowing);

        dispenser.DispenseUnlockedText();
        // Checked after each frame and not just at the end, so a banner that flashes up for a
        // single frame also fails.
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            Assert.False(dispenser.IsBannerShowing, "a banner stands over the coin reward screen");
        }

        reward.ButtonCollect();
        // The limit of 1200 frames stops a screen that never closes from hanging the run; the
        // assertion after the loop then reports it. Checking before stepping means the frame in
        // which the screen closes is not itself tested for a banner.
        for (int i = 0; i < 1200 && reward.IsShown; i++)
        {
            Assert.False(dispenser.IsBannerShowing, "a banner stands over the coin reward screen");
            game.Step();
        }

        Assert.False(reward.IsShown);
        game.Step(2);
        Assert.True(dispenser.unlockedText!.ActiveSelf, "the waiting banner shows once the screen has closed");
        // Only the banner asked for while the screen was up is kept waiting; the one that was put
        // away does not come back.
        Assert.False(dispenser.bossDefeatedParent!.ActiveSelf);
    }

    /// <summary>Banners stand below the whole progress display: the boss's name, the level caption, the stage points and the miss crosses stay readable.</summary>
    [Fact]
    public void Banners_StandClearOfTheProgressDisplay()
    {
        using var game = ReadyGame.Create();
        var dispenser = TextDispenserUI.Instance!;
        var progress = Tozzlewick.Ui.ProgressUI.Instance!;
        SceneObject?[] banners = [dispenser.bossFightText, dispenser.bossDefeatedParent, dispenser.unlockedText, dispenser.BonusLevelText, dispenser.outOfKnivesText];
        SceneObject?[] captions = [progress.bossParent, progress.levelTextParent, progress.pointsParent, progress.MissesParent];
        foreach (var banner in banners)
        {
            var b = banner!.GetComponent<RectTransform>()!.Rect;
            foreach (var caption in captions)
            {
                var c = caption!.GetComponent<RectTransform>()!.Rect;
                // Two rectangles are apart if one ends before the other begins on either axis.
                // Touching edges count as apart: a caption ending at 200 and a banner starting at
                // 200 pass.
                bool apart = b.XMax <= c.X || c.XMax <= b.X || b.YMax <= c.Y || c.YMax <= b.Y;
                Assert.True(apart, banner.Name + " " + b + " covers " + caption.Name + " " + c);
            }
        }
    }

    [Fact]
    public void BossCongratulations_PickFromTheListAtRandom()
    {
        using var game = ReadyGame.Create();
        var dispenser = TextDispenserUI.Instance!;
        var seen = new HashSet<string>();

        for (int i = 0; i < 30; i++)
        {
            dispenser.DispenseBossCongratulationsText();
            Assert.Contains(dispenser.BossDefeatedText!.Value, dispenser.CongratulateTexts);
            seen.Add(dispenser.BossDefeatedText.Value);
        }

        // Thirty draws must give at least four different texts, so CongratulateTexts has to hold
        // at least four.
        Assert.True(seen.Count > 3);
    }

    [Fact]
    public void NotEnoughCoins_TwiceInARow_ShakesAndSoundsEachTime()
    {
        using var game = ReadyGame.Create();
        var dispenser = TextDispenserUI.Instance!;
        var shake = dispenser.NotEnoughCoinsAnimation!;
        // Counts the pooled audio sources now in use with the refusal clip, which tells how many
        // refusal sounds are playing at once.
        int Refusals() => AudioManager.Instance!.m_aSourcePool.Count(p => p.InUse && p.ASource.Clip == dispenser.NotEnoughCoinsAudioClip!.Clip);

        dispenser.DispenceNotEnoughCoins();
        Assert.Equal(1, Refusals());
        game.Host.StepSeconds(0.2);
        Assert.True(shake.IsPlaying);
        // Part-way through the shake the object is tilted, which shows that the animation really
        // moves it and is not just marked as playing.
        Assert.NotEqual(0f, shake.Transform.LocalEulerAngles.Z);

        // Cut short: the shake starts over and the sound plays again.
        dispenser.DispenceNotEnoughCoins();
        // Read with no frame in between, so the time is exactly zero if the second call rewound
        // the animation.
        Assert.Equal(0f, shake[shake.Clip!.Name]!.Time);
        Assert.True(shake.IsPlaying);
        // The first sound is still playing after 0.2 s, so the second takes another source and
        // does not cut it off.
        Assert.Equal(2, Refusals());

        // Long enough for both to finish: the tilt is back to zero and both sources are free
        // again.
        game.Host.StepSeconds(2);
        Assert.False(shake.IsPlaying);
        Assert.Equal(0f, shake.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0, Refusals());

        // Starts once more from the finished state, since the earlier repeat only covered a
        // restart in mid-shake.
        dispenser.DispenceNotEnoughCoins();
        Assert.True(shake.IsPlaying);
        Assert.Equal(1, Refusals());
        Assert.Equal(0, game.Log.WarningCount);
    }

    [Fact]
    public void EveryText_PlaysWithoutAWarningOrError()
    {
        using var game = ReadyGame.Create();
        var dispenser = TextDispenserUI.Instance!;
        // Counts are taken before the texts play, so anything logged while the game was set up
        // does not matter.
        int warnings = game.Log.WarningCount;
        int errors = game.Log.ErrorCount;

        foreach (var banner in Banners)
        {
            Dispense((string)banner[0]);
            // Banners are still up after 0.3 s, so each one interrupts the one before and the
            // changeover is checked for log lines too.
            game.Host.StepSeconds(0.3);
        }

        dispenser.DispenseMissedText();
        dispenser.DispenseStreakText(3);
        dispenser.DispenceNotEnoughCoins();
        // Three seconds let the last banner, the copies and the shake run to their ends, so a
        // warning logged during clean-up is counted as well.
        game.Host.StepSeconds(3);

        Assert.Equal(warnings, game.Log.WarningCount);
        Assert.Equal(errors, game.Log.ErrorCount);
    }
}
