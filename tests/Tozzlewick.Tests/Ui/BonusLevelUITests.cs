/*
 * Plays bonus levels on a headless game and reads the countdown banner from BonusLevelUI: text,
 * colour, pulses, the emptying ring and the coin pot. Tests build their game before they fetch the
 * UI instance, then move time on by frames or seconds. The expected times follow from a 1.5 s
 * delay and a 20 s countdown, which put the end at 21.5 s.
 */
using Tozzlewick.Play;
using Tozzlewick.Tests.Play;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

public sealed class BonusLevelUITests
{
    /// <summary>Seconds after the bonus level's start; the countdown runs from 1.5 s on.</summary>
    public static TheoryData<double, string, bool> TimerAt => new()
    {
        { 0.0, "20 s", false },
        { 1.2, "20 s", false },
        { 2.0, "19s", false },
        { 11.6, "9s", false },
        { 17.4, "4s", false },
        { 17.6, "3s", true },
        { 21.4, "0s", true },
    };

    [Fact]
    public void Awake_SceneStart_DisplayHiddenAndPotShowsZero()
    {
        using var game = new TestGame(BonusGame.DueStore());
        game.Step();
        var ui = BonusLevelUI.Instance!;

        Assert.False(ui.TopParent!.ActiveSelf);
        Assert.False(ui.TimerTextParent!.ActiveSelf);
        Assert.False(ui.TimeImage!.ActiveSelf);
        Assert.Equal("0", ui.CollectedCoinsText!.Value);
    }

    /// <summary>
    /// The number shown is the time left, rounded down: at 17.4 s the countdown has run for 15.9 s
    /// and 4.1 s are left, so "4s"; at 17.6 s it is 3.9 s, so "3s", now in the near-zero colour.
    /// Rows before 1.5 s still show the start text, which has a space in it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimerAt))]
    public void Countdown_SecondsAfterStart_TextAndColour(double seconds, string text, bool nearZero)
    {
        using var game = BonusGame.AtBonusStage(2);
        var ui = BonusLevelUI.Instance!;
        // Taken before time moves on, since the countdown recolours this same text near zero.
        var startColor = ui.TimerText!.Color;

        game.Host.StepSeconds(seconds);

        Assert.True(ui.TopParent!.ActiveSelf);
        Assert.Equal(text, ui.TimerText.Value);
        Assert.Equal(nearZero ? ui.TimerNearZeroColor : startColor, ui.TimerText.Color);
        Assert.Equal(seconds >= BonusLevelUI.CountdownDelaySeconds, ui.TimerTextParent!.ActiveSelf);
        Assert.Equal(seconds >= BonusLevelUI.CountdownDelaySeconds, ui.TimeImage!.ActiveSelf);
    }

    [Fact]
    public void Countdown_WholeRun_OnePulsePerSecondAndTheRingEmpties()
    {
        using var game = BonusGame.AtBonusStage(3);
        var ui = BonusLevelUI.Instance!;
        int pulses = 0;
        bool wasPlaying = false;
        float halfway = -1f;
        double start = game.Host.Time.UnscaledTimeAsDouble;
        while (PlayDirector.Instance!.IsBonusLevelRunning)
        {
            game.Step();
            bool playing = ui.TimerAnimator!.IsPlaying;
            // Counts the change from still to playing, so a pulse that lasts several frames adds
            // one.
            pulses += playing && !wasPlaying ? 1 : 0;
            wasPlaying = playing;
            // The negative start value makes this a one-time sample, on the first frame at or past
            // 11.5 s, when 10 of the 20 s are gone and the ring should be half full.
            if (halfway < 0f && game.Host.Time.UnscaledTimeAsDouble - start >= BonusLevelUI.CountdownDelaySeconds + 10.0)
            {
                halfway = ui.m_fillImage!.FillAmount;
            }
        }

        // Pulses at 19, 18, .., 1 seconds left; the one at 0 comes only if the timer lands on 0 exactly,
        // since the time-up takes any frame below it first.
        Assert.InRange(pulses, BonusLevelUI.MaxSeconds - 1, BonusLevelUI.MaxSeconds);
        Assert.InRange(halfway, 0.49f, 0.51f);
        Assert.Equal(0f, ui.m_fillImage!.FillAmount);
        Assert.False(ui.TopParent!.ActiveSelf);
        // 1.5 s of delay plus 20 s of countdown; the extra 0.02 s leaves room for whole frame
        // steps.
        Assert.InRange(game.Host.Time.UnscaledTimeAsDouble - start, 21.5, 21.52);
    }

    [Fact]
    public void Countdown_FramesAcrossSecondTicks_AllocateNothing()
    {
        using var game = BonusGame.AtBonusStage(6);

        // Past the opening of the curtains and the first pulses; each measured run crosses a tick.
        game.Host.StepSeconds(BonusLevelUI.CountdownDelaySeconds + 2.0);

        Assert.Equal(0, Allocations.Measure(() => game.Host.StepSeconds(1.1)));
    }

    [Fact]
    public void StartBonusLevel_SecondBonusLevelOfTheSceneLoad_StartsWithAnEmptyPot()
    {
        using var game = BonusGame.AtBonusStage(4);
        var ui = BonusLevelUI.Instance!;
        var d = PlayDirector.Instance!;
        BonusGame.Hit(game.Host, d.bonusTargets[0].GetComponent<Target>()!);
        int paid = Target.GoldenCoins(Perks.MoreCoinsMultiplier);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.CollectedCoinsText!.Value);
        // Adds up to 21.6 s, just past the end of the first bonus level.
        game.Host.StepSeconds(BonusLevelUI.CountdownDelaySeconds + BonusLevelUI.MaxSeconds + 0.1);
        Assert.False(d.IsBonusLevelRunning);

        // Called on the same UI without a scene reload, so this start must not carry over the
        // coins or the near-zero colour of the first run.
        ui.StartBonusLevel();

        Assert.Equal(0, ui.BonusCoins);
        Assert.Equal("0", ui.CollectedCoinsText.Value);
        Assert.Equal(BonusLevelUI.StartText, ui.TimerText!.Value);
        Assert.NotEqual(ui.TimerNearZeroColor, ui.TimerText.Color);
    }
}
