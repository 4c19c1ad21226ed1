/*
 * Switches the headless backend's focus flag and reads what that does to the continue offer, the
 * music source and the host's paused flag. The setting is changed by clicking its real toggle in
 * the settings popup, so the click, the stored value and the host's behaviour are tested together.
 * The offer must be counting down and the music playing before the focus is dropped, because the
 * later readings are compared with that moment.
 */
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Ui;
using static Tozzlewick.Tests.Ui.FlowGame;

namespace Tozzlewick.Tests.Frame;

/// <summary>
/// The window losing its focus sends the game to the background, as a phone app: the continue
/// offer's countdown holds, the music holds, and all goes on when the focus is back; with "Pause in
/// background" off the game plays on behind other windows.
/// </summary>
public sealed class BackgroundPauseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FocusLost_DuringTheContinueOffer_HoldsItsCountdown_OnlyWhilePauseInBackgroundIsOn(bool pauseInBackground)
    {
        using var flow = Create();
        // The setting starts on, so only the false case clicks. The popup is closed again before
        // the run begins, and each change of screen gets 0.6 seconds to finish.
        if (!pauseInBackground)
        {
            UI_Ingame.Instance!.OpenPopup(Settings);
            flow.StepSeconds(0.6);
            flow.Click(Widget(Settings, "TogglePAUSE IN BACKGROUND").SceneObject.Transform.Find("Switch")!.SceneObject.GetComponent<Platform.Ui.RectTransform>()!);
            Assert.Equal(0, flow.Game.Store.GetInt(DesktopKeys.PauseInBackground));
            flow.PressBack();
            flow.StepSeconds(0.6);
        }

        var backend = (HeadlessBackend)flow.Game.Host.Backend;
        var music = MusicPlayer.Instance!.m_source!;
        flow.StartScoreAndMissOut(4);
        flow.StepSeconds(2.0);
        Assert.True(Continue.IsCountingDown);
        Assert.True(music.IsPlaying);
        float fill = Continue.m_timerImage!.FillAmount;

        backend.IsFocused = false;
        // 8 * 120 = 960 frames, long enough for an offer that is not held to run out, which is why
        // the else branch finds the level end on top.
        flow.Game.Step(8 * 120);

        Assert.Equal(pauseInBackground, flow.Game.Host.IsApplicationPaused);
        if (pauseInBackground)
        {
            // Exact equality is meant: not even one frame of countdown may slip through while
            // paused.
            Assert.Equal(fill, Continue.m_timerImage.FillAmount);
            Assert.Same(Continue, Top);
            Assert.False(music.IsPlaying);

            backend.IsFocused = true;
            flow.StepSeconds(0.5);
            Assert.True(Continue.m_timerImage.FillAmount < fill, "the countdown goes on");
            Assert.True(music.IsPlaying);
        }
        else
        {
            Assert.Same(LevelEnd, Top);
            Assert.True(music.IsPlaying);
        }
    }

    [Fact]
    public void PauseInBackground_IsOnByDefault_AndFollowsItsToggle()
    {
        using var flow = Create();
        Assert.True(flow.Game.Host.PauseInBackground);
        UI_Ingame.Instance!.OpenPopup(Settings);
        flow.StepSeconds(0.6);

        flow.Click(Widget(Settings, "TogglePAUSE IN BACKGROUND").SceneObject.Transform.Find("Switch")!.SceneObject.GetComponent<Platform.Ui.RectTransform>()!);
        Assert.False(flow.Game.Host.PauseInBackground);

        // The choice has to outlast the scene it was made in, so it is read again after a reload.
        flow.Game.Reload();
        Assert.False(flow.Game.Host.PauseInBackground);
    }
}
