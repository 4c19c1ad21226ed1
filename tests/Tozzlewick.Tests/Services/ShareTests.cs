using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Services;

public sealed class ShareTests : IDisposable
{
    private readonly string cache = Path.Combine(Path.GetTempPath(), "tozzlewick-share-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryClipboard clipboard = new();

    public void Dispose()
    {
        if (Directory.Exists(cache))
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    private FlowGame Flow(int bestScore, bool onTheStartScreen = true)
    {
        var flow = FlowGame.Wrap(ReadyGame.Create(services: new GameHostOptions { CacheFolder = cache, Clipboard = clipboard }));
        flow.Game.Store.SetInt("BestScore", bestScore);

        // The start screen's entrance has played: its buttons are at full size.
        if (onTheStartScreen)
        {
            flow.StepSeconds(1);
        }

        return flow;
    }

    private static RectTransformAndShare StartScreenShare() =>
        new(UI_Ingame.Instance!.UI_HUD!.m_content!.Transform.Find("ShareButton")!.SceneObject);

    [Theory]
    [InlineData(42, "OMG! I scored 42 points in #Tozzlewick ! Can you beat my score? ")]
    [InlineData(0, "OMG! I scored 0 points in #Tozzlewick ! Can you beat my score? ")]
    public void ShareText_IsTheBoastWithTheBestScore_AndTheEmptyStoreLink(int best, string expected) =>
        Assert.Equal(expected, Button_SocialShare.ShareText(best, new Button_SocialShare().androidUrl));

    [Fact]
    public void StartScreenShare_WritesTheCaptureAtTheWindowsSize_ThenSharesIt()
    {
        using var flow = Flow(42);
        var share = StartScreenShare();
        flow.Click(share.Widget);
        Assert.Null(UI_Generic.Instance!.Popup_Share!.Shown);
        flow.StepSeconds(0.6);

        var path = Path.Combine(cache, "shared img.png");
        var png = PngPixels.Read(path);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var shown = UI_Generic.Instance.Popup_Share.Shown!;
        Assert.Equal([path], shown.Files);
        Assert.Equal("Tozzlewick!", shown.Subject);
        Assert.Equal(Button_SocialShare.ShareText(42, string.Empty), clipboard.GetText());
        Assert.Same(UI_Generic.Instance.Popup_Share, FlowGame.GenericTop);
        Assert.Equal(Popup_Share.CopiedText, UI_Generic.Instance.Popup_Share.m_message!.Value);
        Assert.Equal(path, UI_Generic.Instance.Popup_Share.m_path!.Value);
        Assert.True(UI_Generic.Instance.Popup_Share.m_picture!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShareScreenshot_BeforeAnyCapture_TellsThePlayer_AndSharesNothing()
    {
        using var flow = Flow(7);
        var share = StartScreenShare().Component;
        share.ShareScreenshot();
        flow.Game.Step(2);

        Assert.Null(UI_Generic.Instance!.Popup_Share!.Shown);
        Assert.Equal(Button_SocialShare.NothingCapturedNotice, UI_Generic.Instance.Popup_Generic!.m_text!.Value);
        Assert.Equal(string.Empty, clipboard.GetText());
    }

    [Fact]
    public void Screenshot_ThenShareScreenshot_SharesThatCapture()
    {
        using var flow = Flow(7);
        var share = StartScreenShare().Component;
        share.Screenshot();
        flow.StepSeconds(0.6);
        Assert.Null(UI_Generic.Instance!.Popup_Share!.Shown);

        share.ShareScreenshot();
        flow.Game.Step(2);

        Assert.Equal([share.filePath!], UI_Generic.Instance.Popup_Share.Shown!.Files);
    }

    [Fact]
    public void ShareText_SharesTheTextAlone()
    {
        using var flow = Flow(9);
        StartScreenShare().Component.ShareText();

        var shown = UI_Generic.Instance!.Popup_Share!.Shown!;
        Assert.Empty(shown.Files);
        Assert.Null(shown.Subject);
        Assert.False(UI_Generic.Instance.Popup_Share.m_picture!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LevelEndPopup_HasAShareButtonThatShares()
    {
        using var flow = Flow(3, onTheStartScreen: false);
        flow.StartScoreAndMissOut(5);
        flow.StepSeconds(Popup_Continue.OpenDelay + Popup_Continue.NoThanksDelay + 0.5);
        flow.Click(FlowGame.Continue, "ButtonNoThanks");
        flow.StepSeconds(1.5);
        Assert.Same(FlowGame.LevelEnd, FlowGame.Top);

        flow.Click(FlowGame.LevelEnd, "ButtonShare");
        flow.StepSeconds(0.6);

        Assert.NotNull(UI_Generic.Instance!.Popup_Share!.Shown);
        Assert.Contains("OMG! I scored 5 points", clipboard.GetText(), StringComparison.Ordinal);
    }

    private sealed record RectTransformAndShare(Platform.Scenes.SceneObject Object)
    {
        public Platform.Ui.RectTransform Widget => Object.GetComponent<Platform.Ui.RectTransform>()!;

        public Button_SocialShare Component => Object.GetComponent<Button_SocialShare>()!;
    }
}
