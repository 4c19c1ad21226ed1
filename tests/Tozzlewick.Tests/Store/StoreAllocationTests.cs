namespace Tozzlewick.Tests.Store;

public sealed class StoreAllocationTests
{
    [Fact]
    public void Frames_WithTheStoreOpenAndADrawLanded_AllocateNothing()
    {
        using var game = StoreGame.Open(1000);
        Assert.Equal(0, Allocations.Measure(() => game.Step(60)));

        // The highlight has stopped on the knife won and rests there before the grant (each tick
        // before it plays a pooled sound, whose reservation is the audio's own business).
        var page = StoreGame.Page(1);
        page.Button_PurchasePressed();
        game.Step((int)(120 * 4.1));

        Assert.True(page.IsDrawing);
        Assert.Equal(0, Allocations.Measure(() => game.Step(60)));
    }

    [Fact]
    public void Frames_WithTheDailyRewardOpen_AllocateNothing()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000));
        daily.Game.Step(20);

        Assert.Equal(0, Allocations.Measure(() => daily.Game.Step(60)));
    }
}
