/*
 * Plays a bonus level's curtains through one full cycle in a stepped game: resting closed, drawn
 * open, closing once EndBonusLevel is called, and destroyed some time later. The steps run on one
 * clock, so each wait builds on the ones before it.
 */
using Tozzlewick.Content.Bonus;
using Tozzlewick.Play;

namespace Tozzlewick.Tests.Play;

public sealed class CurtainsTests
{
    [Fact]
    public void StartBonusLevel_CurtainsAtThePlayPoint_OpenToTheSidesThenCloseAndGo()
    {
        using var game = BonusGame.AtBonusStage(5);
        var point = PlayDirector.Instance!.currentPlayPoint!;
        var curtains = point.GetComponent<PlayPoint>()!.curtains!;
        var left = curtains.Transform.Find(CurtainsTemplate.LeftDrapeName)!;
        var right = curtains.Transform.Find(CurtainsTemplate.RightDrapeName)!;

        Assert.Null(curtains.Transform.Parent);
        Assert.True((curtains.Transform.Position - point.Transform.Position).Length() < 1e-4f);
        Assert.Equal(1f, left.LocalScale.X, 2);

        game.Host.StepSeconds(CurtainsTemplate.OpeningSeconds + 0.05);
        Assert.Equal(CurtainsTemplate.OpenScale, left.LocalScale.X, 1);
        Assert.Equal(CurtainsTemplate.OpenScale, right.LocalScale.X, 1);

        point.GetComponent<PlayPoint>()!.EndBonusLevel();
        Assert.True(curtains.IsClosing);
        game.Host.StepSeconds(CurtainsTemplate.ClosingSeconds + 0.05);
        Assert.Equal(1f, left.LocalScale.X, 2);
        Assert.True(curtains.IsAlive);

        // ClosingSeconds + 0.05 has already passed since EndBonusLevel, so this brings the total
        // to DestroyAfterHideSeconds + 0.05, just beyond the moment the curtains go.
        game.Host.StepSeconds(Curtains.DestroyAfterHideSeconds - CurtainsTemplate.ClosingSeconds);
        Assert.False(curtains.IsAlive);
        Assert.Null(point.GetComponent<PlayPoint>()!.curtains);
    }
}
