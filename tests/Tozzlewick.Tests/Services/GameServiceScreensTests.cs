/*
 * Presses the leaderboard, achievements and sign-in controls through the UI and checks what the
 * player then sees. Each test starts from a settled start screen, clicks or calls a director,
 * steps time for the popup animations, and reads the popup's widgets. The popups belong to
 * UI_Generic, while the start-screen buttons and the settings popup are reached through UI_Ingame.
 * Sign-in state is shared through GameServiceDirector and mirrored in the store, so the tests
 * compare both with the captions.
 */
using Tozzlewick.Services;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Services;

/// <summary>The start screen's leaderboard and achievements buttons and the settings' sign-in line, pressed as a player does.</summary>
public sealed class GameServiceScreensTests
{
    /// <summary>
    /// Hands over a game that the caller must dispose. Clicking before the entrance has finished
    /// would meet buttons that are not yet at full size.
    /// </summary>
    private static FlowGame OnTheStartScreen()
    {
        var flow = FlowGame.Create();

        // The start screen's entrance has played: its buttons are at full size.
        flow.StepSeconds(0.7);
        return flow;
    }

    /// <summary>
    /// Looks the button up by name directly under the HUD content. A renamed or moved button makes
    /// the lookup fail here rather than in an assertion.
    /// </summary>
    private static Platform.Ui.RectTransform StartButton(string name) =>
        UI_Ingame.Instance!.UI_HUD!.m_content!.Transform.Find(name)!.SceneObject.GetComponent<Platform.Ui.RectTransform>()!;

    public static TheoryData<string, bool> Openings => new()
    {
        // start-screen button, closed by the back key (else by its close cross)
        { "LeaderboardButton", true },
        { "LeaderboardButton", false },
        { "AchievementsButton", true },
        { "AchievementsButton", false },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void StartScreenButton_OpensTheServicesScreen_EscapeOrTheCrossClosesIt(string button, bool byBackKey)
    {
        using var flow = OnTheStartScreen();
        // Gives the board one row before it is opened.
        LeaderboardManager.ReportFinishedGame(LeaderboardID.ID.Highscore, 20);
        flow.Click(StartButton(button));
        flow.StepSeconds(0.6);
        Popup screen = button == "LeaderboardButton" ? UI_Generic.Instance!.Popup_Leaderboard! : UI_Generic.Instance!.Popup_Achievements!;
        Assert.Same(screen, FlowGame.GenericTop);
        Assert.True(FlowGame.IsShown(screen));
        // The game must still be in Prewarm, which shows that the click on the button did not also
        // start a run.
        Assert.Equal(Tozzlewick.Core.GameState.Prewarm, Tozzlewick.Frame.MainDirector.State);

        if (byBackKey)
        {
            flow.PressBack();
        }
        else
        {
            flow.Click(screen, "ButtonClose");
        }

        // Closing takes time as well, so the popup is checked after another 0.6 s.
        flow.StepSeconds(0.6);
        Assert.Null(FlowGame.GenericTop);
        Assert.False(FlowGame.IsShown(screen));
    }

    [Fact]
    public void Leaderboard_ShowsTheRowsAndTheRank_AchievementsTheUnlockedOnes()
    {
        using var flow = OnTheStartScreen();
        // The scores are reported out of order so that the sorted result 50, 30, 10 cannot come
        // from insertion order.
        foreach (var score in new[] { 30, 50, 10 })
        {
            LeaderboardManager.ReportFinishedGame(LeaderboardID.ID.Highscore, score);
        }

        AchievementManager.ReportProgress(AchievementIDs.ID.LavaBoss, 100);
        // One step lets the reported results reach the service before the screens read them.
        flow.Game.Step();
        UI_Generic.Instance!.OpenLeaderboard();
        // The achievements popup is never opened here, so its cells have to be refreshed by hand.
        UI_Generic.Instance.Popup_Achievements!.Refresh();

        var board = UI_Generic.Instance.Popup_Leaderboard!;
        Assert.Equal(3, board.ShownRows);
        Assert.Equal(["50", "30", "10"], board.m_rows.Take(3).Select(r => r.m_score!.Value));
        // Three scores fill rows 0 to 2, so row 3 is the first spare one and must be hidden.
        Assert.False(board.m_rows[3].SceneObject.ActiveSelf);
        // The rank follows the latest score, 10, which is third behind 50 and 30. The highlight is
        // therefore expected on row index 2.
        Assert.EndsWith("RANK 3", board.m_player!.Value, StringComparison.Ordinal);
        Assert.True(board.m_rows[2].m_highlight!.ActiveSelf);
        var cells = UI_Generic.Instance.Popup_Achievements!.m_cells;
        Assert.Equal([AchievementIDs.ID.LavaBoss], cells.Where(c => c.IsUnlocked).Select(c => c.m_id));
        Assert.Equal("1 OF 9 UNLOCKED", UI_Generic.Instance.Popup_Achievements.m_count!.Value);
    }

    [Theory]
    [InlineData("LeaderboardButton", Button_Leaderboard.Notice)]
    [InlineData("AchievementsButton", Button_Achievements.Notice)]
    public void SignedOut_TheButtonSaysHowToSignIn(string button, string notice)
    {
        using var flow = OnTheStartScreen();
        // Signing out comes after the start screen is up, so the button has to check the state
        // when it is clicked.
        GameServiceDirector.SignOut();
        flow.Click(StartButton(button));
        flow.StepSeconds(0.6);

        Assert.Same(UI_Generic.Instance!.Popup_Generic, FlowGame.GenericTop);
        Assert.Equal(notice, UI_Generic.Instance.Popup_Generic!.m_text!.Value);
    }

    [Fact]
    public void SettingsSignInLine_SignsOutAndBackIn_ItsTextsFollow()
    {
        using var flow = OnTheStartScreen();
        UI_Ingame.Instance!.OpenPopup(FlowGame.Settings);
        flow.StepSeconds(0.6);
        var control = FlowGame.Settings.GetComponentInChildren<SignInControl>()!;
        // The caption names the action that a click will perform, while the status line describes
        // the current state. Signed in, the caption therefore offers to sign out.
        Assert.Equal(SignInControl.SignOutCaption, control.m_caption!.Value);
        Assert.Equal(SignInControl.SignedInPrefix + GameServiceDirector.Service.PlayerName, control.m_status!.Value);

        flow.Click(FlowGame.Settings, "ButtonSignIn");
        // Signing out takes effect within the click, so the flag, the stored value and both texts
        // are checked without a step.
        Assert.False(GameServiceDirector.IsSignedIn);
        Assert.Equal(0, flow.Game.Store.GetInt("GooglePlaySignInStatus"));
        Assert.Equal(SignInControl.SignInCaption, control.m_caption.Value);
        Assert.Equal(SignInControl.SignedOutText, control.m_status.Value);

        flow.Click(FlowGame.Settings, "ButtonSignIn");
        // Signing back in is given one step to complete before it is checked.
        flow.Game.Step();
        Assert.True(GameServiceDirector.IsSignedIn);
        Assert.Equal(1, flow.Game.Store.GetInt("GooglePlaySignInStatus"));
        Assert.Equal(SignInControl.SignOutCaption, control.m_caption.Value);
    }
}
