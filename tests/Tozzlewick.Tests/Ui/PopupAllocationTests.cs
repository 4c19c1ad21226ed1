using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

public sealed class PopupAllocationTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Frames_WhileAPopupAnimatesAndWhileItStaysOpen_AllocateNothing(float timeScale)
    {
        using var game = ReadyGame.Create();
        game.Host.Time.TimeScale = timeScale;
        UI_Generic.Instance!.OpenQuitPopup();
        game.Step(2);

        // The appear clip lasts about forty frames: a few of them are measured while it plays.
        long animating = Allocations.Measure(() => game.Step(3));
        Assert.True(UI_Generic.Instance.PopupManager!.PopupActing);
        game.Step(60);
        long open = Allocations.Measure(() => game.Step(20));

        Assert.Equal(0, animating);
        Assert.Equal(0, open);
    }
}
