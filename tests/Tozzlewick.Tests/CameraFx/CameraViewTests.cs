/*
 * Runs the game at each window shape listed by WindowShapeLayoutTests and projects world points
 * through the scene camera to see whether they land inside the viewport. Both tests call Look at
 * chosen moments; it picks points around the live targets, the knife and its stand, and hands each
 * to Check. Check adds a line to the caller's fault list instead of failing, so one run reports
 * all the points out of view together when the test asserts on the list.
 */
using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Tests.Ui;

namespace Tozzlewick.Tests.CameraFx;

/// <summary>The camera keeps every target of a stage, the knife and its stand in view at any window shape.</summary>
public sealed class CameraViewTests
{
    /// <summary>How far a target's body reaches from its centre, in world units.</summary>
    private const float TargetReach = 1.1f;

    [Theory]
    [MemberData(nameof(WindowShapeLayoutTests.Windows), MemberType = typeof(WindowShapeLayoutTests))]
    public void EveryStage_ShowsItsTargetsTheKnifeAndItsStand(int width, int height)
    {
        using var game = new TestGame(GameWindow.PastTutorial(), width: width, height: height);
        var faults = new List<string>();
        game.Host.StepSeconds(1.0);
        for (int stage = 1; stage <= 3; stage++)
        {
            Look(game, "stage " + stage, faults);
            // The new stage gets four seconds of game time before the next pass looks at it.
            PlayDirector.Instance!.CheatNextStage();
            game.Host.StepSeconds(4.0);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(WindowShapeLayoutTests.Windows), MemberType = typeof(WindowShapeLayoutTests))]
    public void TheTutorialStage_ShowsItsTargetTheKnifeAndItsStand(int width, int height)
    {
        using var game = new TestGame(width: width, height: height);
        var faults = new List<string>();
        // Looks at 0.25 s steps up to 3 s, so something that is out of view only during part of
        // the opening can be caught too.
        for (int i = 1; i <= 12; i++)
        {
            game.Host.StepSeconds(0.25);
            Look(game, "tutorial at " + (i * 0.25).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s", faults, minTargets: 1);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Look(TestGame game, string stage, List<string> faults, int minTargets = PlayDirector.MinTargets)
    {
        var camera = GameWindow.SceneCamera();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        int targets = 0;
        var point = PlayDirector.Instance!.currentPlayPoint!;
        foreach (var target in game.FindAll<Target>())
        {
            if (!target.IsActiveAndEnabled || target.isDestroyed || target.currentPlayPoint != point)
            {
                continue;
            }

            targets++;
            var at = target.Transform.Position;
            // The offsets follow the camera's own right and up, so the four points lie 1.1 units
            // out towards the edges of the target as seen on screen, however the camera is tilted.
            foreach (var offset in new[] { right, -right, up, -up })
            {
                Check(camera, at + (offset * TargetReach), stage + " target " + target.SceneObject.Name, faults);
            }
        }

        // Without this count a stage with no live targets would pass, since the loop above would
        // have nothing to check.
        Assert.True(targets >= minTargets, stage + " shows " + targets + " targets");
        var knife = PlayerDirector.Instance!.currentProjectile;
        Assert.NotNull(knife);
        Check(camera, knife.Transform.Position, stage + " knife", faults);
        var pad = point.GetComponent<PlayPoint>()!.launchPadMesh!;
        Check(camera, pad.Transform.Position, stage + " knife stand", faults);
    }

    private static void Check(Camera camera, Vector3 world, string what, List<string> faults)
    {
        var v = camera.WorldToViewportPoint(world);
        // X and Y run from 0 to 1 across the view, edges included. Z is tested as well because a
        // point behind the camera can still project to an X and Y in that range.
        if (v.Z <= 0f || v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f)
        {
            faults.Add(FormattableString.Invariant($"{what} is out of view at ({v.X:0.00}, {v.Y:0.00})"));
        }
    }
}
