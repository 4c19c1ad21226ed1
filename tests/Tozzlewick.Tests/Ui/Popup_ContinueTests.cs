/*
 * Plays the offer to continue after a failed run, through a whole game driven by FlowGame. A test
 * starts a round, scores, misses out, and then lets seconds pass or clicks, reading the popup
 * stack and the game state. The offer waits one second, then counts down for five; a watched video
 * resumes the run, while a refusal or the end of the countdown leads to the level end. The times
 * are therefore measured from the failure and have to stay clear of those limits.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Play;
using Tozzlewick.Ui;
using static Tozzlewick.Tests.Ui.FlowGame;

namespace Tozzlewick.Tests.Ui;

public sealed class Popup_ContinueTests
{
    [Fact]
    public void FirstFailure_VideoWatched_RunContinuesAndTheBackKeyWaitsForTheNextStart()
    {
        using var flow = Create();
        flow.StartScoreAndMissOut(4);
        Assert.Same(Continue, Top);
        // The offer is on the stack at once but stays hidden during its first second, so Top and
        // IsShown have to be checked apart.
        Assert.False(IsShown(Continue));

        flow.StepSeconds(1.5);
        Assert.True(IsShown(Continue));
        flow.Click(Continue, "ButtonVideo");
        flow.WatchVideo();

        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(flow.Game.Store.GetInt("HasContinued") == 1);
        Assert.Equal(0, PlayDirector.Instance!.misses);
        flow.StepSeconds(1);
        Assert.False(IsShown(Continue));
        Assert.Null(Top);

        // The back key stays off after a continue until the next round start.
        Assert.False(AndroidBackButton.IsBackButtonAllowed);
        // Pausing and then touching the input area is the tap that starts play again, and it is
        // this start that allows the back key.
        PauseButton.Instance!.PauseButtonPressed();
        UI_Ingame.Instance!.GetComponentInChildren<UI_Input>()!.OnDown();
        Assert.True(AndroidBackButton.IsBackButtonAllowed);
    }

    [Fact]
    public void VideoFails_NoticeShows_CountdownStaysStoppedUntilThePlayerChooses()
    {
        using var flow = Create();
        flow.StartScoreAndMissOut(4);
        flow.StepSeconds(2);
        Assert.True(Continue.IsCountingDown);

        // What the video button leads to when no video can be shown.
        Continue.StopCoroutines();
        // Calls the failure callback by hand after stopping the popup's coroutines, so the test
        // needs no video that really fails.
        Continue.OnAdFailed();

        Assert.Equal(Popup_Continue.VideoFailedText, Assert.IsType<Popup_GenericNotification>(GenericTop).m_text!.Value);
        // Ten seconds is longer than the whole delay and countdown, so a countdown still running
        // would have reached the level end by now.
        flow.StepSeconds(10);
        Assert.False(Continue.IsCountingDown);
        Assert.Same(Continue, Top);
        Assert.True(IsShown(Continue.m_buttonNoThanks));
        Assert.Equal(GameState.LevelEnd, MainDirector.State);

        // The notice lies over the offer: the player dismisses it, then takes the video.
        flow.Input.PressKey(Key.Enter);
        flow.StepSeconds(0.5);
        Assert.Null(GenericTop);
        flow.Click(Continue, "ButtonVideo");
        flow.WatchVideo();
        Assert.Equal(GameState.Ingame, MainDirector.State);
    }

    public static TheoryData<double, bool, bool> Countdown => new()
    {
        // seconds after the round failed → refusal shown, level end reached
        { 0.5, false, false },
        { 1.5, false, false },
        { 2.2, true, false },
        { 5.8, true, false },
        { 6.8, false, true },
    };

    /// <summary>
    /// The refusal is due at 2 seconds, one after the offer appears, so 1.5 is too early and 2.2
    /// late enough. The countdown ends at 6, between 5.8 and 6.8; in that last row the refusal is
    /// hidden again because the level end covers the offer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Countdown))]
    public void Countdown_OneSecondDelayThenFiveSeconds_RefusalShowsAfterItsOwnSecond(double seconds, bool refusalShown, bool levelEnd)
    {
        using var flow = Create();
        flow.StartScoreAndMissOut(4);
        flow.StepSeconds(seconds);

        Assert.Equal(refusalShown, IsShown(Continue.m_buttonNoThanks));
        Assert.Equal(levelEnd, Top == LevelEnd);
        Assert.Equal(GameState.LevelEnd, MainDirector.State);
        if (!levelEnd && seconds > 1.2)
        {
            // The image empties evenly over the five seconds: at 2.2 seconds it holds 1 - 1.2 / 5
            // = 0.76, give or take 0.03.
            Assert.InRange(Continue.m_timerImage!.FillAmount, 1f - (float)((seconds - 1.0) / 5.0) - 0.03f, 1f - (float)((seconds - 1.0) / 5.0) + 0.03f);
        }
    }

    [Fact]
    public void NoThanks_OpensTheLevelEndOverTheOffer()
    {
        using var flow = Create();
        flow.StartScoreAndMissOut(9);
        flow.StepSeconds(2.2);
        flow.Click(Continue, "ButtonNoThanks");
        flow.StepSeconds(1.5);

        Assert.Same(LevelEnd, Top);
        Assert.True(IsShown(LevelEnd));
        Assert.False(IsShown(Continue));
        Assert.Equal(GameState.LevelEnd, MainDirector.State);
        Assert.False(Continue.IsCountingDown);
    }

    [Fact]
    public void Reopened_FromBelowAnotherPopup_RestartsItsDelayAndCountdown()
    {
        using var flow = Create();
        flow.StartScoreAndMissOut(4);
        flow.StepSeconds(4);
        // Three of the five seconds are used up, so about 0.4 is left.
        Assert.InRange(Continue.m_timerImage!.FillAmount, 0.3f, 0.5f);

        UI_Ingame.Instance!.OpenPopup(Settings);
        flow.StepSeconds(1);
        UI_Ingame.Instance.PopupManager!.CloseTopPopup();
        flow.StepSeconds(0.5);
        Assert.Same(Continue, Top);

        // Past the first countdown's end, the new one is still running and the refusal waits its second again.
        flow.StepSeconds(1.8);
        // This is 7.3 seconds after the failure, past the first countdown's end at 6. The reopened
        // offer has had 2.3 seconds including the clip change, so most of its image must be left.
        Assert.True(Continue.IsCountingDown);
        Assert.InRange(Continue.m_timerImage.FillAmount, 0.6f, 0.95f);
        flow.StepSeconds(3.5);
        Assert.Same(Continue, Top);
        flow.StepSeconds(2.5);
        Assert.Same(LevelEnd, Top);
    }

    [Fact]
    public void BackKey_WhileTheOfferIsUp_DoesNothing()
    {
        using var flow = Create();
        flow.StartScoreAndMissOut(4);
        flow.StepSeconds(2);
        flow.PressBack();

        Assert.Same(Continue, Top);
        Assert.True(IsShown(Continue));
        // No popup may appear on the generic layer either, so the key must not lead to a question
        // laid over the offer.
        Assert.Null(GenericTop);
    }
}
