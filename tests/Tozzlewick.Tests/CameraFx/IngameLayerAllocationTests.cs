/*
 * Requires zero allocations over twenty frames while a score pop-up, the miss text and the boss
 * banner play and the pointer is held down.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.CameraFx;

public sealed class IngameLayerAllocationTests
{
    [Fact]
    public void Frames_WithTextsPlayingAndThePointerHeld_AllocateNothing()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var view = CameraDirector.Instance!.GetMainCamera()!;
        var camera = view.GetComponent<Camera>() ?? view.AddComponent<Camera>();
        ScoreAndCoinsUI.Instance!.DispenseScore(camera.Transform.Position + (camera.Transform.Forward * 10f), 3, false);
        TextDispenserUI.Instance!.DispenseMissedText();
        TextDispenserUI.Instance.DispenseBossFightText();
        input.Pointer = new Vector2(100f, 100f);
        input.Held = true;
        // Ten frames run before measuring, so the cost of starting the texts and of the first
        // press stays out of the count.
        game.Step(10);

        Assert.Equal(0, Allocations.Measure(() => game.Step(20)));
    }
}
