/*
 * Knocks down a target of the current play point, whole or burst into pieces, places what fell
 * above the launch pad and lets it drop for three seconds. Each body must then be either inactive
 * or off the stand, as KnifeStandSweeper judges it.
 */
using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Tests.Frame;

namespace Tozzlewick.Tests.Play;

/// <summary>Whatever falls from a target onto the launch pad never stays there covering the next knife.</summary>
public sealed class KnifeStandTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 0.6f)]
    [InlineData(true, 0f)]
    public void FallenTarget_DroppedOnTheStand_DoesNotStayThere(bool burst, float offCentre)
    {
        using var game = ReadyGame.Create();
        var point = PlayDirector.Instance!.currentPlayPoint!;
        var stand = point.GetComponentInChildren<KnifeStandSweeper>()!;
        // Only a plain, unbroken target of this play point will do.
        var target = game.FindAll<Target>().Find(t => t.currentPlayPoint == point && !t.isGolden && !t.isDestroyed)!;

        target.HitTarget(ReadyGame.Knife(), target.Transform.Position, burst);
        game.Step();
        var fallen = new List<Rigidbody>();
        if (burst)
        {
            foreach (var piece in target.destructionPieces)
            {
                fallen.Add(piece.GetComponent<Rigidbody>()!);
            }
        }
        else
        {
            fallen.Add(target.targetRigidbody!);
        }

        // Dropped from just above the pad, at rest: nothing but the fall moves it.
        for (int i = 0; i < fallen.Count; i++)
        {
            var body = fallen[i];
            // Pieces are staggered so they don't all start in one spot: piece 2 begins 0.1 to the
            // side and 1.8 up.
            body.Transform.Position = stand.Transform.Position + (stand.Transform.Right * offCentre) + new Vector3(0.05f * i, 1.2f + (0.3f * i), 0f);
            // The hit may have left the bodies moving, which could carry them clear of the pad and
            // pass the test for the wrong reason.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        game.Host.StepSeconds(3.0);

        foreach (var body in fallen)
        {
            // Being swept away and rolling off both count as success.
            Assert.False(body.SceneObject.ActiveInHierarchy && stand.IsOnStand(body.Transform.Position), body.Name + " lies on the stand at " + body.Transform.Position);
        }
    }
}
