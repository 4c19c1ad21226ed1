/*
 * Plays the tutorial's two-tap throw through the game loop and expects a hit with no miss, for
 * each level of the rotation and three sideways camera positions. The test fills a store, starts a
 * game from it, shifts the camera and picks the target at the current play point. The second tap
 * is sent only once rotateChecked is set. The directors are reached through their Instance
 * properties, so the game is stepped before they are read.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Play;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Play;

/// <summary>A first game played exactly as the hint asks: tap, wait for the freeze, tap.</summary>
public sealed class TutorialThrowTests
{
    public static TheoryData<int, int> LevelsAndSides()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= LevelContent.Rotation.Length; level++)
        {
            for (int side = 0; side < 3; side++)
            {
                data.Add(level, side);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSides))]
    public void GuidedThrow_FirstPlayPointOfEveryTheme_HitsTheTutorialTarget(int level, int side)
    {
        var store = new MemoryStore();
        store.SetInt("PlayerLevel", 1);
        store.SetInt("LevelInRotation", level);
        store.SetInt("Rank", 1);
        using var game = new TestGame(store, seed: level);
        game.Step(3);
        var player = PlayerDirector.Instance!;
        Assert.True(player.isInTutorial);
        var point = PlayDirector.Instance!.currentPlayPoint!.Transform;
        float across = side == 0 ? -1f : side == 2 ? 1f : 0f;
        // Normalising Right makes the shift exactly SideOffset units whatever that vector's
        // length: side 0 moves by -SideOffset, side 1 stays on the centre line, side 2 moves by
        // +SideOffset.
        CameraDirector.Instance!.Transform.Position = point.Position + (Vector3.Normalize(point.Right) * (across * CameraDirector.SideOffset));
        var target = TutorialTarget(game);

        var input = UI_Ingame.Instance!.GetComponentInChildren<UI_Input>()!;
        input.OnDown();
        for (int i = 0; i < 600 && !player.rotateChecked; i++)
        {
            game.Step();
        }

        Assert.True(player.rotateChecked, "the hop never reached the freeze");
        Assert.True(UI_Ingame.Instance.tutorialParent!.ActiveSelf, "the hint asks for the second tap");
        input.OnDown();
        // Stops at a hit or at the first miss, so the asserts below tell the cases apart: a miss
        // fails the first, and running out of frames fails the second.
        for (int i = 0; i < 240 && !target.isDestroyed && PlayDirector.Instance.misses == 0; i++)
        {
            game.Step();
        }

        Assert.Equal(0, PlayDirector.Instance.misses);
        Assert.True(target.isDestroyed, "the guided throw did not reach the tutorial target");
    }

    private static Target TutorialTarget(TestGame game)
    {
        var point = PlayDirector.Instance!.currentPlayPoint;
        foreach (var target in game.FindAll<Target>())
        {
            // Targets of other play points can be in the scene too, so the match is on the current
            // one.
            if (target.currentPlayPoint == point && !target.isDestroyed)
            {
                return target;
            }
        }

        throw new InvalidOperationException("no tutorial target at the first play point");
    }
}
