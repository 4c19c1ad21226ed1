/*
 * Drives the settings popup's reset flow with simulated clicks, keys and pad presses on a whole
 * game, and reads the store to see what survived. AskedToReset seeds the store, opens settings and
 * clicks the reset button, so both tests begin with the confirmation on top. One test then reads
 * the confirmation's lines; the other dismisses it in four ways and expects settings back on top
 * with the stored values intact.
 */
using Tozzlewick.Platform.Input;
using Tozzlewick.Play;
using Tozzlewick.Ui;
using static Tozzlewick.Tests.Ui.FlowGame;

namespace Tozzlewick.Tests.Ui;

/// <summary>Reset progress asks first, says what would go, and only its own reset button wipes.</summary>
public sealed class ResetProgressTests
{
    private static Popup_ResetProgress Confirmation => Settings.m_resetConfirm!;

    private static FlowGame AskedToReset() => AskedToReset(out _);

    /// <summary>A player with coins, a best score and two bought knives, looking at the confirmation; <paramref name="knivesBefore"/> are the knives owned before those two.</summary>
    private static FlowGame AskedToReset(out int knivesBefore)
    {
        var flow = Create();
        // Counted before the two purchases are written, so a test can expect this number plus 2
        // without knowing how many knives a new game owns.
        knivesBefore = PlayDirector.Instance!.OwnedKnifeCount();
        flow.Game.Store.SetInt("CurrencyCount", 345);
        flow.Game.Store.SetInt("BestScore", 57);
        var knives = PlayDirector.Instance!.projectilesDataListPurchaseable;
        flow.Game.Store.SetInt(knives[0].Name, KnifeState.Owned);
        flow.Game.Store.SetInt(knives[1].Name, KnifeState.Owned);
        UI_Ingame.Instance!.OpenPopup(Settings);
        flow.StepSeconds(0.6);
        flow.Click(Settings, "ButtonReset");
        flow.StepSeconds(1.0);
        return flow;
    }

    [Fact]
    public void ResetButton_AsksFirst_SayingWhatWouldGo_AndWipesNothing()
    {
        using var flow = AskedToReset(out int knivesBefore);

        Assert.Same(Confirmation, Top);
        Assert.True(IsShown(Confirmation));
        Assert.Equal("345 coins", Confirmation.m_coinsText!.Value);
        Assert.Equal("best score 57", Confirmation.m_bestScoreText!.Value);
        // The expected line comes from the popup's own helper, so this checks the count and not
        // the wording.
        Assert.Equal(Popup_ResetProgress.KnivesLine(knivesBefore + 2), Confirmation.m_knivesText!.Value);
        Assert.Equal(345, flow.Game.Store.GetInt("CurrencyCount"));
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("back")]
    [InlineData("enter")]
    [InlineData("gamepad A")]
    public void Confirmation_AnythingButItsResetButton_KeepsEverything(string answer)
    {
        using var flow = AskedToReset();
        switch (answer)
        {
            case "cancel":
                flow.Click(Confirmation, "ButtonCancel");
                break;
            case "back":
                flow.PressBack();
                break;
            case "enter":
                flow.Input.PressKey(Key.Enter);
                break;
            // Stands for "gamepad A"; an unknown answer would land here too.
            default:
                flow.Input.PressButton(GamepadButton.A);
                break;
        }

        flow.StepSeconds(1.0);
        Assert.Same(Settings, Top);
        Assert.Equal(345, flow.Game.Store.GetInt("CurrencyCount"));
        Assert.Equal(57, flow.Game.Store.GetInt("BestScore"));
        // AskedToReset does not write this key itself, so the check reaches beyond the seeded
        // values.
        Assert.True(flow.Game.Store.HasKey("TutorialCompleted"));
    }
}
