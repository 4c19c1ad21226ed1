/*
 * Checks the score pop-ups: their text and colour, their two-second life, their animation, and how
 * the label follows a world point as the camera moves. Most tests start a ready game, make sure
 * the main camera has a Camera component, create one pop-up through Dispense and then step the
 * clock. The pop-up object stands in the world, while its screenAnchor is placed, turned and
 * scaled on the canvas from the camera's view, so tests that move the camera step a frame before
 * reading the anchor. The last test covers the variant that is given an amount and no world point.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Screens;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Play;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.CameraFx;

public sealed class ScoreDispenserTests
{
    /// <summary>The scene's camera, given its view component if the scene has none yet.</summary>
    private static Camera MainCamera()
    {
        var obj = CameraDirector.Instance!.GetMainCamera()!;
        return obj.GetComponent<Camera>() ?? obj.AddComponent<Camera>();
    }

    /// <summary>A point a little in front of the camera, where a target would stand.</summary>
    private static Vector3 InFront(Camera camera, float distance = 12f) => camera.Transform.Position + (camera.Transform.Forward * distance);

    /// <summary>
    /// The pop-up is found by searching the host after the call and taking the last one listed. If
    /// none was made, the index on the empty list throws and the test fails here.
    /// </summary>
    private static ScoreDispenser Dispense(TestGame game, Vector3 at, int points, bool fever)
    {
        ScoreAndCoinsUI.Instance!.DispenseScore(at, points, fever);
        var list = new List<ScoreDispenser>();
        game.Host.FindObjectsOfType(list);
        return list[^1];
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 12)]
    public void DispenseScore_ShowsPlusPoints_InTheFeverColourOnlyInFever(bool fever, int points)
    {
        using var game = ReadyGame.Create();
        var camera = MainCamera();

        var popup = Dispense(game, InFront(camera), points, fever);

        Assert.Equal("+" + points, popup.scoreText!.Value);
        Assert.Equal(fever ? ScorePopup.FeverColor : Color.White, popup.scoreText.Color);
        // Keeps the colour check above meaningful: if the fever colour were white, both rows would
        // pass without showing any difference.
        Assert.NotEqual(Color.White, ScorePopup.FeverColor);
    }

    [Fact]
    public void ScoringHit_ThroughThePlayDirector_MakesAPopupAtTheHit()
    {
        using var game = ReadyGame.Create();
        var at = new Vector3(3f, 4f, -20f);

        // Enters through the play director and not the UI, so the link between a hit and its
        // pop-up is tested as well.
        PlayDirector.Instance!.AddScoreFromHit(4, at, false);

        var popup = game.Find<ScoreDispenser>()!;
        Assert.Equal(at, popup.Transform.Position);
        Assert.Equal("+4", popup.scoreText!.Value);
    }

    [Fact]
    public void Popup_TurnsLikeTheCameraOnce_AndLivesTwoSeconds()
    {
        using var game = ReadyGame.Create();
        var camera = MainCamera();
        // Quaternion is a struct, so this is a copy that later turns of the camera do not touch.
        var turned = camera.Transform.Rotation;

        var popup = Dispense(game, InFront(camera), 3, false);
        Assert.Equal(turned, popup.Transform.Rotation);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f) * turned;
        // The two steps bracket the lifetime: still alive at 1.95 s, gone by 2.05 s.
        game.Host.StepSeconds(1.95);
        Assert.True(popup.IsAlive);
        Assert.Equal(turned, popup.Transform.Rotation);

        game.Host.StepSeconds(0.1);
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void Popup_StaysOverItsWorldPointWhileTheCameraMoves_AndHidesBehindIt()
    {
        using var game = ReadyGame.Create();
        var camera = MainCamera();
        var point = InFront(camera);
        var popup = Dispense(game, point, 3, false);
        var canvas = popup.GetComponent<Canvas>()!;

        void AssertOverPoint()
        {
            // The expected place is worked out afresh from the camera on each call, so the check
            // holds only if the anchor was updated after the latest move.
            var screen = camera.WorldToScreenPoint(point);
            var expected = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
            Assert.True(popup.screenAnchor!.SceneObject.ActiveSelf);
            Assert.Equal(expected.X, popup.screenAnchor.AnchoredPosition.X, 2);
            Assert.Equal(expected.Y, popup.screenAnchor.AnchoredPosition.Y, 2);
        }

        game.Step();
        AssertOverPoint();

        camera.Transform.Position += new Vector3(1.5f, 0.5f, 0f);
        game.Step();
        AssertOverPoint();

        // Puts the camera two units past the point while it still looks the same way, so the point
        // is now behind it and the anchor must be hidden.
        camera.Transform.Position = point + (camera.Transform.Forward * 2f);
        game.Step();
        Assert.False(popup.screenAnchor!.SceneObject.ActiveSelf);
    }

    /// <summary>The number stands in the world: a camera that rolls sees it lean the other way, one that backs off sees it shrink.</summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(-35f, 1f)]
    [InlineData(0f, 2f)]
    public void Popup_KeepsItsWorldTurn_AsTheCameraRollsOrBacksAway(float rollDegrees, float distanceFactor)
    {
        using var game = ReadyGame.Create();
        var camera = MainCamera();
        var point = InFront(camera);
        var popup = Dispense(game, point, 3, false);
        game.Step();
        // Baseline at the 12 units where the pop-up was made: no turn and full size. The values
        // after the move are relative to this.
        Assert.Equal(0f, popup.screenAnchor!.Rotation, 1);
        Assert.Equal(1f, popup.screenAnchor.LocalScale.Y, 2);

        var forward = camera.Transform.Forward;
        // The roll is multiplied on the left, so it turns the camera about its forward axis in
        // world space; the view direction stays the same and only the roll changes.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(forward, rollDegrees * (MathF.PI / 180f)) * camera.Transform.Rotation;
        // InFront placed the point 12 units away. A factor of 1 keeps that distance and 2 puts the
        // camera 24 units back on the same line.
        camera.Transform.Position = point - (forward * (12f * distanceFactor));
        game.Step();

        // A camera rolled about its forward axis sees the world, and the number in it, turn the other way.
        Assert.Equal(-rollDegrees, popup.screenAnchor.Rotation, 0);
        // Size falls with distance: at 24 units the scale is 12 / 24 = 0.5.
        Assert.Equal(1f / distanceFactor, popup.screenAnchor.LocalScale.Y, 1);
        Assert.Equal(1f / distanceFactor, popup.screenAnchor.LocalScale.X, 1);
    }

    [Fact]
    public void Show_PunchesTheLabelIn_FloatsItUp_AndFadesItOut()
    {
        using var game = ReadyGame.Create();
        var camera = MainCamera();
        var popup = Dispense(game, InFront(camera), 3, false);
        var label = popup.scoreText!.SceneObject;
        var group = label.GetComponent<CanvasGroup>()!;
        var rect = label.GetComponent<RectTransform>()!;

        game.Host.StepSeconds(0.1);
        Assert.True(popup.animator!.IsInState(ScoreDispenser.ShowTrigger));
        Assert.True(rect.LocalScale.X > 1f);
        Assert.Equal(1f, group.Alpha, 3);

        // At 0.9 s the punch is over and the label has settled at or just under full size. Up is
        // negative Y here, so less than -80 means it has risen by more than 80 units.
        game.Host.StepSeconds(0.8);
        Assert.InRange(rect.LocalScale.X, 0.85f, 1f);
        Assert.True(rect.AnchoredPosition.Y < -80f);

        // At 1.65 s the label is almost invisible, so its removal at two seconds does not show as
        // a sudden cut.
        game.Host.StepSeconds(0.75);
        Assert.True(group.Alpha < 0.05f);
    }

    [Fact]
    public void Popup_WithoutACamera_HidesItsLabel()
    {
        using var game = ReadyGame.Create();
        var existing = CameraDirector.Instance!.GetMainCamera()!.GetComponent<Camera>();
        if (existing is not null)
        {
            game.Host.Destroy(existing);
            // A frame runs after the removal, so the pop-up is created in a scene that already has
            // no camera component.
            game.Step();
        }

        var popup = Dispense(game, new Vector3(0f, 2f, -10f), 3, false);
        game.Step();

        Assert.False(popup.screenAnchor!.SceneObject.ActiveSelf);
        // A missing camera is an accepted state: the label is hidden and no error is logged.
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void ScreenPlacedVariant_ShowsPlusTheAmount_AndLivesTwoSeconds()
    {
        using var game = ReadyGame.Create();
        var root = game.Host.CreateObject("ScoreDispenserObject");
        var variant = root.AddComponent<ScoreDispenserObject>();
        var parent = root.CreateChild("Parent");
        // Hidden beforehand, so the ActiveSelf check below proves that the initialise call is what
        // shows it.
        parent.SetActive(false);
        variant.scoreDispenserParent = parent;
        variant.scoreAmount = parent.AddComponent<Text>();

        // The first argument must not reach the label, which is built from the amount alone.
        variant.InitializeScoreDispenserObject("ignored", 15);

        Assert.True(parent.ActiveSelf);
        Assert.Equal("+15", variant.scoreAmount.Value);
        game.Host.StepSeconds(1.95);
        Assert.True(root.IsAlive);
        game.Host.StepSeconds(0.1);
        Assert.False(root.IsAlive);
    }
}
