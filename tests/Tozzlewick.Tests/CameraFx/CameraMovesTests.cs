/*
 * Checks the camera's shakes, its held zooms and the trumpets by how far the main camera strays
 * from the rest position noted at the start of a test. Shakes and zooms are requested through the
 * camera director, and the game is then stepped past their lengths. A finished move must bring the
 * camera back to rest within a thousandth of a unit, while a held zoom must stay put until its
 * zoom-out is asked for.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content;

namespace Tozzlewick.Tests.CameraFx;

public sealed class CameraMovesTests
{
    /// <summary>
    /// Reads the main camera's world position rather than the director's own, so movement of
    /// anything between the two in the hierarchy is included.
    /// </summary>
    private static Vector3 CameraPosition() => CameraDirector.Instance!.GetMainCamera()!.Transform.Position;

    [Fact]
    public void ShakeHard_JoltsTheCamera_ThenSettlesWithinItsClip_AlongsideTheRecoil()
    {
        using var game = new TestGame();
        game.Step(3);
        var camera = CameraDirector.Instance!;
        var rest = CameraPosition();

        camera.ShakeHard();
        camera.HitShake(Vector3.UnitY, true);
        // The recoil is short, so it is sampled after 6 frames (0.05 s), and the shake after 12
        // (0.1 s). Swapping the checks could find the recoil already settled.
        game.Step(6);
        Assert.True(camera.cameraBoomEffects!.Transform.LocalPosition.Length() > 0.05f, "the recoil still runs");
        game.Step(6);
        Assert.True(Vector3.Distance(rest, CameraPosition()) > 0.1f, "the shake moves the camera");

        // The fever jolt asked for with the recoil waits for the hard shake, then plays.
        game.Host.StepSeconds(CameraMoves.HardShakeSeconds + CameraMoves.FeverShakeSeconds + 0.1);
        Assert.True(Vector3.Distance(rest, CameraPosition()) < 1e-3f);
    }

    [Fact]
    public void ZoomToWinSequence_HoldsNearerTheChestSpot_ThroughAShake_UntilTheZoomOut()
    {
        using var game = new TestGame();
        game.Step(3);
        var camera = CameraDirector.Instance!;
        var chest = Tozzlewick.Play.PlayDirector.Instance!.CurrentLevel.playpoints[0].chestAndPresentSpawnPoint!.Position;
        var rest = CameraPosition();

        camera.ZoomToWinSequence();
        game.Host.StepSeconds(1.5);
        var held = CameraPosition();
        Assert.True(Vector3.Distance(held, chest) < Vector3.Distance(rest, chest) - 3f, "the camera moved in on the chest spot");
        var view = CameraDirector.Instance!.GetMainCamera()!.Transform.Forward;
        // A dot product of unit vectors above 0.95 means the view is within about 18 degrees of
        // the chest spot.
        Assert.True(Vector3.Dot(Vector3.Normalize(chest - held), view) > 0.95f, "it looks at the chest spot");

        camera.ShakeHard();
        game.Host.StepSeconds(1.5);
        Assert.True(Vector3.Distance(held, CameraPosition()) < 1e-3f, "a shake leaves the zoom held");

        camera.ZoomOutOfWinSequence();
        game.Host.StepSeconds(1.5);
        Assert.True(Vector3.Distance(rest, CameraPosition()) < 1e-3f);
    }

    [Fact]
    public void ZoomOut_AskedWithNoZoomHeld_DoesNotCutTheNextZoomShort()
    {
        using var game = new TestGame();
        game.Step(3);
        var camera = CameraDirector.Instance!;
        var rest = CameraPosition();

        // Both zoom-outs come while nothing is held. If either were remembered, it would release
        // the store zoom requested a second later, and the distance check would fail.
        camera.ZoomFromStore();
        camera.ZoomOutOfWinSequence();
        game.Host.StepSeconds(1);
        camera.ZoomToStore();
        game.Host.StepSeconds(1.5);
        var held = CameraPosition();
        Assert.True(Vector3.Distance(rest, held) > 2f, "the store zoom is held");

        camera.ZoomFromStore();
        game.Host.StepSeconds(1);
        Assert.True(Vector3.Distance(rest, CameraPosition()) < 1e-3f);
    }

    [Fact]
    public void ShowTrumpets_PopUpThenHideAgain()
    {
        using var game = new TestGame();
        game.Step(3);
        var camera = CameraDirector.Instance!;

        camera.ShowTrumpets();
        game.Host.StepSeconds(1);
        Assert.True(camera.trumpetsParent!.ActiveSelf);
        // One second has already passed, so this ends a second after the show time, leaving room
        // for the hiding to finish.
        game.Host.StepSeconds(Trumpets.ShowSeconds);
        Assert.False(camera.trumpetsParent.ActiveSelf);
    }
}
