using System.Numerics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Services;

namespace Tozzlewick.Tests.Services;

public sealed class QuorvanePromoTests
{
    private static TestGame Game()
    {
        var game = new TestGame(servicesOnly: true);
        game.Step();
        QuorvanePromo.Initialize();
        return game;
    }

    [Fact]
    public void Executer_AnActionFromAWorkerThread_RunsOnTheMainThread_InTheNextFrame()
    {
        using var game = Game();
        var executer = MainThreadExecuter.Instance;
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var worker = new Thread(() => executer.RunInUpdate(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        Assert.Equal(-1, ranOn);

        game.Step();

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Executer_AnActionQueuedWhileDraining_WaitsForTheFollowingFrame()
    {
        using var game = Game();
        var executer = MainThreadExecuter.Instance;
        var order = new List<string>();
        executer.RunInUpdate(() =>
        {
            order.Add("first");
            executer.RunInUpdate(() => order.Add("second"));
        });

        game.Step();
        Assert.Equal(["first"], order);
        game.Step();
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void Executer_OneThrowingAction_IsLogged_AndTheOthersStillRun()
    {
        using var game = Game();
        var executer = MainThreadExecuter.Instance;
        var ran = new List<int>();
        executer.RunInUpdate(() => ran.Add(1));
        game.ExpectError("broken plugin answer");
        executer.RunInUpdate(() => throw new InvalidOperationException("broken plugin answer"));
        executer.RunInUpdate(() => ran.Add(3));

        game.Step();

        Assert.Equal([1, 3], ran);
        Assert.True(game.Log.Contains("broken plugin answer", LogLevel.Error));
    }

    [Fact]
    public void Executer_BeforeInitialisation_SaysItMustBeInitialised()
    {
        using var game = new TestGame(servicesOnly: true);
        var error = Assert.Throws<InvalidOperationException>(() => MainThreadExecuter.Instance);
        Assert.Equal(MainThreadExecuter.NotInitializedError, error.Message);
    }

    [Fact]
    public void RemoveSquare_Twice_InitialisesOnce()
    {
        using var game = new TestGame(servicesOnly: true);
        QuorvanePromo.RemoveSquare();
        QuorvanePromo.RemoveSquare();

        Assert.Single(game.Log.Entries, e => e.Text.Contains(QuorvanePromo.VersionMessage, StringComparison.Ordinal));
        Assert.IsType<QuorvanePromotionDesktop>(QuorvanePromo.QuorvanePromotion);
    }

    [Theory]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)]
    [InlineData(5, false, false)]
    public void PromotionResult_ConsentCodesRaiseTheConsentAnswerFirst(int code, bool raisesConsent, bool accepted)
    {
        using var game = new TestGame(servicesOnly: true);
        var order = new List<string>();
        QuorvanePromo.UseImplementation(new AnswersWith(code));
        QuorvanePromo.onGDPRResult += a => order.Add("gdpr " + a.HasBeenAccepted);
        QuorvanePromo.onPromotionResult += r => order.Add("result " + (int)r.PromotionResult);
        QuorvanePromo.onPromotionClosed += () => order.Add("closed");

        QuorvanePromo.RequestQuorvanePromo();

        var expected = new List<string>();
        if (raisesConsent)
        {
            expected.Add("gdpr " + accepted);
        }

        expected.Add("result " + code);
        expected.Add("closed");
        Assert.Equal(expected, order);
    }

    [Fact]
    public void DesktopConsent_WithoutAWindow_SaysWhyThereIsNoAnswer()
    {
        using var game = new TestGame(servicesOnly: true);
        bool answered = false;
        QuorvanePromo.onGDPRResult += _ => answered = true;

        QuorvanePromo.ShowGDPR();
        game.Step(2);

        Assert.False(answered);
        Assert.True(game.Log.Contains(QuorvanePromotionDesktop.NoWindowWarning, LogLevel.Warning));
    }

    [Fact]
    public void DesktopConsent_TheAnswerComesFromAWorker_AndIsHeardOnTheNextFrame()
    {
        using var game = new TestGame(servicesOnly: true);
        game.Step();
        var window = new ClickedAt();
        QuorvanePromotionDesktop.Dialog = window;
        var heard = new List<bool>();
        QuorvanePromo.onGDPRResult += a => heard.Add(a.HasBeenAccepted);
        QuorvanePromo.ShowGDPR();

        window.Answer!(false);
        QuorvanePromotionDesktop.FinishAnswers();
        Assert.Empty(heard);
        game.Step();

        Assert.Equal([false], heard);
        Assert.Equal(GDPROptInStatus.GDPR_REFUSED, ConsentAnswer.Status);
    }

    [Fact]
    public void DevelopmentHost_AnswersYesAtOnce()
    {
        using var game = new TestGame(servicesOnly: true);
        Tozzlewick.Core.DevSettings.Current.DevMode = true;
        bool? heard = null;
        QuorvanePromo.onGDPRResult += a => heard = a.HasBeenAccepted;

        QuorvanePromo.ShowGDPR();

        Assert.True(heard);
        Assert.True(game.Log.Contains(QuorvanePromo.LogPrefix + QuorvanePromotionEditor.GDPRShownMessage));
        Assert.IsType<QuorvanePromotionEditor>(QuorvanePromo.QuorvanePromotion);
    }

    private sealed class ClickedAt : Platform.Services.IConsentDialog
    {
        public Action<bool>? Answer { get; private set; }

        public void Ask(Action<bool> answered) => Answer = answered;
    }

    private sealed class AnswersWith(int code) : QuorvanePromotionInterface
    {
        public void Initialize()
        {
        }

        public void ShowQuorvanePromo(Action closed, Action<int> result)
        {
            result(code);
            closed();
        }

        public void ShowSquare(Vector2 screenPosition)
        {
        }

        public void FetchSquare(Action squareReady)
        {
        }

        public void RemoveSquare()
        {
        }

        public bool IsInGDPRCountry() => true;

        public void ShowGDPR(Action<bool> callback)
        {
        }
    }
}
